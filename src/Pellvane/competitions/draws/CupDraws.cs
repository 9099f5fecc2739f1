using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>Makes the draws that are due once a slot's fixtures have been played, at home and in Europe.</summary>
public sealed class CupDraws(
    Vantor vantor,
    DBHelper db,
    LocalDataHelper local,
    CompHelper compHelper,
    CupEntrants entrants,
    LeaguePlayoffs playoffs,
    ContinentalDraws continental,
    GroupStage groupStage)
{
    public async Task CheckIfCupDrawNeeded(ClubDTO vantorClub, Random r)
    {
        // First legs come before second legs, which reuse their draw order.
        foreach (var round in await db.FetchRoundsForCupDraw(vantorClub.nation))
        {
            await MakeDrawFor(round, r);
        }

        if (vantor.VantorData.week == Slot.ContinentalGroupDraw)
        {
            await groupStage.SetUpEuroGroupStages(r);
        }
    }

    private async Task MakeDrawFor(RoundDTO round, Random r)
    {
        var comp = await local.EditCompetition(round.ofCompetition);
        if (comp.type == CompetitionType.Playoffs && comp.memberClubs.Length == 0)
        {
            await playoffs.SetUpLeaguePlayoffsFor(comp);
        }

        await entrants.CheckForNewClubsEnteringCup(round, comp);
        await DrawNextRoundOfCupFor(round, comp, r);
    }

    private async Task DrawNextRoundOfCupFor(RoundDTO round, CompetitionDTO comp, Random r)
    {
        if (round.legNumber != Leg.Second)
        {
            await FixDrawOrder(comp, r);
        }

        await compHelper.CreateFixturesFor(round, comp);
    }

    /// <summary>League play-offs are never drawn: they keep the order of the table.</summary>
    private async Task FixDrawOrder(CompetitionDTO comp, Random r)
    {
        if (comp.type == CompetitionType.EuroPlayoffs)
        {
            await continental.EuroPlayoffsDrawFor(comp, r);
        }
        else if (vantor.VantorData.week == Slot.ContinentalKnockoutDraw
            && comp.id is CompetitionId.ChampionsLeague or CompetitionId.EuropaLeague)
        {
            await continental.EuroKnockoutDrawFor(comp, r);
        }
        else if (comp.type == CompetitionType.Cup)
        {
            CompHelper.RandomiseFixtureAllocationFor(comp, r);
        }
    }
}
