namespace Pellvane.Tools;

/// <summary>What the oracle holds a mixture to.</summary>
public enum Rule
{
    /// <summary>The save and the log come from one moment: no commit that had returned by then may be lost.</summary>
    OneMoment,

    /// <summary>The state a power cut left: no commit that had returned before the cut may be lost.</summary>
    PowerCut,

    /// <summary>The log is from another moment or another career than the save, and must not be played into it.</summary>
    Foreign,

    /// <summary>The save alone, opened to know what it holds by itself; not judged.</summary>
    Alone,

    /// <summary>
    /// The save and a log written over it by a version that tells no commits: what opens must be what SQLite alone makes of
    /// the two, the state the career had.
    /// </summary>
    OwnLog,
}

/// <summary>One set of files to be opened, and what the timeline says may come of it.</summary>
/// <param name="Career">The career whose save it is.</param>
/// <param name="Low">For one moment or a power cut: the latest commit that had returned, which must not be lost.</param>
/// <param name="High">The latest commit that may already be in the files.</param>
/// <param name="LogCareer">For a foreign log of the same career: whose moment's state the log alone may give.</param>
/// <param name="From">The moments it was made from.</param>
/// <param name="MarkCommit">
/// For a mark of the same career from another moment: the latest commit that moment had, which a mark from later may rightly
/// say was made.
/// </param>
/// <param name="MarkCareer">Whose moment the mark came from, where it is not the save's own career.</param>
/// <param name="IsLogNoted">
/// For a log of the previous version on its own save: whether the mark beside them is one written after the log began, so
/// that its note speaks of this very log. The mark of the save's own moment speaks only of the log before it.
/// </param>
/// <param name="Again">
/// Files laid over what a first opening left, for a second opening in the same second; what is judged is the second.
/// </param>
public sealed record Mixture(
    int Id,
    string Kind,
    Rule Rule,
    Dictionary<string, string> Files,
    string Career,
    int Low,
    int High,
    string? LogCareer,
    int LogLow,
    int LogHigh,
    string From,
    int? MarkCommit = null,
    string? MarkCareer = null,
    Dictionary<string, string>? Again = null,
    bool IsLogNoted = false)
{
    public string? Save => Files.GetValueOrDefault(MixtureFiles.Save);

    public string? Log => (Again ?? Files).GetValueOrDefault(MixtureFiles.Log);

    /// <summary>Whether it is laid, and opened, at the start of a second, for names the game gives by the second.</summary>
    public bool IsTimed => Again is not null || Files.Keys.Any(name => name.Contains(MixtureFiles.ThisSecond, StringComparison.Ordinal));

    public IEnumerable<string> Contents => Again is { } again ? Files.Values.Concat(again.Values) : Files.Values;
}
