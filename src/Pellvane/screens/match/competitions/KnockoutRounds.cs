using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>A round of a knockout competition. It has no fixtures until it has been drawn.</summary>
public sealed record RoundFixtures(RoundDTO Round, List<FixtureDTO> Fixtures)
{
    public bool IsDrawn => Fixtures.Count > 0;
}

/// <summary>The rounds of a cup or a play-off, as the competition screens present them.</summary>
public sealed class KnockoutRounds(
    Vantor vantor, DBHelper db, CalendarHelper calendar, LocalisationHelper loc, FixtureLines fixtureLines)
{
    /// <summary>Where a screen opens: at the latest round drawn, and at the first leg of a tie.</summary>
    public static int CurrentRoundIn(List<RoundFixtures> rounds) =>
        Math.Max(0, rounds.FindLastIndex(round => round.IsDrawn && round.Round.legNumber != Leg.Second));

    public async Task<List<RoundFixtures>> Read(int compId)
    {
        var fixtures = (await db.FetchFixturesOfComp(compId)).ToLookup(fixture => fixture.ofRound);
        return [.. (await db.FetchRoundsOfComp(compId)).Select(round => new RoundFixtures(round, [.. fixtures[round.id]]))];
    }

    public IEnumerable<Widget> TabsOf(List<RoundFixtures> rounds) =>
        rounds.Select(round => Strong(loc.LocaliseTitle(round.Round.shortName)).Grow());

    public async Task<RoundSheet> SheetOf(RoundFixtures round, CompetitionDTO comp, bool inCapitals)
    {
        var title = loc.LocaliseTitle(round.Round.longName, comp: comp);
        var lines = await fixtureLines.Read(round.Fixtures, comp, round.Round);
        var heading = inCapitals ? loc.Upper(title) : title;
        return new(Badge.Of(comp), heading, DateOrDrawMade(round), lines, vantor.VantorData.club);
    }

    private string DateOrDrawMade(RoundFixtures round) =>
        round.IsDrawn
            ? calendar.LongDate(round.Round.playedInWeek)
            : calendar.DrawDate(round.Round.drawWeek);
}
