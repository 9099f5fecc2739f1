namespace Pellvane.Tools;

/// <summary>
/// Judges what the game made of a mixture by the careers' timeline, never by the game's own checks: what opens must be a state
/// the career had, no returned commit of one moment may be lost, a foreign log must not be played, and what the game says and
/// leaves behind must match what it did.
/// </summary>
public sealed class MixtureOracle(Timeline timeline, IReadOnlyDictionary<string, Opened> alone)
{
    /// <summary>What the game truly says of a log of the previous version that nothing in the mark speaks for.</summary>
    public const string NothingShownOfTheLog = "the mark notes nothing that shows it belongs";

    private readonly Dictionary<string, Dictionary<string, List<int>>> _states = timeline.Commits
        .GroupBy(commit => commit.Career)
        .ToDictionary(
            career => career.Key,
            career => career.GroupBy(commit => commit.Digest).ToDictionary(same => same.Key, same => same.Select(commit => commit.Index).ToList()));

    /// <summary>What came of it, in a few words, for the table.</summary>
    public static string Outcome(Opened opened) => opened switch
    {
        { Problem: { } problem } => $"refused: {problem}",
        { SetAside: not null } => "log set aside",
        { LostTurns: not null } => "lost turns told",
        _ => "opened",
    };

    public List<string> Breaches(Mixture mixture, Opened? opened)
    {
        if (opened is null)
        {
            return ["the opening never answered"];
        }

        if (mixture.Rule == Rule.Alone)
        {
            return [];
        }

        var breaches = new List<string>();
        var indexes = StatesOf(mixture.Career, opened);
        var saveAlone = mixture.Save is { } save ? alone.GetValueOrDefault(save) : null;
        var log = mixture.Log;

        // A save that is not sound by itself, as one copied in the middle of a fold, is what it is once its log is kept out.
        var isSaveAlone = mixture.Rule == Rule.Foreign && saveAlone is { Problem: null } && saveAlone.Digest == opened.Digest;
        var isLogs = mixture is { Rule: Rule.Foreign, LogCareer: { } logCareer } && IsDescendant(mixture, logCareer)
            && StatesOf(logCareer, opened).Any(index => index >= mixture.LogLow && index <= mixture.LogHigh);
        if (opened.Problem is null && indexes is [] && !isSaveAlone && !isLogs && mixture.Rule != Rule.OwnLog)
        {
            breaches.Add($"1: opened at a state the career never had (week {opened.Week} of {opened.Year})");
        }

        switch (mixture.Rule)
        {
            case Rule.OneMoment or Rule.PowerCut:
                var rule = mixture.Rule == Rule.PowerCut ? 3 : 2;
                if (opened.Problem is { } problem)
                {
                    breaches.Add($"{rule}: refused as {problem}, where the save and log hold commit {mixture.Low}");
                }
                else if (indexes is [_, ..] && !indexes.Any(index => index >= mixture.Low && index <= mixture.High))
                {
                    breaches.Add(indexes.Max() < mixture.Low
                        ? $"{rule}: lost commits {indexes.Max() + 1} to {mixture.Low}"
                        : $"{rule}: opened at commit {indexes.Max()}, beyond commit {mixture.High}");
                }

                if (opened.SetAside is not null && log is { Length: > 0 })
                {
                    breaches.Add("6: the save's own log was set aside as not its own");
                }

                if (opened.LostTurns is not null && !IsTold(mixture, opened))
                {
                    breaches.Add($"6: told that turns were lost ({opened.LostTurns}), where none was");
                }

                break;

            case Rule.OwnLog:
                if (opened.Problem is { } refused)
                {
                    breaches.Add($"2: refused as {refused}, where the log is the save's own");
                }
                else if (opened.SetAside is not null)
                {
                    // Where the mark does not speak of the log, nothing shows it belongs, and keeping it aside is right; but
                    // the words must not say it was shown to be another's.
                    if (mixture.IsLogNoted)
                    {
                        breaches.Add("6: the save's own log was set aside, where the mark beside them notes it");
                    }
                    else if (!opened.Errors.Any(said => said.Contains(NothingShownOfTheLog, StringComparison.Ordinal)))
                    {
                        breaches.Add($"6: the save's own log was set aside in words that say it is another's, where the mark notes nothing of it: {string.Join(" | ", opened.Errors)}");
                    }
                }
                else if (opened.AsRead is { } read && opened.Digest != read)
                {
                    breaches.Add("2: opened at another state than the save with its own log");
                }

                break;

            case Rule.Foreign:
                if (opened.Problem is null && !isSaveAlone && !isLogs)
                {
                    breaches.Add(mixture.LogCareer switch
                    {
                        null => "4: another career's log was played",
                        var branch when branch != mixture.Career =>
                            $"4: a log of another playing of the save (commit {mixture.LogLow} of {branch}) was played over {mixture.Career}'s save of commit {mixture.Low}",
                        _ => $"4: a log of commit {mixture.LogLow} was played into a save of commit {mixture.Low}, giving neither",
                    });
                }

                if (opened.Problem is "Damaged" or "WrongPassword" && saveAlone is { Problem: null })
                {
                    breaches.Add($"6: called {opened.Problem}, where the save alone opens");
                }

                break;
        }

        if (opened.Problem is not null && !Same(opened.Before, opened.After))
        {
            breaches.Add($"5: the refusal left the files changed: {Differences(opened.Before, opened.After)}");
        }

        if (opened.SetAside is { } aside && log is not null && opened.After.GetValueOrDefault(aside) != log)
        {
            breaches.Add($"5: the log set aside as {aside} is not the log byte for byte");
        }

        foreach (var (name, hash) in opened.Before.Where(file => file.Key.StartsWith(MixtureFiles.Unread, StringComparison.Ordinal)))
        {
            if (opened.After.GetValueOrDefault(name) != hash)
            {
                breaches.Add($"5: the log set aside before, {name}, was not kept");
            }
        }

        var moved = opened.After.Keys.Where(name => name.StartsWith(MixtureFiles.Unread, StringComparison.Ordinal) && !opened.Before.ContainsKey(name));
        if (moved.Any() && opened.Problem is null && opened.SetAside is null && opened.LostTurns is null)
        {
            breaches.Add("6: a log was set aside without a word");
        }

        return breaches;
    }

