/*
 * Works through one country at a time: it records every league's final table, gathers the clubs
 * due to go up or down, and only then moves them. Gathering first matters, because a club moved
 * early would turn up in the table of a league not yet ranked. Play-offs add to the same two
 * lists, and their winners must be known before this runs. EvenOut comes last and corrects leagues
 * that have ended up with too many clubs. Changes are registered in the working copy on vantor,
 * and saving is left to the caller.
 */
using Pellvane.Data;

namespace Pellvane.Season;

/// <summary>Ranks the leagues of one country and moves clubs between them, in the working copy.</summary>
public sealed class PromotionAndRelegation(Vantor vantor, DBHelper db, LocalDataHelper local)
{
    private const int TopLevel = 1;
    private const int BottomLevel = 5;
    /// <summary>
    /// Level 1 is the top of the pyramid, so going up subtracts one.
    /// </summary>
    private const int Up = -1;
    private const int Down = 1;

    private static readonly int[] NearestLeaguesFirst = [-1, 1, -2, 2, -3, 3, -4, 4];

    public async Task PromoteAndRelegateClubs(CountryDTO nation, Random r)
    {
        var leagues = await GetLeaguesInCountry(nation.id);
        List<ClubDTO> teamsToBePromoted = [];
        List<ClubDTO> teamsToBeRelegated = [];
        foreach (var league in leagues)
        {
            var table = await RecordFinalTable(league);
            teamsToBePromoted.AddRange(table.Take(league.numberToBePromoted));
            // The reversal puts the bottom club first: with three to go down from twenty, the
            // order is 20th, 19th, 18th. The order counts, because ChangeLevel draws a random
            // number for the clubs it moves.
            teamsToBeRelegated.AddRange(table.TakeLast(league.numberToBeRelegated).Reverse());
            if (league.numberInPlayoffs > 0)
            {
                await ApplyPlayoff(league, teamsToBePromoted, teamsToBeRelegated);
            }
        }

        foreach (var club in teamsToBePromoted)
        {
            await ChangeLevel(club, Up, r);
        }

        foreach (var club in teamsToBeRelegated)
        {
            await ChangeLevel(club, Down, r);
        }

        await EvenOut(leagues);
    }

    /// <summary>
    /// A league already in the working copy is preferred to the saved one, so that changes made
    /// earlier in the close are kept.
    /// </summary>
    private async Task<List<CompetitionDTO>> GetLeaguesInCountry(int countryID) =>
        [.. (await db.FetchLeaguesInCountry(countryID)).Select(league => vantor.CompsLocalData.Find(league.id) ?? league)];

    private async Task<List<ClubDTO>> RecordFinalTable(CompetitionDTO league)
    {
        var table = await local.GetLeagueTableFor(league);
        // The table must hold at least two clubs, as the indexers throw otherwise.
        league.holder = table[0].id;
        league.runnerUp = table[1].id;
        vantor.AddCompLocalData(league);
        foreach (var (index, club) in table.Index())
        {
            club.lastSeasonsLeague = league.nameID;
            club.lastSeasonsLeaguePosition = index + 1;
            vantor.AddClubLocalData(club);
        }

        return table;
    }

    /// <summary>
    /// Must follow RecordFinalTable for the same league, because WonBy matches a winner by the
    /// league name and place written there. A winner without a matching exchange changes nothing.
    /// </summary>
    private async Task ApplyPlayoff(CompetitionDTO league, List<ClubDTO> teamsToBePromoted, List<ClubDTO> teamsToBeRelegated)
    {
        var playoff = await local.GetPlayoffCompetitionFor(league).Required();
        var winners = PlayoffExchange.HasTwoWinnersIn(league.nation)
            ? await local.GetMemberClubs(playoff)
            : [await local.GetClub(playoff.holder).Required()];
        if (!PlayoffExchange.IsUsedIn(league.nation))
        {
            teamsToBePromoted.AddRange(winners);
            return;
        }

        foreach (var winner in winners)
        {
            if (PlayoffExchange.WonBy(winner, league) is { } exchange)
            {
                var upperTable = await local.GetLeagueTableFor(await local.GetCompetition(exchange.UpperLeague).Required());
                teamsToBePromoted.Add(winner);
                // Places count from 1 and the list from 0, so place 16 is index 15. One club goes
                // down for each that goes up, which keeps the exchange balanced.
                teamsToBeRelegated.Add(upperTable[exchange.UpperPlace - 1]);
            }
        }
    }

