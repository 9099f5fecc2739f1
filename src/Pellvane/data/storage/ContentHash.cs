using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Pellvane.Data;

/// <summary>
/// A quick hash of a whole save, in four lanes of 64 bits. It tells apart copies of one career, which nobody makes to fool
/// it, so it need not be a cryptographic one; it must only be quick enough to run after every fold.
/// </summary>
internal sealed class ContentHash
{
    private const ulong Prime1 = 0x9E3779B185EBCA87;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4F;

    private readonly ulong[] _lanes = [Prime1, Prime2, ~Prime1, ~Prime2];
    private long _length;

    /// <summary>Takes a run of bytes; every run but the last must be a whole number of 32 bytes long.</summary>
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
