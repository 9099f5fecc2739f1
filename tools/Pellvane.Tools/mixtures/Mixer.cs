using System.Text;

namespace Pellvane.Tools;

/// <summary>
/// Mixes the recorded moments into sets of files that a player can come to have: a save and log of one moment with every
/// kind of mark, a save with another moment's or another career's log, the files of two playings of one save crossed, the
/// previous version's logs, files left behind by an opening or named in its very second, and the states of a power cut.
/// Seeded, so that a case is made again the same from the same recording.
/// </summary>
public sealed partial class Mixer(Timeline timeline, string main, string other, int seed, int moments, int cases, string folder)
{
    private const int SmallestLog = 32;
    private const int Settled = 8;

    private readonly Random _random = new(seed);
    private readonly List<Mixture> _made = [];
    private readonly HashSet<string> _keys = [];

    /// <summary>The kinds to make, as a planted fault needs only those that show it; every kind if none.</summary>
    public IReadOnlySet<string>? Kinds { get; init; }

    public List<Mixture> Mix(ChunkStore store)
    {
        var all = timeline.Moments.Where(moment => moment.Career == main && moment.Save is not null).ToList();
        // Drawn commit by commit, so that a turn whose fold writes thousands of pages does not crowd out the others.
        var byCommit = all.GroupBy(moment => moment.Returned).Select(commit => commit.ToList()).ToList();
        var chosen = Enumerable.Range(0, moments).Select(_ => Pick(byCommit[_random.Next(byCommit.Count)])).Distinct()
            .OrderBy(moment => moment.Id).ToList();
        var withLog = all.Where(HasLog).ToList();

        // A save that lay as it was for a while, between folds, as a backup or a sync tool would most often find it.
        var settled = all.Where((moment, at) => at + Settled < all.Count && all[at + Settled].Save == moment.Save
            && all[at + Settled].Part == moment.Part).ToList();
        var settledByCommit = settled.GroupBy(moment => moment.Returned).Select(commit => commit.ToList()).ToList();
        Moment Copied() => _random.Next(5) == 0 || settled is [] ? Pick(chosen) : Pick(settledByCommit[_random.Next(settledByCommit.Count)]);

        // Most often a log a few turns on, as a backup restored beside the log of a game played since.
        Moment LogOf(Moment saved) => _random.Next(10) < 7
            && withLog.Where(them => them.Returned > saved.Returned && them.Returned <= saved.Returned + 12).ToList() is [_, ..] later
                ? Pick(later)
                : Pick(withLog);
        var others = timeline.Moments.Where(moment => moment.Career == other && moment.Save is not null).ToList();
        var otherWithLog = others.Where(HasLog).ToList();
        var budget = Math.Max(1, cases / 16);

        Each("own files", budget, () => Own(Pick(chosen)));
        Each("mark missing", budget, () => Own(Pick(chosen), mark: null));
        Each("mark empty", budget / 2, () => Own(Pick(chosen), mark: timeline.Keep(store.Put([]))));
        Each("mark garbage", budget / 2, () => Own(Pick(chosen), mark: timeline.Keep(store.Put(Garbage()))));
        foreach (var moment in chosen.Where(moment => Wanted("mark cut short") && moment.Mark is not null && HasLog(moment))
            .OrderBy(_ => _random.Next()).Take(budget / 3))
        {
            foreach (var (cut, where) in Cuts(store.Get(timeline.Blobs[moment.Mark!])))
            {
                Add(Own(moment, timeline.Keep(store.Put(cut))) with { Kind = "mark cut short", From = $"{Describe(moment)}, mark cut {where}" });
            }
        }

        Each("mark older", budget, () => OtherMark(Pick(chosen), all, later: false));
        Each("mark newer", budget, () => OtherMark(Pick(chosen), all, later: true));
        Each("mark of another career", budget, () =>
        {
            var (moment, them) = (Pick(chosen), Pick(others));
            return them.Mark is { } mark ? Own(moment, mark) with { From = $"{Describe(moment)}, mark of {Describe(them)}" } : null;
        });
        Each("log of another moment, mark of the save", budget, () => Copied() is var saved ? Crossed(saved, LogOf(saved), MarkOf.Save) : null);
        Each("log of another moment, mark of the log", budget, () => Copied() is var saved ? Crossed(saved, LogOf(saved), MarkOf.Log) : null);
        Each("log of another moment, mark of a third", budget, () =>
            Copied() is var saved ? Crossed(saved, LogOf(saved), MarkOf.Third, Pick(all)) : null);
        Each("log of another moment, no mark", budget, () => Copied() is var saved ? Crossed(saved, LogOf(saved), MarkOf.None) : null);
        Each("log of another career", budget, () => otherWithLog is [] ? null : Crossed(Copied(), Pick(otherWithLog), MarkOf.Save));
        Each("save of another career", budget / 2, () => otherWithLog is [] ? null : Crossed(Pick(others), Pick(withLog), MarkOf.Log));
        Each("set-aside log left behind", budget / 2, () => Left(Pick(chosen), MixtureFiles.Unread + "20250101-000000", Pick(withLog)));
        Each("copy of the log left behind", budget / 2, () => Left(Pick(chosen), MixtureFiles.Opening, Pick(withLog)));
        Each("trial copy left behind", budget / 2, () => Left(Pick(chosen), "DBPV.sqlite-trial/" + MixtureFiles.Save, Pick(all)));
        Branches(all, budget);
        PreviousVersion(budget);
        Names(Copied, withLog, otherWithLog, budget);

        // Most of the cuts fall just after a sync, a truncation or a change of names, where what is on the disk and what the
        // game has written part ways; the rest anywhere, most of which is inside a turn's writes to its log.
        // The previous version tells no commits, so its cuts could not be judged.
        var states = timeline.Moments.Where(moment => Wanted("power cut") && moment.Career != PreviousVersionCareer.Name)
            .GroupBy(moment => (moment.Career, moment.Part))
            .SelectMany(run => PowerCuts.Of([.. run], Path.Combine(folder, run.Key.Career), _random, perInstant: 3))
            .Where(cut => cut.Files.ContainsKey(MixtureFiles.Save))
            .OrderBy(_ => _random.Next())
            .ToList();
        var share = Math.Max(cases / 4, cases - _made.Count);
        var pointed = states.Where(cut => !cut.At.Call.StartsWith("pwrite64(", StringComparison.Ordinal)).Take(share * 3 / 5).ToList();
        var cuts = pointed.Concat(states.Except(pointed).Take(share - pointed.Count)).OrderBy(cut => cut.At.Id);
        foreach (var cut in cuts)
        {
            Add(new Mixture(0, "power cut", Rule.PowerCut, cut.Files, cut.At.Career, cut.At.Returned, cut.At.Returned + 1, null, 0, 0,
                $"{Describe(cut.At)} after {Shortly(cut.At.Call)}: {cut.How}"));
        }

        // Each save is also opened alone, to know what it holds by itself.
        foreach (var save in _made.Where(mixture => mixture.Rule == Rule.Foreign).Select(mixture => (mixture.Career, mixture.Save!))
            .DistinctBy(save => save.Item2).ToList())
        {
            Add(new Mixture(0, "save alone", Rule.Alone, new() { [MixtureFiles.Save] = save.Item2 }, save.Career, 0, 0, null, 0, 0,
                $"the save {save.Item2[..8]}"));
        }

        return _made;
    }

