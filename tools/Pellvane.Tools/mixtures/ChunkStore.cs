using System.IO.Hashing;

namespace Pellvane.Tools;

/// <summary>A file's bytes as the store holds them: its length and the chunks it is made of, in order.</summary>
/// <param name="Hash">Of the whole file, so that two copies are told apart without reading either.</param>
public sealed record Blob(long Length, string Hash, int[] Chunks)
{
    public static Blob Empty { get; } = new(0, "", []);
}

/// <summary>
/// The files of thousands of moments, kept as 4 KB chunks, each stored once: two moments of a career share all but the pages
/// that the turns between them changed, so a moment costs little more than its log.
/// </summary>
public sealed class ChunkStore : IDisposable
{
    public const int ChunkSize = 4096;

    private readonly FileStream _pack;
    private readonly string _index;
    private readonly Dictionary<UInt128, int> _chunks = [];
    private readonly List<UInt128> _order = [];
    private readonly Lock _gate = new();

    private ChunkStore(string folder)
    {
        Directory.CreateDirectory(folder);
        _index = Path.Combine(folder, "chunks.index");
        _pack = new FileStream(Path.Combine(folder, "chunks.pack"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        if (File.Exists(_index))
        {
            var bytes = File.ReadAllBytes(_index);
            for (var at = 0; at + 16 <= bytes.Length && _order.Count * (long)ChunkSize < _pack.Length; at += 16)
            {
                var hash = new UInt128(BitConverter.ToUInt64(bytes, at + 8), BitConverter.ToUInt64(bytes, at));
                _chunks.TryAdd(hash, _order.Count);
                _order.Add(hash);
            }
        }

        _pack.SetLength((long)_order.Count * ChunkSize);
    }

    public static ChunkStore Open(string folder) => new(folder);

    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexString(XxHash128.Hash(bytes));

    public Blob Put(byte[] bytes)
    {
        var at = 0;
        return Put(into =>
        {
            var read = Math.Min(into.Length, bytes.Length - at);
            bytes.AsSpan(at, read).CopyTo(into);
            at += read;
            return read;
        });
    }

    /// <summary>Stores what a reader gives until it gives nothing, a chunk at a time, so that no large file is held whole.</summary>
    public Blob Put(SpanReader read)
    {
        var chunks = new List<int>();
        var whole = new XxHash128();
        var length = 0L;
        var padded = new byte[ChunkSize];
        while (true)
        {
            Array.Clear(padded);
            var filled = 0;
            while (filled < ChunkSize && read(padded.AsSpan(filled)) is > 0 and var more)
            {
                filled += more;
            }

            if (filled == 0)
            {
                break;
            }

            whole.Append(padded.AsSpan(0, filled));
            length += filled;
            chunks.Add(Chunk(padded));
            if (filled < ChunkSize)
            {
                break;
            }
        }

        return new Blob(length, Convert.ToHexString(whole.GetCurrentHash()), [.. chunks]);
    }

    public delegate int SpanReader(Span<byte> into);

    private int Chunk(byte[] padded)
    {
        var hash = XxHash128.HashToUInt128(padded);
        lock (_gate)
        {
            if (!_chunks.TryGetValue(hash, out var id))
            {
                id = _order.Count;
                _chunks[hash] = id;
                _order.Add(hash);
                RandomAccess.Write(_pack.SafeFileHandle, padded, (long)id * ChunkSize);
            }

            return id;
        }
    }

    /// <summary>Writes the file out, a chunk at a time.</summary>
    public void CopyTo(Blob blob, Stream into)
    {
        var chunk = new byte[ChunkSize];
        for (var at = 0; at < blob.Chunks.Length; at++)
        {
            var length = (int)Math.Min(ChunkSize, blob.Length - ((long)at * ChunkSize));
            RandomAccess.Read(_pack.SafeFileHandle, chunk.AsSpan(0, length), (long)blob.Chunks[at] * ChunkSize);
            into.Write(chunk, 0, length);
        }
    }

    /// <summary>A hash of the whole file as <see cref="Blob.Hash"/> gives it, read a little at a time.</summary>
    public static string HashOf(Stream file)
    {
        var whole = new XxHash128();
        whole.Append(file);
        return Convert.ToHexString(whole.GetCurrentHash());
    }

    public byte[] Get(Blob blob)
    {
        var bytes = new byte[blob.Length];
        for (var chunk = 0; chunk < blob.Chunks.Length; chunk++)
        {
            var at = chunk * ChunkSize;
            _ = RandomAccess.Read(_pack.SafeFileHandle, bytes.AsSpan(at, (int)Math.Min(ChunkSize, blob.Length - at)), (long)blob.Chunks[chunk] * ChunkSize);
        }

        return bytes;
    }

    /// <summary>How many distinct chunks are kept, and so how many bytes the store takes.</summary>
    public long Bytes => (long)_order.Count * ChunkSize;

    public void Flush()
    {
        lock (_gate)
        {
            var bytes = new byte[_order.Count * 16];
            for (var chunk = 0; chunk < _order.Count; chunk++)
            {
                BitConverter.TryWriteBytes(bytes.AsSpan(chunk * 16), (ulong)_order[chunk]);
                BitConverter.TryWriteBytes(bytes.AsSpan((chunk * 16) + 8), (ulong)(_order[chunk] >> 64));
            }

            _pack.Flush();
            File.WriteAllBytes(_index, bytes);
        }
    }

    public void Dispose()
    {
        Flush();
        _pack.Dispose();
    }
}
