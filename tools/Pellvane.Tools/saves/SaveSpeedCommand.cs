using System.Diagnostics;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Tools;

/// <summary>
/// save-speed [--rounds 5] [--save DIR]: how long the save takes, in milliseconds, to take in a new world's players and
/// careers, and to read and write back the squads of a country's four divisions and their current seasons as a matchday
/// does, to read those players' whole careers, and to read every player of the world as a new season does. Each round starts
/// a save of its own. With --save, the matchday is played instead on a copy of the career in DIR, with the squads of its
/// owner's country, and measured the second time.
/// </summary>
public static class SaveSpeedCommand
{
    private const int Players = 16_000;
    private const int Seasons = 150_000;
    private const int PlayersPerClub = 25;

    /// <summary>The four divisions of one country hold 92 clubs: 2,300 players.</summary>
    private const int ClubsRead = 92;

    private const int FewerWritten = 1_300;

    private const string WriteAheadLog = DbService.DatabaseName + "-wal";

    private static readonly string[] Steps =
        ["insert players", "insert seasons", "insert both", "read players", "read seasons", "write 1,300", "write 2,300", "read+writes", "read careers", "all players"];

    public static int Run(CommandLine line)
    {
        var rounds = line.Number("rounds", 5);
        var career = line.Option("save");
        Console.WriteLine("".PadRight(8) + string.Concat(Steps.Select(step => step.PadLeft(16))));
        List<double[]> figures = [];
        for (var round = 0; round < rounds; round++)
        {
            var times = (career is null ? Measure() : MeasureOn(career)).GetAwaiter().GetResult();
            figures.Add(times);
            Console.WriteLine($"{round + 1}".PadRight(8) + string.Concat(times.Select(Figure)));
        }

        Console.WriteLine(Line("best", figures, times => times[0]));
        Console.WriteLine(Line("median", figures, times => times[times.Count / 2]));
        return 0;
    }

    private static string Line(string name, List<double[]> figures, Func<List<double>, double> pick) =>
        name.PadRight(8) +
        string.Concat(Steps.Select((_, step) => Figure(pick([.. figures.Select(times => times[step]).Order()]))));

    /// <summary>A step that a round did not take is left blank.</summary>
    private static string Figure(double time) => double.IsNaN(time) ? "".PadLeft(16) : $"{time,16:F1}";

    private static Task<double[]> Measure() => InScratchSave(new DbOptions(), fill: null, async (service, db) =>
    {
        var random = new Random(7);
        var players = Enumerable.Range(1, Players).Select(id => NewPlayer(id, random)).ToList();
        var seasons = Careers(players, random);

        var insertPlayers = await Time(() => db.InsertAllPlayers(players));
        var insertSeasons = await Time(() => db.InsertAllSeasons(seasons));
        var matchday = await Matchday(service, db, Enumerable.Range(1, ClubsRead), random);
        return [insertPlayers, insertSeasons, insertPlayers + insertSeasons, .. matchday];
    });

    /// <summary>On a copy, so that the career itself is never written to.</summary>
    private static Task<double[]> MeasureOn(string career) =>
        InScratchSave(DbOptions.FromEnvironment(), folder => CopySave(career, folder), async (service, db) =>
        {
            var (clubs, owner) = (await db.GetAll<ClubDTO>(), (await db.GetAll<VantorDTO>()).Single());
            var nation = clubs.Single(club => club.id == owner.club).nation;
            var leagueClubs = clubs.Where(club => club.nation == nation && club.league != 0).Select(club => club.id).ToList();

            // The first matchday after opening reads the pages from the disk; those of a game under way are in memory.
            var random = new Random(7);
            await Matchday(service, db, leagueClubs, random);
            return [double.NaN, double.NaN, double.NaN, .. await Matchday(service, db, leagueClubs, random)];
        });