    private enum MarkOf
    {
        Save,
        Log,
        Third,
        None,
    }

    private bool HasLog(Moment moment) => timeline.LengthOf(moment.Log) > SmallestLog;

    private Moment Pick(List<Moment> from) => from[_random.Next(from.Count)];

    private bool Wanted(string kind) => Kinds is null || Kinds.Contains(kind);

    private void Each(string kind, int count, Func<Mixture?> make)
    {
        if (!Wanted(kind))
        {
            return;
        }

        for (var (made, tries) = (0, 0); made < count && tries < count * 20; tries++)
        {
            if (make() is { } mixture && Add(mixture with { Kind = kind }))
            {
                made++;
            }
        }
    }

    private bool Add(Mixture mixture)
    {
        var key = string.Join(',', mixture.Files.OrderBy(file => file.Key, StringComparer.Ordinal).Select(file => $"{file.Key}={file.Value}"));
        if (!_keys.Add($"{mixture.Rule}:{key}"))
        {
            return false;
        }

        _made.Add(mixture with { Id = _made.Count });
        return true;
    }

    private Mixture Own(Moment moment) => Own(moment, moment.Mark) with { Kind = "own files" };

    private Mixture Own(Moment moment, string? mark)
    {
        var files = moment.Files.Where(file => file.Key is MixtureFiles.Save or MixtureFiles.Log)
            .ToDictionary(file => file.Key, file => file.Value.Content);
        if (mark is not null)
        {
            files[MixtureFiles.Mark] = mark;
        }

        return new Mixture(0, "", Rule.OneMoment, files, moment.Career, moment.Returned, moment.Returned + 1, null, 0, 0, Describe(moment));
    }

