using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>
/// Turns a competition's draw order and pairing grids into fixtures, which wait in the working copy for the next save.
/// </summary>
public sealed class CompHelper(Vantor vantor, DrawMail drawMail, SecuredStatus securedStatus)
{
    private const long ChampionsLeagueGroupMoney = 2_000_000;
    private const long EuropaLeagueGroupMoney = 300_000;

    /// <summary>Puts the members in a new random draw order. The caller saves the competition.</summary>
    public static void RandomiseFixtureAllocationFor(CompetitionDTO comp, Random random) =>
        comp.fixtureAllocation = IdList.Join(GeneralHelper.RandomiseListOfInts(IdList.Parse(comp.memberClubs), random));

    /// <summary>Creates the whole season's fixtures of a league or a continental group.</summary>
    public void CreateFixtureListFor(CompetitionDTO theComp)
    {
        var matchdays = theComp.GetMatchdayArray();
        var schedule = theComp.GetScheduleArray();
        for (var slot = Slot.First; slot <= Slot.SeasonUpdate; slot++)
        {
            if (matchdays[slot - 1] is > 0 and var matchday)
            {
                vantor.NewFixturesLocalData.AddRange(FixturesOf(theComp, schedule[matchday - 1], slot, matchday));
            }
        }
    }

    /// <summary>
    /// Creates the fixtures of a knockout round whose draw order is fixed, and tells the owner whom the club has drawn.
    /// </summary>
    public async Task CreateFixturesFor(RoundDTO round, CompetitionDTO theComp)
    {
        var grid = theComp.GetScheduleArray()[round.matchday - 1];
        var ownersClub = vantor.VantorData.club;
        foreach (var fixture in FixturesOf(theComp, grid, round.playedInWeek, round.matchday))
        {
            fixture.ofRound = round.id;
            if (round.legNumber != Leg.Second && (fixture.homeClub == ownersClub || fixture.awayClub == ownersClub))
            {
                await drawMail.GenerateCupDrawEmailFor(fixture, theComp, round);
                await PayGroupStageMoney(round, theComp);
            }

            vantor.AddNewFixtureLocalData(fixture);
        }
    }

    /// <inheritdoc cref="SecuredStatus.Mark"/>
    public Task HaveAnyTeamsSecuredStatusAlready(CountryDTO country, ClubDTO vantorClub) =>
        securedStatus.Mark(country, vantorClub);

    /// <summary>A pair that names a position beyond the last club gives no fixture.</summary>
    private IEnumerable<FixtureDTO> FixturesOf(CompetitionDTO comp, int[,] grid, int slot, int matchday)
    {
        var clubs = IdList.Parse(comp.fixtureAllocation).Distinct().ToList();
        return Pairing.In(grid)
            .Where(pair => pair.Home <= clubs.Count && pair.Away <= clubs.Count)
            .Select(pair => CreateFixture(clubs[pair.Home - 1], clubs[pair.Away - 1], comp, slot, matchday));
    }

    private FixtureDTO CreateFixture(int homeClub, int awayClub, CompetitionDTO comp, int slot, int matchday) => new()
    {
        year = vantor.VantorData.year,
        weekOfFixture = slot,
        matchday = matchday,
        competition = comp.id,
        homeClub = homeClub,
        awayClub = awayClub,
    };

    /// <summary>The money for the group stage goes to the clubs that come through it, when their first tie is drawn.</summary>
    private Task PayGroupStageMoney(RoundDTO round, CompetitionDTO comp) => (round.drawWeek, comp.id) switch
    {
        (Slot.ContinentalKnockoutDraw, CompetitionId.ChampionsLeague) =>
            drawMail.PayAndAnnounce(ChampionsLeagueGroupMoney, Text.CLGroupMoneyEmailTitle, Text.CLGroupMoneyEmailMessage),
        (Slot.ContinentalKnockoutDraw, CompetitionId.EuropaLeague) =>
            drawMail.PayAndAnnounce(EuropaLeagueGroupMoney, Text.ELGroupMoneyEmailTitle, Text.ELGroupMoneyEmailMessage),
        _ => Task.CompletedTask,
    };
}
