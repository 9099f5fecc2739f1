using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>A round of a knockout competition. It has no fixtures until it has been drawn.</summary>
public sealed record RoundFixtures(RoundDTO Round, List<FixtureDTO> Fixtures)
{
    public bool IsDrawn => Fixtures.Count > 0;
}

/// <summary>The rounds of a cup or a play-off, as the competition screens present them.</summary>
public sealed class KnockoutRounds(DBHelper db, CalendarHelper calendar, LocalisationHelper loc)
{
    /// <summary>Where a screen opens: at the latest round drawn, and at the first leg of a tie.</summary>
    public static int CurrentRoundIn(List<RoundFixtures> rounds) =>
        Math.Max(0, rounds.FindLastIndex(round => round.IsDrawn && round.Round.legNumber != Leg.Second));

    public async Task<List<RoundFixtures>> Read(int compId)
    {
        var fixtures = (await db.FetchFixturesOfComp(compId)).ToLookup(fixture => fixture.ofRound);
        return [.. (await db.FetchRoundsOfComp(compId)).Select(round => new RoundFixtures(round, [.. fixtures[round.id]]))];
    }

    /// <summary>When the round is played or, until it has been drawn, when that will be.</summary>
    public string DateOrDrawMade(RoundFixtures round) =>
        round.IsDrawn ? DateOf(round.Round.playedInWeek) : $"{loc.Localise(Text.DrawMade)} {DateOf(round.Round.drawWeek)}";

    private string DateOf(int slot)
    {
        var (dayKind, month, day) = calendar.ConvertWeekToCalendar(slot);
        return $"{dayKind} {month} {Digits(day)}";
    }
}
