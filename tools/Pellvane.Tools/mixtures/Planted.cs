using System.Text.RegularExpressions;

namespace Pellvane.Tools;

/// <summary>
/// A fault planted in the save layer on purpose: the text found in a file of the game, and what replaces it. The explorer
/// must report breaches for it when its openings are made by a build that carries it.
/// </summary>
/// <param name="Kinds">The kinds of mixture that show it, so that its run stays short.</param>
/// <param name="Waits">
/// Why the row is not run yet: the game's code still has the fault itself, so the text a plant would put back is not there to
/// find.
/// </param>
public sealed record Plant(string Name, string File, string Find, string Replace, string[] Kinds, string? Waits = null);

/// <summary>
/// mixtures --planted: builds the game once for each planted fault, from a copy of the sources with the fault in it, and
/// mixes the recording already in the store again with that build doing the openings. A check that has never been seen to
/// fail is not yet a check: each plant must show breaches, or the run fails.
/// </summary>
public static partial class Planted
{
    private const string Stamps = "src/Pellvane/data/storage/WrittenOver.cs";
    private const string KeptLogs = "src/Pellvane/data/storage/KeptLog.cs";

    private static readonly string[] ForeignLogs =
        ["log of another moment, mark of the save", "log of another moment, no mark", "log of another career"];

    public static readonly Plant[] Table =
    [
        new("Fits always true", Stamps,
            "return save.Length >= Math.Min(writtenOver.Length, after)",
            "return true || save.Length >= Math.Min(writtenOver.Length, after)",
            ForeignLogs),
        new("the pages the log holds left unchecked", Stamps,
            "return log.Holds(page) ? wasThen || page >= save.PageCount || isTheLogsFrame(page) : wasThen;",
            "return log.Holds(page) || wasThen;",
            ["log of another branch, mark of the save", "log of another branch, mark of the log", "log of another branch, no mark"]),
        new("every log judged as an old one", Stamps,
            "connection.Count($\"SELECT coalesce((SELECT rootpage FROM sqlite_schema WHERE name = '{Table}'), 0)\") is > 0 and var root",
            "connection.Count($\"SELECT coalesce((SELECT rootpage FROM sqlite_schema WHERE name = '{Table}'), 0)\") is < 0 and var root",
            ForeignLogs),
        new("the kept name by the second, replacing", KeptLogs,
            "for (var taken = 1; taken <= MostOfOneName; taken++)",
            "DurableFile.Move(file, name);\n        return name;\n        for (var taken = 1; taken <= MostOfOneName; taken++)",
            ["set-aside log of this very second", "two openings within one second", "left-behind copy and set-aside log of this very second"]),
    ];

    // Each plant's run is the small run's recording, fewer kinds, and as many of each as a larger run makes.
    private const int Cases = 400;
    private const int Moments = 100;

    public static int Run(CommandLine line)
    {
        var seed = line.Number("seed", 1);
        var jobs = line.Number("jobs", 4);
        var store = Path.GetFullPath(line.Option("store") ?? Path.Combine(Path.GetTempPath(), $"pellvane-mixtures-{seed}"));
        var timeline = Timeline.Load(Path.Combine(store, "timeline.json"))
            ?? throw new CommandLineException($"There is no recording in {store} to open with planted faults: run mixtures first.");
        RecordedBuild.Check(timeline.Build, RecordedBuild.OfThisGame(), plant: null, store);
        var sources = Sources();

        var aimed = Table.Where(plant => plant.Waits is null).ToList();
        foreach (var plant in Table.Where(plant => plant.Waits is not null))
        {
            Console.WriteLine($"plant \"{plant.Name}\": waits, as {plant.Waits}.");
        }

        var builds = new Dictionary<Plant, string>();
        try
        {
            Parallel.ForEach(aimed, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(2, jobs) }, plant =>
            {
                var tools = Build(plant, sources, Math.Max(1, jobs / 2));
                lock (builds)
                {
                    builds[plant] = tools;
                }
            });
        }
        catch (AggregateException failed) when (failed.InnerException is CommandLineException wrong)
        {
            throw wrong;
        }

        var uncaught = new List<string>();
        foreach (var plant in aimed)
        {
            var (breaches, said) = Mix(builds[plant], plant, store, seed, jobs);
            Console.WriteLine($"plant \"{plant.Name}\": {breaches} breaches.");
            said.ForEach(each => Console.WriteLine($"  {each}"));
            if (breaches == 0)
            {
                uncaught.Add(plant.Name);
            }

            Directory.Delete(Copy(plant), recursive: true);
        }

