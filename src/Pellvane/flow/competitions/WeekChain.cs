using Pellvane.App;
using Pellvane.Data;
using Pellvane.Season;

namespace Pellvane.Flow;

/// <summary>The ways from one screen to the next after a turn.</summary>
public static class WeekChain
{
    /// <summary>The group tables after a night of nothing but continental football, and otherwise the owner's league.</summary>
    public static StateSignal AfterResults(List<CompetitionDTO> played, ClubDTO club)
    {
        if (played is not [{ id: CompetitionId.ChampionsLeagueFirstGroup or CompetitionId.EuropaLeagueFirstGroup } first, ..])
        {
            return new OnLeagueStateSignal(CompetitionOrigin.WeekChain, club.league);
        }

        var owners = played.FindLast(competition => IdList.DoesCollectionContain(competition.memberClubs, club.id));
        return new OnTournamentStateSignal(CompetitionOrigin.WeekChain, (owners ?? first).id);
    }

    public static StateSignal AfterTable(int week) =>
        WeeklySettlement.IsDueAt(week) ? new OnWeeklySummaryStateSignal() : new OnHomeStateSignal();
}
