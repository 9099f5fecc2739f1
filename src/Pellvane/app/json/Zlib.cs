/*
 * Packs bytes into a zlib stream and unpacks them again. Inflate recomputes the Adler-32 checksum
 * of what it unpacked and compares it with the stream's last four bytes, throwing
 * InvalidDataException on a mismatch.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pellvane.App;

internal static class Zlib
{
    private const int ChecksumSize = 4;
    private const uint AdlerModulus = 65521;

    public static byte[] Deflate(byte[] data)
    {
        using var output = new MemoryStream();
        // The compressor must be disposed before the output is read, as that writes the final
        // block and the checksum.
        using (var compressor = new ZLibStream(output, CompressionLevel.Optimal))
        {
            compressor.Write(data);
        }

        return output.ToArray();
    }

    public static byte[] Inflate(byte[] compressed)
    {
        using var output = new MemoryStream();
        using (var decompressor = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress))
        {
            decompressor.CopyTo(output);
        }

        // The decompressor takes a stream that stops early for a whole one. A whole one ends in the checksum of its data.
        var data = output.ToArray();
        return compressed.Length > ChecksumSize
            && BinaryPrimitives.ReadUInt32BigEndian(compressed.AsSpan(^ChecksumSize)) == Adler32(data)
            ? data
            : throw new InvalidDataException("The compressed data is cut short.");
    }

    private static uint Adler32(byte[] data)
    {
        // Reducing at each step keeps both sums below 65521, so each fits 16 bits. The single byte
        // 97 makes both 98, giving 98 * 65536 + 98 = 6422626.
        uint sum = 1, sumOfSums = 0;
        foreach (var value in data)
        {
            sum = (sum + value) % AdlerModulus;
            sumOfSums = (sumOfSums + sum) % AdlerModulus;
        }

        return (sumOfSums << 16) | sum;
    }
}
