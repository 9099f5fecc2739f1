using Pellvane.Data;

namespace Pellvane.Tools;

/// <summary>What the log beside a save holds, read from the file as a kill left it, before anything opens it.</summary>
/// <param name="Pages">The pages of the commits that the log still holds.</param>
/// <param name="LargestCommit">The pages of the largest of those commits: one turn's worth.</param>
public sealed record LogOnDisk(int Pages, long Bytes, int Commits, int LargestCommit)
{
    /// <summary>Fewer pages than the smallest turn writes: a few paid actions between turns are not a second turn.</summary>
    private const int SmallestTurn = 16;

    public static LogOnDisk None { get; } = new(0, 0, 0, 0);

    /// <summary>Whether it holds more than two turns' worth, which means that it was not folded in after a turn.</summary>
    public bool IsOverTwoTurns => Pages > 2 * Math.Max(LargestCommit, SmallestTurn);

    public static LogOnDisk Beside(string folder)
    {
        var path = Path.Combine(folder, DbService.DatabaseName + "-wal");
        var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        if (WalFormat.Header.Parse(bytes) is not { } header)
        {
            return None with { Bytes = bytes.Length };
        }

        var frameSize = WalFormat.FrameHeaderSize + (int)header.PageSize;
        var (pages, commits, largest, inCommit) = (0, 0, 0, 0);
        for (var at = WalFormat.HeaderSize; at + frameSize <= bytes.Length; at += frameSize)
        {
            // A frame of an earlier round of the log, or one that was never finished, ends what SQLite would read.
            var frame = WalFormat.Frame.Parse(bytes.AsSpan(at));
            if (!frame.IsOf(header))
            {
                break;
            }

            inCommit++;
            if (frame.IsCommit)
            {
                (pages, commits, largest, inCommit) = (pages + inCommit, commits + 1, Math.Max(largest, inCommit), 0);
            }
        }

        return new LogOnDisk(pages, bytes.Length, commits, largest);
    }

    public override string ToString() => $"{Pages} pages in {Commits} commits ({Bytes:N0} bytes, largest commit {LargestCommit} pages)";
}
