using System.Buffers;
using System.Buffers.Text;
using System.Text;

namespace Pellvane.Data;

/// <summary>
/// Spells the mark out into bytes as it is written. A note of a long career holds thousands of page hashes, and the mark is
/// written with every turn, so it is written into one buffer that is kept, rather than into strings made each time.
/// </summary>
internal static class MarkText
{
    public static void Ascii(IBufferWriter<byte> into, string text) => into.Advance(Encoding.ASCII.GetBytes(text, into.GetSpan(text.Length)));

    public static void Base64(IBufferWriter<byte> into, ReadOnlySpan<byte> bytes)
    {
        var span = into.GetSpan(System.Buffers.Text.Base64.GetMaxEncodedToUtf8Length(bytes.Length));
        System.Buffers.Text.Base64.EncodeToUtf8(bytes, span, out _, out var written);
        into.Advance(written);
    }

    /// <summary>The bytes that a part of the mark spells in base 64; none if it is not base 64.</summary>
    public static byte[]? FromBase64(string text)
    {
        var bytes = new byte[text.Length / 4 * 3];
        return Convert.TryFromBase64String(text, bytes, out var written) ? bytes[..written] : null;
    }

    /// <summary>What a note writes, as text, for what reads it back and for a test to show.</summary>
    public static string Of(Action<IBufferWriter<byte>> write)
    {
        var text = new ArrayBufferWriter<byte>();
        write(text);
        return Encoding.ASCII.GetString(text.WrittenSpan);
    }
}
