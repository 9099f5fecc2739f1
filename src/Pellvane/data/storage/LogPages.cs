using Microsoft.Win32.SafeHandles;

namespace Pellvane.Data;

/// <summary>
/// Which pages of the save a log holds, how many pages the save has after the log's last commit, and where in the log each
/// page lies as that commit leaves it, which is what a fold copies into the save.
/// </summary>
public sealed class LogPages : IEquatable<LogPages>
{
    // A run of frames read in one go, so that the heads of a long log cost a few reads rather than one a frame.
    private const int FramesARead = 32;

    private readonly byte[] _held;

    // Where each page lies in the log as its last commit leaves it, indexed by page; empty where the frames were not read,
    // as for the pages an older mark noted.
    private readonly long[] _frames;

    // Where the earlier commits of a page written more than once lie, latest first. A fold that a kill cut short, or whose
    // emptying a power cut undid, leaves the frames of that moment in the save, and the turns that follow go on into the same
    // log, writing some of those pages again.
    private readonly Dictionary<int, List<long>> _earlier = [];

    /// <summary>Pages whose frames are not known.</summary>
    public LogPages(IEnumerable<int> pages, int size)
        : this(pages.Select(page => (page, (long?)null)), size)
    {
    }

    /// <summary>Pages with where each one's last committed frame lies in the log, from the log's first byte.</summary>
    public LogPages(IEnumerable<(int Page, long Frame)> frames, int size)
        : this(frames.Select(frame => (frame.Page, (long?)frame.Frame)), size)
    {
    }

    private LogPages(IEnumerable<(int Page, long? Frame)> frames, int size)
    {
        var held = frames.ToList();
        var count = held.Count > 0 ? held.Max(frame => frame.Page) + 1 : 0;
        _held = new byte[(count + 7) / 8];
        _frames = held.Any(frame => frame.Frame is not null) ? new long[count] : [];
        foreach (var (page, frame) in held)
        {
            _held[page / 8] |= (byte)(1 << (page % 8));
            if (frame is { } at && _frames.Length > 0)
            {
                if (_frames[page] is > 0 and var before)
                {
                    _earlier.TryAdd(page, []);
                    _earlier[page].Insert(0, before);
                }

                _frames[page] = at;
            }
        }

        SavePageCountAfterCommit = size;
    }

    private LogPages(byte[] held, int size) => (_held, _frames, SavePageCountAfterCommit) = (held, [], size);

    /// <summary>How many pages the save has after the log's last commit, as that commit's frame says.</summary>
    public int SavePageCountAfterCommit { get; }

    /// <summary>
    /// Where in the log the first page lies as the last commit left it, which a fold writes into the save; none if the log
    /// does not hold it.
    /// </summary>
    public long? FirstPageAt { get; private init; }

    /// <summary>The head of the log the pages were read from; none for pages given otherwise.</summary>
    public WalFormat.Header? Head { get; private init; }

    /// <summary>The pages held, counted from 0, in ascending order.</summary>
    public IEnumerable<int> Pages => Enumerable.Range(0, _held.Length * 8).Where(Holds);

    public bool Holds(int page) => page / 8 < _held.Length && (_held[page / 8] & (1 << (page % 8))) != 0;

    /// <summary>
    /// Where in the log the page lies as the log's last commit holds it, from the log's first byte; none if the log does not
    /// hold the page, or its frames were not read.
    /// </summary>
    public long? FrameOf(int page) => Holds(page) && page < _frames.Length ? _frames[page] : null;

    /// <summary>
    /// Where in the log each committed frame of the page lies, the last first: what a fold of the log writes into the save,
    /// and what one that ended before a later commit wrote there. None if the log does not hold the page, or its frames were
    /// not read.
    /// </summary>
    public IEnumerable<long> FramesOf(int page) => FrameOf(page) is { } last
        ? [last, .. _earlier.GetValueOrDefault(page) ?? []]
        : [];

    /// <summary>
    /// The pages of every frame up to the last that ends a turn, of the log named in its head, as SQLite plays them: none
    /// after that, none from a frame that carries other salts, left from an older log that it has since written over from
    /// the start, and none from the first whose checksum fails on, which SQLite takes for the unwritten end of the log.
    /// </summary>
    /// <returns>None if there is no log, or not one frame in it.</returns>
    public static LogPages? Read(SafeFileHandle log, byte[] buffer)
    {
        var head = new byte[WalFormat.HeaderSize];
        if (RandomAccess.Read(log, head, 0) != head.Length || WalFormat.Header.Parse(head) is not { } header
            || LogDamage.OfHeader(header, head) is not { } sums)
        {
            return null;
        }

        var (pages, size, committed) = (new List<(int Page, long Frame)>(), 0, 0);
        var (firstPage, committedFirstPage) = ((long?)null, (long?)null);
        for (var at = (long)WalFormat.HeaderSize; RandomAccess.Read(log, buffer, at) is var read && read >= WalFormat.FrameHeaderSize; at += read)
        {
            var frames = buffer.AsSpan(0, read);
            for (var start = 0; start + WalFormat.FrameHeaderSize <= frames.Length; start += WalFormat.FrameSize)
            {
                var frame = WalFormat.Frame.Parse(frames[start..]);
                if (start + WalFormat.FrameSize > frames.Length
                    || LogDamage.Read(header, frames.Slice(start, WalFormat.FrameSize), ref sums) is not LogDamage.FrameRead.Sound)
                {
                    return Of(pages[..committed], size, committedFirstPage, header);
                }

                pages.Add(((int)frame.PageNumber - 1, at + start + WalFormat.FrameHeaderSize));
                if (frame.PageNumber == 1)
                {
                    firstPage = at + start + WalFormat.FrameHeaderSize;
                }

                if (frame.IsCommit)
                {
                    (size, committed, committedFirstPage) = ((int)frame.CommitSize, pages.Count, firstPage);
                }
            }

            read -= read % WalFormat.FrameSize;
            if (read == 0)
            {
                break;
            }
        }

        return Of(pages[..committed], size, committedFirstPage, header);
    }

    /// <summary>Pages given as a bit for each, the first page's the lowest bit of the first byte; their frames are not known.</summary>
    public static LogPages OfBits(byte[] held, int size) => new(held, size);

    /// <summary>A buffer of the length that <see cref="Read"/> reads the log in.</summary>
    public static byte[] Buffer() => new byte[FramesARead * WalFormat.FrameSize];

    public bool Equals(LogPages? other) => other is not null && SavePageCountAfterCommit == other.SavePageCountAfterCommit && _held.AsSpan().SequenceEqual(other._held);

    public override bool Equals(object? obj) => Equals(obj as LogPages);

    public override int GetHashCode() => HashCode.Combine(SavePageCountAfterCommit, _held.Length);

    public override string ToString() =>
        FormattableString.Invariant($"pages {string.Join(',', Pages)} of {SavePageCountAfterCommit}");

    /// <summary>A page written more than once by the log's turns is folded as its last frame has it.</summary>
    private static LogPages? Of(List<(int Page, long Frame)> frames, int size, long? firstPage, WalFormat.Header head) =>
        frames.Count == 0 ? null : new LogPages(frames, size) { FirstPageAt = firstPage, Head = head };
}
