using Microsoft.Extensions.DependencyInjection;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Season;

namespace Pellvane.Tools;

public enum Finding
{
    /// <summary>There is no career yet, and no trace of one.</summary>
    Absent,

    /// <summary>The save stands at the last week that the player was shown.</summary>
    AsLastShown,

    /// <summary>The kill fell between a commit and the screen that would have shown it.</summary>
    OneStepOn,
}

/// <summary>Looks at a save before its game is killed, and afterwards checks it, loads it and plays on from it.</summary>
public sealed class Inquest
{
    private const int WeeksPlayedOn = 2;

    private readonly string _folder;
    private readonly int _seed;
    private Tally? _tally;

    public Inquest(string folder, int seed)
    {
        (_folder, _seed) = (folder, seed);
        if (File.Exists(Path.Combine(folder, DbService.DatabaseName)))
        {
            using var game = Launch();
            _tally = Tally.Of(game);
        }
    }

    /// <param name="last">The last that was heard of the game.</param>
    /// <exception cref="InvalidOperationException">The save has come to harm.</exception>
    public Finding Hold(Bulletin last)
    {
        using var game = Launch();
        var player = new Autoplayer(game, new Random(_seed));
        var db = game.Get<DBHelper>();
        Require(game.Host.Run(db.CheckIntegrity));

        var date = Bulletin.DateOf(player.Owner);
        Require(date >= last.Saved ? [] : [$"The player had seen {last.Saved}, but the save stands at {date}."]);
        if (date == 0)
        {
            Require(game.Host.Run(db.GetAll<ClubDTO>) is [] && game.Host.Run(db.GetAll<PlayerDTO>) is []
                ? []
                : ["Half a world."]);
        }

        player.EnterCareer();
        Check(game);
        PlayOn(game, player);
        return date == 0 ? Finding.Absent : date == last.Saved ? Finding.AsLastShown : Finding.OneStepOn;
    }

    private static void Require(List<string> faults)
    {
        if (faults is not [])
        {
            throw new InvalidOperationException(string.Join('\n', faults.Take(10)));
        }
    }

    /// <summary>Work that was half saved shows when it is done again, so a summer is always played to its end.</summary>
    private void PlayOn(GameDriver game, Autoplayer player)
    {
        int[] stops = player.Owner.week >= Slot.SeasonUpdate ? [Slot.SeasonPlayed, Slot.First] : [];
        foreach (var stop in stops.Where(stop => stop == Slot.First || stop > player.Owner.week))
        {
            player.PlayUntil(() => player.Owner.week == stop);
            Check(game);
        }

        var end = player.Owner.week + WeeksPlayedOn;
        player.PlayUntil(() => player.Owner.week >= end);
        Check(game);
    }

    private void Check(GameDriver game)
    {
        game.Audit();
        var (before, now) = (_tally, _tally = Tally.Of(game));
        Require([.. now.FaultsSince(before ?? now)]);
        if (game.Top is HomePanel && WeeklySettlement.IsDueAt(now.Owner.week) && now.Owner.settledWeek != now.Owner.week)
        {
            throw new InvalidOperationException($"The game goes on from week {now.Owner.week} without its accounts.");
        }
    }

    // Another seed than the victim's, so that work done again does not just write the same rows again.
    private GameDriver Launch() => new(_folder, ~_seed, replace: services => services.AddSingleton(SampleCareer.QuickKey));
}
