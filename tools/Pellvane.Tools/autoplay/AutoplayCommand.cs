using System.Text.Json;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tools;

/// <summary>
/// autoplay --data DIR [--country England] [--seasons 1] [--seed 1] [--change-clubs]: plays a new career, or the one in DIR, by
/// pressing the real screens' buttons. It fails on a logged error, a stall or a fault in the save, and else ends with its
/// figures as JSON. With --announce it prints a <see cref="Bulletin"/> at every stage.
/// For --restless, see <see cref="RestlessCommand"/>.
/// </summary>
public static class AutoplayCommand
{
    private const double Megabyte = PeakMemory.Megabyte;

    public static int Run(CommandLine line)
    {
        if (line.Has("restless"))
        {
            return RestlessCommand.Run(line);
        }

        var (folder, seed, seasons) = (line.Required("data"), line.Number("seed", 1), line.Number("seasons", 1));
        Directory.CreateDirectory(folder);
        try
        {
            using var game = new GameDriver(folder, seed);
            if (line.Has("announce"))
            {
                Bulletin.Follow(game, Console.Out);
            }

            // The game reads its drawings on a worker from the moment it starts, long before a player at the start menu
            // has found the button for a new career.
            game.Host.Run(() => ScreenServices.Preload(game.Scene.Sprites));
            var player = new Autoplayer(game, new Random(seed))
            {
                Country = line.Option("country") ?? "England",
                ChanceOfChangingClub = line.Has("change-clubs") ? 1 : Autoplayer.UsualChanceOfChangingClub,
            };
            player.EnterCareer();
            for (var season = 1; season <= seasons; season++)
            {
                PlaySeason(game, player, season);
            }

            Console.WriteLine(Figures(game, player, seasons, folder));
            return 0;
        }
        catch (Exception failure) when (failure is InvalidOperationException or TimeoutException)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }
    }

    private static void PlaySeason(GameDriver game, Autoplayer player, int season)
    {
        var times = player.Times;
        var (turnsBefore, rolloversBefore) = (times.Turns.Sum(), times.Rollovers);

        // The fixtures go with the roll-over, so the cups and tables can only be checked before it.
        player.PlayUntil(() => player.Owner.week >= Slot.SeasonPlayed);
        game.Audit();
        player.PlayUntil(() => player.Owner.week == Slot.First);
        game.Audit();

        var club = game.Host.Run(game.Get<DBHelper>().FetchVantorClub);
        var (turns, rollover) = (times.Turns.Sum() - turnsBefore, times.Rollovers - rolloversBefore);
        Console.WriteLine(FormattableString.Invariant(
            $"Season {season}: turns {turns:0} ms, roll-over {rollover:0} ms, on with {club.name}"));
    }

    private static string Figures(GameDriver game, Autoplayer player, int seasons, string folder)
    {
        var times = player.Times;
        var peakMb = PeakMemory.Megabytes();
        var digest = game.Digest();
        game.Host.Run(game.Get<IDbService>().DestroyAsync);
        return JsonSerializer.Serialize(new
        {
            seasons,
            matches = player.MatchesSeen,
            newGameMs = Math.Round(times.NewGame),
            turnMedianMs = Math.Round(times.TurnAt(0.5), 1),
            turnP95Ms = Math.Round(times.TurnAt(0.95), 1),
            seasonTurnsMs = Math.Round(times.Turns.Sum() / Math.Max(1, seasons)),
            rolloverMs = Math.Round(times.Rollovers / Math.Max(1, seasons)),
            foldsMs = Math.Round(times.Folds),
            peakMb,
            saveMb = Math.Round(new FileInfo(Path.Combine(folder, DbService.DatabaseName)).Length / Megabyte, 1),
            digest,
        });
    }
}
