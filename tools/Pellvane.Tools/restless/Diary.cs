/*
 * Keeps the tallies and the recent presses from which a run is judged and a fault retraced. The
 * player calls NotePress just before he acts, while the screen he acts on is still on top, and
 * NoteOutcome once the game has settled. NoteOutcome compares the game with the glance taken the
 * time before, and that glance also supplies the week shown with each press.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;

namespace Pellvane.Tools;

/// <summary>
/// What a restless player did and what came of it. A run that found no fault is worth only as much as it reached.
/// </summary>
public sealed class Diary(GameDriver game)
{
    private const int PressesKept = 25;
    private const string ScreenPrefix = "on";

    private readonly Queue<string> _lastPresses = new();
    private Glance _before = new(game);

    public Counts Counts { get; } = new();

    public IEnumerable<string> LastPresses => _lastPresses;

    /// <summary>
    /// Leaves out the tallies per screen, so no other kind of event may have a name that starts
    /// with "on".
    /// </summary>
    public string Summary => string.Join(", ", Counts.ByName
        .Where(count => !count.Key.StartsWith(ScreenPrefix, StringComparison.Ordinal))
        .Select(count => $"{count.Key} {count.Value}"));

    public void NotePress(string kind, string control)
    {
        var screen = game.Top.GetType().Name;
        Counts.Add(kind);
        Counts.Add(ScreenPrefix + screen);
        _lastPresses.Enqueue($"week {_before.Week}, {screen}: {control} ({kind})");
        if (_lastPresses.Count > PressesKept)
        {
            _lastPresses.Dequeue();
        }
    }

    public void NoteOutcome()
    {
        // The right side is evaluated from left to right: the old glance is read before the new
        // one replaces it.
        var (before, now) = (_before, _before = new Glance(game));
        // Club 0 means that no career is under way. Without this check, starting a game would also
        // count as a change of club. An event counts once per call, however many weeks or coins it
        // covers.
        var sameCareer = before.Club > 0 && now.Club > 0;
        (string Name, bool Happened)[] events =
        [
            ("weeks", sameCareer && now.Week != before.Week),
            ("seasons", sameCareer && now.Year > before.Year),
            ("clubChanges", sameCareer && now.Club != before.Club),
            ("feesPaid", sameCareer && now.Books.TransferFeesOut > before.Books.TransferFeesOut),
            ("feesReceived", sameCareer && now.Books.TransferFeesIn > before.Books.TransferFeesIn),
            ("upgrades", sameCareer && now.Books.BuildingUpgrades > before.Books.BuildingUpgrades),
            ("coinSpends", sameCareer && now.Coins < before.Coins),
            ("newGames", before.Club == 0 && now.Club > 0),
            ("languageChanges", now.Language != before.Language),
        ];
        foreach (var (name, _) in events.Where(item => item.Happened))
        {
            Counts.Add(name);
        }
    }

    /// <summary>
    /// Holds values, not the owner, whose object changes in place and would make before and now
    /// look the same.
    /// </summary>
    private sealed record Glance(int Club, int Year, int Week, long Coins, Accounts Books, string Language)
    {
        public Glance(GameDriver game)
            : this(game.Get<Vantor>().VantorData, game.Get<LocalisationHelper>().Language)
        {
        }

        private Glance(VantorDTO owner, string language)
            : this(owner.club, owner.year, owner.week, owner.coins, Accounts.OfSeasonSoFar(owner), language)
        {
        }
    }
}