    private async Task ChangeLevel(ClubDTO club, int direction, Random r)
    {
        var from = await local.GetCompetition(club.league).Required();
        // Clamping keeps the level between 1 and 5: going up from level 1 would give 0 and stays
        // at 1.
        var level = Math.Clamp(from.pyramidLevel + direction, TopLevel, BottomLevel);
        Move(club, from, await local.GetCompFromPyramidLevel(level, from.nation).Required());

        // The strength of the owner's club is that of the players he has signed.
        if (club.id != vantor.VantorData.club)
        {
            // The draw is 0 or 1, so a promoted club gains 2 or 3 points of skill and a relegated
            // one loses 1 or 2.
            club.skill += r.Next(0, 2) + (direction == Up ? 2 : -2);
        }
    }

    /// <summary>A league with more clubs than its schedule pairs hands each to the nearest league that is short.</summary>
    private async Task EvenOut(List<CompetitionDTO> leagues)
    {
        // Above zero means too many clubs and below zero too few: 21 members in a schedule for 20
        // give 1, and 18 give -2.
        var surplus = leagues.ConvertAll(league => IdList.Parse(league.memberClubs).Count - league.ClubsInSchedule());
        for (var index = 0; index < leagues.Count; index++)
        {
            // The count falls on each pass whether or not a club found a new league, so the loop
            // ends even when no league is short.
            for (; surplus[index] > 0; surplus[index]--)
            {
                await TooManyClubsIn(index, leagues, surplus);
            }
        }
    }

    private async Task TooManyClubsIn(int index, List<CompetitionDTO> leagues, List<int> surplus)
    {
        // From index 2 the order tried is 1, 3, 0, 4 and so on. An index outside the list yields
        // 0, which is not below zero, so it is passed over without a bounds check.
        var shortOfClubs = NearestLeaguesFirst
            .Select(offset => index + offset)
            .Where(other => surplus.ElementAtOrDefault(other) < 0);
        if (shortOfClubs.ToList() is [var nearest, ..])
        {
            await MoveClub(leagues[index], leagues[nearest]);
            surplus[nearest]++;
        }
    }

    private async Task MoveClub(CompetitionDTO fromLeague, CompetitionDTO toLeague)
    {
        var members = await local.GetMemberClubs(fromLeague);
        // A move down the pyramid takes the club with the fewest points, and any other move the
        // one with the most. The owner's club is passed over, so evening out does not move it.
        var mostDeserving = fromLeague.pyramidLevel < toLeague.pyramidLevel
            ? members.OrderBy(club => club.leaguePoints)
            : members.OrderByDescending(club => club.leaguePoints);
        Move(mostDeserving.First(club => club.id != vantor.VantorData.club), fromLeague, toLeague);
    }

    /// <summary>
    /// Membership is held twice, in the leagues' lists and on the club, so both sides change
    /// together and all three objects are registered.
    /// </summary>
    private void Move(ClubDTO club, CompetitionDTO from, CompetitionDTO to)
    {
        from.memberClubs = IdList.RemoveFromCommaSeparatedString(from.memberClubs, club.id);
        to.memberClubs = IdList.AddToCommaSeparatedString(to.memberClubs, club.id);
        club.league = to.id;
        vantor.AddCompLocalData(from);
        vantor.AddCompLocalData(to);
        vantor.AddClubLocalData(club);
    }
}