    private List<int> StatesOf(string career, Opened opened) =>
        opened.Digest is { } digest ? _states.GetValueOrDefault(career)?.GetValueOrDefault(digest) ?? [] : [];

    /// <summary>
    /// Whether a state of the log's career follows from the save: always within one career, and for another playing of the
    /// same save only while the save stands before the copy was made. A state of one branch is never a state of the other's
    /// save, whose folded turns it would lose.
    /// </summary>
    private bool IsDescendant(Mixture mixture, string logCareer) =>
        logCareer == mixture.Career || mixture.Low < Branch.Shared(timeline, mixture.Career, logCareer);

    /// <summary>
    /// Whether the mark could rightly say that a turn was lost: the moment it came from had committed a week later than the
    /// one the career opened at. The mark is written just after its turn's commit returns, so a moment taken while it is
    /// written already speaks of the commit after the moment's own.
    /// </summary>
    private bool IsTold(Mixture mixture, Opened opened)
    {
        var reach = (mixture.MarkCommit ?? mixture.Low) + 1;
        return timeline.Of(mixture.MarkCareer ?? mixture.Career)
            .Any(commit => commit.Index <= reach && (commit.Year, commit.Week).CompareTo((opened.Year, opened.Week)) > 0);
    }

    internal static bool Same(Dictionary<string, string> one, Dictionary<string, string> other) =>
        one.Count == other.Count && one.All(file => other.GetValueOrDefault(file.Key) == file.Value);

    internal static string Differences(Dictionary<string, string> before, Dictionary<string, string> after) => string.Join(", ", before.Keys
        .Union(after.Keys)
        .Where(name => before.GetValueOrDefault(name) != after.GetValueOrDefault(name))
        .Select(name => (before.ContainsKey(name), after.ContainsKey(name)) switch
        {
            (true, false) => $"{name} gone",
            (false, true) => $"{name} made",
            _ => $"{name} changed",
        }));
}