        Console.WriteLine(uncaught is []
            ? $"Every one of the {aimed.Count} planted faults was caught."
            : $"Not caught: {string.Join(", ", uncaught)}. A plant the explorer cannot see is a fault it would let through.");
        return uncaught is [] ? 0 : 1;
    }

    /// <summary>The sources' root: the folder above the working one that holds the solution.</summary>
    private static string Sources()
    {
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Pellvane.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new CommandLineException("mixtures --planted runs inside the game's sources, which hold Pellvane.slnx.");
    }

    private static string Copy(Plant plant) =>
        Path.Combine(Path.GetTempPath(), $"pellvane-plant-{NotAWord().Replace(plant.Name, "-")}");

    /// <summary>Copies the sources, plants the fault and builds the tools; the path of the tools built.</summary>
    /// <exception cref="CommandLineException">The text is not found once, or the build fails.</exception>
    private static string Build(Plant plant, string sources, int jobs)
    {
        var copy = Copy(plant);
        if (Directory.Exists(copy))
        {
            Directory.Delete(copy, recursive: true);
        }

        foreach (var file in new[] { "Directory.Build.props", "Directory.Packages.props", "BannedSymbols.txt", ".editorconfig", "Pellvane.slnx" })
        {
            CopyFile(Path.Combine(sources, file), Path.Combine(copy, file));
        }

        CopyFolder(Path.Combine(sources, "src"), Path.Combine(copy, "src"));
        CopyFolder(Path.Combine(sources, "tools"), Path.Combine(copy, "tools"));
        Directory.CreateSymbolicLink(Path.Combine(copy, "content"), Path.Combine(sources, "content"));

        var planted = Path.Combine(copy, plant.File);
        var text = File.ReadAllText(planted);
        var found = text.Split(plant.Find).Length - 1;
        if (found != 1)
        {
            throw new CommandLineException($"The plant \"{plant.Name}\" finds its text {found} times in {plant.File}, not once: "
                + $"aim it again at what the code now says. It looks for: {plant.Find}");
        }

        File.WriteAllText(planted, text.Replace(plant.Find, plant.Replace, StringComparison.Ordinal));
        var project = Path.Combine(copy, "tools", "Pellvane.Tools", "Pellvane.Tools.csproj");
        var (code, output) = Child.Run("dotnet",
            ["build", project, "-c", "Release", "-nologo", "-v:q", $"-m:{jobs}", "-p:TreatWarningsAsErrors=false", "-p:RunAnalyzers=false"],
            TimeSpan.FromMinutes(15));
        if (code != 0)
        {
            throw new CommandLineException($"The build planted with \"{plant.Name}\" failed:\n{output}");
        }

        return Path.Combine(copy, "tools", "Pellvane.Tools", "bin", "Release", "net10.0", "Pellvane.Tools.dll");
    }

    /// <summary>The planted build's run on the recording: how many breaches it found, and its table and first findings.</summary>
    private static (int Breaches, List<string> Said) Mix(string tools, Plant plant, string store, int seed, int jobs)
    {
        var (_, output) = Child.Run("dotnet",
        [
            tools, "mixtures", "--recorded", "--store", store, "--seed", $"{seed}", "--moments", $"{Moments}", "--cases", $"{Cases}",
            "--jobs", $"{jobs}", "--errors", "0", "--kinds", string.Join('|', plant.Kinds), "--plant", plant.Name,
        ], TimeSpan.FromMinutes(15));
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        var total = lines.Select(each => Total().Match(each)).LastOrDefault(match => match.Success);
        var breaches = total is null ? 0 : int.Parse(total.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var shown = lines.Where(each => !each.StartsWith("  ", StringComparison.Ordinal) && !each.StartsWith("BREACH case", StringComparison.Ordinal))
            .Concat(lines.Where(each => each.StartsWith("BREACH case", StringComparison.Ordinal)).Take(3))
            .ToList();
        if (total is null)
        {
            shown.Add("The run ended without its count of breaches.");
        }

        return (breaches, shown);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            var parts = relative.Split(Path.DirectorySeparatorChar);
            if (!parts.Contains("bin") && !parts.Contains("obj"))
            {
                CopyFile(file, Path.Combine(to, relative));
            }
        }
    }

    private static void CopyFile(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to);
    }

    [GeneratedRegex(@"^(\d+) breaches in \d+ mixtures")]
    private static partial Regex Total();

    [GeneratedRegex(@"[^a-z0-9]+")]
    private static partial Regex NotAWord();
}
