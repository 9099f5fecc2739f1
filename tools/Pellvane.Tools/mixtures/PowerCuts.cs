using System.Text.RegularExpressions;

namespace Pellvane.Tools;

/// <summary>A state of the files that a power cut at an instant of play can leave.</summary>
/// <param name="At">The last moment before the cut.</param>
public sealed record PowerCut(Moment At, Dictionary<string, string> Files, string How);

/// <summary>
/// Builds the states a power cut can leave from the moments of one run of the game, the way crash-state explorers build them:
/// each file as at its last sync, or with a prefix of the writes made since; and the names in the folder as at its last sync,
/// or with a prefix of the renames, creations and removals made since. A rename or a removal holds only once the folder is
/// synced after it, and a write only once its file is.
/// </summary>
public static partial class PowerCuts
{
    public static List<PowerCut> Of(IReadOnlyList<Moment> run, string folder, Random random, int perInstant)
    {
        var cuts = new List<PowerCut>();
        if (run is [])
        {
            return cuts;
        }

        // A file is known by its inode, and by how often that inode came back to a name after it had gone from all of them.
        var generation = new Dictionary<long, int>();
        var versions = new Dictionary<string, List<string>>();
        var durable = new Dictionary<string, int>();
        Dictionary<string, string> names = [];
        var start = Names(run[0], generation, names);
        foreach (var (name, file) in start)
        {
            versions[file] = [run[0].Files[name].Content];
            durable[file] = 0;
        }

        var folderSynced = start;
        var since = new List<Dictionary<string, string>>();
        names = start;
        foreach (var moment in run.Skip(1))
        {
            var now = Names(moment, generation, names);
            foreach (var (name, file) in now)
            {
                var content = moment.Files[name].Content;
                var known = versions.TryGetValue(file, out var list) ? list : versions[file] = [];
                if (known is [] || known[^1] != content)
                {
                    known.Add(content);
                }
            }

            if (!SameNames(now, names))
            {
                since.Add(now);
            }

            names = now;
            if (Synced().Match(moment.Call) is { Success: true } sync)
            {
                var path = sync.Groups[1].Value;
                if (path == folder)
                {
                    (folderSynced, since) = (now, []);
                }
                else if (now.GetValueOrDefault(Path.GetFileName(path)) is { } file)
                {
                    durable[file] = versions[file].Count - 1;
                }
            }

            cuts.AddRange(At(moment, folderSynced, since, versions, durable, random, perInstant));
        }

        return cuts;
    }

    private static IEnumerable<PowerCut> At(
        Moment moment,
        Dictionary<string, string> folderSynced,
        List<Dictionary<string, string>> since,
        Dictionary<string, List<string>> versions,
        Dictionary<string, int> durable,
        Random random,
        int perInstant)
    {
        var seen = new HashSet<string>();
        for (var attempt = 0; attempt < perInstant * 3 && seen.Count < perInstant; attempt++)
        {
            // The first state is every file and name as last synced; the others take some of what followed.
            var nameStep = attempt == 0 || since is [] || random.Next(3) == 0 ? -1 : random.Next(since.Count);
            var names = nameStep < 0 ? folderSynced : since[nameStep];
            var files = new Dictionary<string, string>();
            var how = new List<string> { nameStep < 0 ? "names as last synced" : $"names after {nameStep + 1} of {since.Count} changes" };
            var unsynced = names.Values.Where(file => versions[file].Count - 1 > durable.GetValueOrDefault(file, -1)).ToList();
            var taken = attempt == 0 || unsynced is [] || random.Next(2) == 0 ? null : unsynced[random.Next(unsynced.Count)];
            foreach (var (name, file) in names)
            {
                var last = durable.GetValueOrDefault(file, -1);
                var version = last;
                if (file == taken)
                {
                    version = random.Next(last + 1, versions[file].Count);
                    how.Add($"{name} with {version - last} of {versions[file].Count - 1 - last} unsynced writes");
                }

                files[name] = version < 0 ? "" : versions[file][version];
            }

            var key = string.Join(',', files.OrderBy(file => file.Key, StringComparer.Ordinal).Select(file => $"{file.Key}={file.Value}"));
            if (seen.Add(key))
            {
                yield return new PowerCut(moment, files, string.Join("; ", how));
            }
        }
    }

    private static Dictionary<string, string> Names(Moment moment, Dictionary<long, int> generation, Dictionary<string, string> before)
    {
        var alive = before.Values.ToHashSet();
        var names = new Dictionary<string, string>();
        foreach (var (name, file) in moment.Files)
        {
            var count = generation.GetValueOrDefault(file.Inode);
            var key = $"{file.Inode}.{count}";
            if (generation.ContainsKey(file.Inode) && !alive.Contains(key) && !before.ContainsKey(name))
            {
                // The inode was freed and given to a new file.
                key = $"{file.Inode}.{generation[file.Inode] = count + 1}";
            }

            generation.TryAdd(file.Inode, count);
            names[name] = key;
        }

        return names;
    }

    private static bool SameNames(Dictionary<string, string> one, Dictionary<string, string> other) =>
        one.Count == other.Count && one.All(name => other.GetValueOrDefault(name.Key) == name.Value);

    [GeneratedRegex(@"^f(?:data)?sync\(\d+<([^>]*)>\s*\)")]
    private static partial Regex Synced();
}