    /// <summary>Opens a save in a folder of its own, filled first if asked, and deletes it all afterwards.</summary>
    private static async Task<double[]> InScratchSave(
        DbOptions options, Action<string>? fill, Func<IDbService, DBHelper, Task<double[]>> measure)
    {
        var folder = Directory.CreateTempSubdirectory("pellvane-save-speed-").FullName;
        try
        {
            fill?.Invoke(folder);
            using var service = new DbService(AppPaths.In(folder).Save, options, new MemoryLog());
            await service.Open();
            return await measure(service, new DBHelper(service, new Vantor()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Copies the save with the log of its latest transactions, which a game still open, or stopped short, has not yet
    /// folded into the file. Without it the copy would be an older career, or a damaged one.
    /// </summary>
    public static void CopySave(string career, string folder)
    {
        File.Copy(Path.Combine(career, DbService.DatabaseName), Path.Combine(folder, DbService.DatabaseName));
        var log = Path.Combine(career, WriteAheadLog);
        if (File.Exists(log))
        {
            File.Copy(log, Path.Combine(folder, WriteAheadLog));
        }
    }

    private static async Task<double[]> Matchday(IDbService service, DBHelper db, IEnumerable<int> clubIds, Random random)
    {
        // What the round's set-up left behind is collected now, not in the middle of the figures.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        List<PlayerDTO> squads = [];
        List<SeasonDTO> lines = [];
        var clubs = IdList.Join(clubIds);
        var readPlayers = await Time(async () => squads = await db.FetchClubsPlayersByClubIds(clubs));
        var current = IdList.Join(squads.Select(player => IdList.Last(player.seasons)).OfType<int>());
        var readSeasons = await Time(async () => lines = await db.FetchSeasonsByStringId(current));
        if (squads.Count <= FewerWritten || lines.Count != squads.Count)
        {
            throw new InvalidOperationException($"Read {squads.Count} players and {lines.Count} seasons.");
        }

        Play(squads, lines, random);
        var writeFewer = await Time(() => WriteBack(service, db, squads[..FewerWritten], lines[..FewerWritten]));
        Play(squads, lines, random);
        var writeAll = await Time(() => WriteBack(service, db, squads, lines));

        var careers = IdList.Join(squads.SelectMany(player => IdList.Parse(player.seasons)));
        var readCareers = await Time(() => db.FetchSeasonsByStringId(careers));

        // As a new season reads every player of the world, after what the matchday held is collected.
        squads = [];
        lines = [];
        GC.Collect();
        var readAll = await Time(() => db.GetAll<PlayerDTO>());
        return
        [
            readPlayers, readSeasons, writeFewer, writeAll, readPlayers + readSeasons + writeFewer + writeAll, readCareers,
            readAll,
        ];
    }

    private static async Task<double> Time(Func<Task> work)
    {
        var start = Stopwatch.GetTimestamp();
        await work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static Task WriteBack(IDbService service, DBHelper db, List<PlayerDTO> players, List<SeasonDTO> seasons) =>
        service.InTransaction(async () =>
        {
            await db.UpdatePlayers(players);
            await db.UpdateSeasons(seasons);
        });

    /// <summary>What a matchday changes: ratings, form and the season's figures.</summary>
    private static void Play(List<PlayerDTO> players, List<SeasonDTO> seasons, Random random)
    {
        foreach (var player in players)
        {
            player.latestRating = 5 + (random.NextSingle() * 4);
            player.currentSeasonGamesPlayed++;
            player.happiness = random.Next(0, 100);
        }

        foreach (var season in seasons)
        {
            season.gamesPlayed++;
            season.cumulativeRating += 6.5f;
            season.averageRating = season.cumulativeRating / season.gamesPlayed;
        }
    }

    private static PlayerDTO NewPlayer(int id, Random random)
    {
        var age = random.Next(17, 36);
        var ability = 20 + (random.NextSingle() * 70);
        return new PlayerDTO
        {
            age = age,
            ageAbilityPeaks = random.Next(26, 31),
            ageAccStops = random.Next(21, 25),
            annualSkillToBeAddedPreAcc = random.NextSingle() * 6,
            annualSkillToBeAddedPostAcc = random.NextSingle() * 2,
            careerApps = random.Next(0, 500),
            careerGoals = random.Next(0, 150),
            contractLength = random.Next(1, 6),
            currentAbility = ability,
            initialAbility = ability - 10,
            potentialAbility = ability + (random.NextSingle() * 20),
            currentClub = ((id - 1) / PlayersPerClub) + 1,
            nationality = random.Next(1, 48),
            firstName = "Marcus",
            lastName = "Oyelaran-Whitfield",
            fullName = "Marcus Oyelaran-Whitfield",
            position = "Central Midfielder",
            positionSorting = random.Next(1, 5),
            happiness = random.Next(0, 100),
            lastSignedContract = 2025 - random.Next(0, 5),
            picBeard = random.Next(0, 20),
            picBrows = random.Next(0, 20),
            picEyes = random.Next(0, 20),
            picHair = random.Next(0, 20),
            picHead = random.Next(0, 20),
            picLips = random.Next(0, 20),
            picNose = random.Next(0, 20),
            squadRank = random.Next(1, 26),
            value = random.Next(10, 5_000) * 10_000L,
            wage = random.Next(5, 500) * 100L,
            mostWillPay = random.Next(10, 5_000) * 10_000L,
            status = "Squad Player",
        };
    }

    /// <summary>
    /// Shares the careers out by age, as a new world does: a line for each season since he was 17, and the season he is in,
    /// the one a matchday rewrites, numbered after every past one.
    /// </summary>
    private static List<SeasonDTO> Careers(List<PlayerDTO> players, Random random)
    {
        var lines = players.Select(player => player.age - 16).ToArray();
        var scale = (double)Seasons / lines.Sum();
        var counts = lines.Select(count => Math.Max(1, (int)(count * scale))).ToArray();
        counts[^1] += Seasons - counts.Sum();

        List<SeasonDTO> past = new(Seasons);
        List<SeasonDTO> current = new(players.Count);
        foreach (var (i, player) in players.Index())
        {
            var first = past.Count + 1;
            for (var c = 0; c < counts[i]; c++)
            {
                (c < counts[i] - 1 ? past : current).Add(new SeasonDTO
                {
                    abilityLevel = random.Next(20, 90),
                    averageRating = 6 + random.NextSingle(),
                    cumulativeRating = random.Next(0, 300),
                    gamesPlayed = random.Next(0, 46),
                    goalsScored = random.Next(0, 20),
                    year = 2025 - counts[i] + c,
                    club = random.Next(1, 640),
                    league = random.Next(1, 40),
                    ofPlayer = i + 1,
                });
            }

            var pastIds = Enumerable.Range(first, counts[i] - 1);
            player.seasons = IdList.Join([.. pastIds, Seasons - players.Count + current.Count]);
        }

        return [.. past, .. current];
    }
}
