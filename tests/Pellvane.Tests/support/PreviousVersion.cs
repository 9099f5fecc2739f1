using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Pellvane.Data;

namespace Pellvane.Tests.Support;

/// <summary>
/// Files as the previous version of the game left them, before a log carried its own stamp: a log with none, and the mark's
/// note of that log and of the save under it.
/// </summary>
public static class PreviousVersion
{
    /// <summary>The mark with a turn in the log: the date, the first page, and its note of the log and of the save under it, page by page.</summary>
    public static byte[] Mark(string date, byte[] save, byte[] log)
    {
        var head = WalFormat.Header.Parse(log)!.Value;
        var stamp = StampOf(save).ToBytes();
        var body = string.Create(
            CultureInfo.InvariantCulture,
            $"{date}\n{SaveMark.Fingerprint(save[..WalFormat.PageSize])}\nlog Written {head.CheckpointSequence:X8}-{head.Salt1:X8}-{head.Salt2:X8} "
                + $"{save.Length} {Convert.ToBase64String(stamp, sizeof(long), stamp.Length - sizeof(long))}\n");
        var check = XxHash64.HashToUInt64(Encoding.UTF8.GetBytes(body)).ToString("X16", CultureInfo.InvariantCulture);
        return Encoding.UTF8.GetBytes($"{body}check {check}\n");
    }

    /// <summary>The stamp of a save's bytes, as the game takes it of the file.</summary>
    public static SaveStamp StampOf(byte[] bytes) => SaveStamp.Of(
        (into, at) =>
        {
            var rest = bytes.AsSpan((int)Math.Min(at, bytes.Length));
            var read = Math.Min(rest.Length, into.Length);
            rest[..read].CopyTo(into);
            return read;
        },
        new byte[WalFormat.PageSize * 2]);
}
