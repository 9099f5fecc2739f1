using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Pellvane.Data;

/// <summary>
/// What the oldest version to note its log wrote in the mark's third line: the log, and the save under it as its length and
/// one hash of all its bytes. A save part folded no longer has that hash, so it vouches only for a save no fold has touched.
/// It is read, never written.
/// </summary>
public sealed record WholeSaveNote(LogNote.Step State, LogNote.Head? Log, long Length, string Content)
{
    /// <summary>Reads the line back; none unless it is one.</summary>
    public static WholeSaveNote? Parse(string? line) => line?.Split(' ') is [var state, var log, var length, var content]
        && Enum.TryParse<LogNote.Step>(state, ignoreCase: false, out var step) && Enum.IsDefined(step)
        && (log == "-" ? null : LogNote.Head.Parse(log)) is var head && (head is null) == (log == "-")
        && long.TryParse(length, NumberStyles.None, CultureInfo.InvariantCulture, out var bytes)
        && content.Length == 32 && content.All(char.IsAsciiHexDigitUpper)
            ? new WholeSaveNote(step, head, bytes, content)
            : null;

    /// <summary>Whether the log is the one noted, or the one SQLite began after folding it, over the very save noted.</summary>
    /// <param name="content">The hash of the save as it lies, as that version took it; asked only once the log is the one.</param>
    public bool Fits(LogNote.Head log, long saveLength, Func<string> content) => State switch
    {
        LogNote.Step.Written or LogNote.Step.Folding => Log == log,
        LogNote.Step.Folded => Log is { } folded && log.Folds == folded.Folds + 1 && log.Salt1 == folded.Salt1 + 1,
        _ => log.Folds == 0,
    } && saveLength == Length && content() == Content;

    /// <summary>The hash that version took of a whole save, read from the start in runs of whole pages.</summary>
    public static string ContentOf(SaveStamp.Reader read)
    {
        var hash = new Lanes();
        var buffer = new byte[256 * WalFormat.PageSize];
        var at = 0L;
        while (read(buffer, at) is > 0 and var length)
        {
            hash.Add(buffer.AsSpan(0, length));
            at += length;
        }

        return hash.ToString();
    }

    /// <summary>Four lanes of 64 bits, each run but the last a whole number of 32 bytes long.</summary>
    private sealed class Lanes
    {
        private const ulong Prime1 = 0x9E3779B185EBCA87;
        private const ulong Prime2 = 0xC2B2AE3D27D4EB4F;

        private readonly ulong[] _lanes = [Prime1, Prime2, ~Prime1, ~Prime2];
        private long _length;

        public void Add(ReadOnlySpan<byte> bytes)
        {
            var words = MemoryMarshal.Cast<byte, ulong>(bytes[..(bytes.Length / 8 * 8)]);
            for (var at = 0; at < words.Length; at++)
            {
                var word = BitConverter.IsLittleEndian ? words[at] : BinaryPrimitives.ReverseEndianness(words[at]);
                ref var lane = ref _lanes[at & 3];
                lane = BitOperations.RotateLeft(lane + (word * Prime2), 31) * Prime1;
            }

            foreach (var rest in bytes[(words.Length * 8)..])
            {
                _lanes[0] = BitOperations.RotateLeft(_lanes[0] ^ (rest * Prime1), 11) * Prime2;
            }

            _length += bytes.Length;
        }

        public override string ToString()
        {
            var hash = (ulong)_length * Prime1;
            foreach (var lane in _lanes)
            {
                hash = BitOperations.RotateLeft(hash ^ (lane * Prime2), 27) * Prime1;
            }

            hash ^= hash >> 29;
            return string.Create(CultureInfo.InvariantCulture, $"{hash:X16}{_lanes[1] ^ _lanes[3]:X16}");
        }
    }
}
