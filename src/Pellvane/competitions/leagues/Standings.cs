/*
 * Keeps a club's running record, with one set of fields for its league and another for its
 * continental group. Each recorder adds one match to the stored counts, then works out goal
 * difference, matches played and points afresh from those counts, so the derived fields cannot
 * drift from them. Results are added, not replaced, so recording the same match twice counts it
 * twice.
 */
using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>A club's row in its league table and in its continental group.</summary>
public static class Standings
{
    public const int PointsForWin = 3;

    /// <summary>
    /// Goals are given from this club's point of view, so a 2-1 match is recorded as (2, 1) for the
    /// home club and (1, 2) for the visitors.
    /// </summary>
    public static void RecordLeagueResult(ClubDTO club, int scored, int conceded)
    {
        club.leagueWins += scored > conceded ? 1 : 0;
        club.leagueDraws += scored == conceded ? 1 : 0;
        club.leagueLosses += scored < conceded ? 1 : 0;
        club.leagueGoalsFor += scored;
        club.leagueGoalsAgainst += conceded;
        WorkOutLeagueDataFor(club);
    }

    public static void RecordGroupResult(ClubDTO club, int scored, int conceded)
    {
        club.groupStageWins += scored > conceded ? 1 : 0;
        club.groupStageDraws += scored == conceded ? 1 : 0;
        club.groupStageLosses += scored < conceded ? 1 : 0;
        club.groupStageGoalsFor += scored;
        club.groupStageGoalsAgainst += conceded;
        WorkOutEuroGroupStageDataFor(club);
    }

    /// <summary>The clubs at the given places of a table, counted from 1. Places the table does not have are skipped.</summary>
    public static IEnumerable<ClubDTO> At(List<ClubDTO> table, params IEnumerable<int> places) =>
        places.Select(place => table.ElementAtOrDefault(place - 1)).OfType<ClubDTO>();

    /// <summary>
    /// Counted from 1 in the order the table is fetched. A club missing from it gives 0, since
    /// FindIndex returns -1.
    /// </summary>
    internal static async Task<int> LeaguePositionOf(ClubDTO club, DBHelper db) =>
        (await db.FetchLeagueTableFor(club.league)).FindIndex(row => row.id == club.id) + 1;

    private static void WorkOutLeagueDataFor(ClubDTO club)
    {
        club.leagueGoalDiff = club.leagueGoalsFor - club.leagueGoalsAgainst;
        club.leaguePlayed = club.leagueWins + club.leagueDraws + club.leagueLosses;
        club.leaguePoints = (PointsForWin * club.leagueWins) + club.leagueDraws;
    }

    private static void WorkOutEuroGroupStageDataFor(ClubDTO club)
    {
        club.groupStageGoalDiff = club.groupStageGoalsFor - club.groupStageGoalsAgainst;
        club.groupStagePlayed = club.groupStageWins + club.groupStageDraws + club.groupStageLosses;
        club.groupStagePoints = (PointsForWin * club.groupStageWins) + club.groupStageDraws;
    }
}
