namespace Pellvane.Tools;

/// <summary>
/// A second playing of one save, as a restored backup or a second machine sharing a synced folder gives: the career's files
/// as a quit left them are copied, and the copy is played on with other draws, so that the same turns are played twice with
/// other choices, and two logs are written over one save.
/// </summary>
public static class Branch
{
    public const string Name = "branch";

    /// <summary>
    /// Copies the career's files into the branch's folder, and its commits so far into the timeline as the branch's own: the
    /// branch shares the career's past, and only what follows is its alone.
    /// </summary>
    public static void Fork(Timeline timeline, string career, string from, string to)
    {
        MixtureFiles.CopyAll(from, to);
        timeline.Commits.AddRange(timeline.Of(career).Select(commit => commit with { Career = Name }).ToList());
    }

    /// <summary>How many commits the two share, from the first: all of them for one career.</summary>
    public static int Shared(Timeline timeline, string one, string other) => timeline.Of(one)
        .Zip(timeline.Of(other))
        .TakeWhile(both => both.First.Digest == both.Second.Digest)
        .Count();
}