    private Mixture? OtherMark(Moment moment, List<Moment> all, bool later)
    {
        var candidates = all.Where(them => (later ? them.Id > moment.Id : them.Id < moment.Id) && them.Mark is not null
            && them.Mark != moment.Mark).ToList();
        if (candidates is [] || !HasLog(moment))
        {
            return null;
        }

        var them = Pick(candidates);
        return Own(moment, them.Mark) with { From = $"{Describe(moment)}, mark of {Describe(them)}", MarkCommit = them.Returned };
    }

    /// <summary>The save of one moment with the log of another; read as one moment where the two files are that moment's.</summary>
    private Mixture? Crossed(Moment saved, Moment logged, MarkOf markOf, Moment? third = null)
    {
        if (logged.Log is not { } log || saved.Save is not { } save || log == saved.Log)
        {
            return null;
        }

        var mark = markOf switch
        {
            MarkOf.Save => saved.Mark,
            MarkOf.Log => logged.Mark,
            MarkOf.Third => third?.Mark,
            _ => null,
        };
        var files = new Dictionary<string, string> { [MixtureFiles.Save] = save, [MixtureFiles.Log] = log };
        if (mark is not null)
        {
            files[MixtureFiles.Mark] = mark;
        }

        var from = $"save of {Describe(saved)}, log of {Describe(logged)}, mark "
            + (markOf switch { MarkOf.None => "none", MarkOf.Third => $"of {(third is null ? "?" : Describe(third))}", _ => $"of the {markOf}".ToLowerInvariant() });
        var related = IsRelated(logged.Career, saved.Career);
        if (related && logged.Save == save)
        {
            // The save was the same file then: these are that moment's own save and log.
            var marked = markOf switch
            {
                MarkOf.Save => saved,
                MarkOf.Log => logged,
                MarkOf.Third when third is { } other && IsRelated(other.Career, logged.Career) => other,
                _ => null,
            };
            return new Mixture(0, "", Rule.OneMoment, files, logged.Career, logged.Returned, logged.Returned + 1, null, 0, 0, from,
                marked?.Returned, marked?.Career == logged.Career ? null : marked?.Career);
        }

        return new Mixture(0, "", Rule.Foreign, files, saved.Career, saved.Returned, saved.Returned, related ? logged.Career : null,
            logged.Returned, logged.Returned + 1, from);
    }

    private Mixture? Left(Moment moment, string name, Moment from)
    {
        var content = name.EndsWith(MixtureFiles.Save, StringComparison.Ordinal) ? from.Save : from.Log;
        if (content is null)
        {
            return null;
        }

        var own = Own(moment);
        own.Files[name] = content;
        if (name.StartsWith("DBPV.sqlite-trial/", StringComparison.Ordinal) && from.Log is { } log)
        {
            own.Files["DBPV.sqlite-trial/" + MixtureFiles.Log] = log;
        }

        return own with { From = $"{Describe(moment)}, with {name} of {Describe(from)}" };
    }

    /// <summary>The mark cut short after each of its lines, and inside its last note.</summary>
    private IEnumerable<(byte[] Cut, string Where)> Cuts(byte[] mark)
    {
        var text = Encoding.ASCII.GetString(mark);
        var ends = Enumerable.Range(0, text.Length).Where(at => text[at] == '\n').ToList();
        foreach (var (end, line) in ends.Select((end, line) => (end, line)).SkipLast(1))
        {
            yield return (mark[..(end + 1)], $"after line {line + 1}");
        }

        var lastNote = text.LastIndexOf("\nlog ", StringComparison.Ordinal);
        if (lastNote > 0)
        {
            var inside = lastNote + 1 + _random.Next(Math.Max(1, text.IndexOf('\n', lastNote + 1) - lastNote - 1));
            yield return (mark[..inside], "inside its note");
        }
    }

    private byte[] Garbage()
    {
        var bytes = new byte[_random.Next(1, 600)];
        _random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>A system call by its name and what it was made on, without the bytes it wrote.</summary>
    private static string Shortly(string call) => call.IndexOf(", \"", StringComparison.Ordinal) is > 0 and var bytes ? $"{call[..bytes]}, ...)" : call;

    private static string Describe(Moment moment) => $"moment {moment.Id} ({moment.Career} {moment.Part}, commit {moment.Returned})";
}
