/*
 * Plays out, by random draw, the games a player has had outside the owner's country since his
 * profile was last opened. CheckPlayerHistory takes the last-viewed date from player.status,
 * chooses the seasons with weeks still to fill, and passes each down to SimulateSeason, which adds
 * to the season's totals round by round. The player and season objects are changed in place, and
 * just the seasons that were simulated are saved. The old date decides where a simulation starts,
 * so it has to be read before the new one replaces it.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>
/// Only the owner's own country is played match by match. A player's games anywhere else are made up whenever his profile
/// is opened, for the weeks since it was last open.
/// </summary>
public sealed class PlayerHistory(Vantor vantor, DBHelper db)
{
    private const int FirstSlotPlayed = 12;
    private const int FewestRounds = 2;
    private const int MostRounds = 90;
    private const int FullSeasonOfGames = 35;
    private const int LevelOfUnknownLeague = 3;

    private VantorDTO Owner => vantor.VantorData;

    /// <summary>The seasons he has spent at a club since the game began.</summary>
    public List<SeasonDTO> VisibleSeasons(List<SeasonDTO> seasons) =>
        seasons.FindAll(season => season.club != 0 && season.year >= Owner.startingYear);

    /// <summary>Brings his seasons and his own figures up to date, and saves them.</summary>
    public async Task CheckPlayerHistory(PlayerDTO player, List<SeasonDTO> seasons, Random r)
    {
        var visible = VisibleSeasons(seasons);
        var lastViewed = PlayerHelper.GetDateFromPlayerStatus(player.status, Owner);
        var ownersSeasons = await db.FetchVantorSeasons();
        List<SeasonDTO> seasonsToSave = [];
        foreach (var season in visible)
        {
            // The last visible season is treated as the current one, so the caller must pass the
            // seasons oldest first. With no visible seasons the loop body never runs and
            // visible[^1] is not evaluated.
            var wasSimulated = season == visible[^1]
                ? await PlayerHistoryForCurrentSeason(player, lastViewed, season, r)
                : WasPlayedAbroad(season, ownersSeasons) && await PlayerHistoryForPreviousSeasons(player, lastViewed, season, r);
            if (wasSimulated)
            {
                seasonsToSave.Add(season);
            }
        }

        player.status = PlayerHelper.SaveDateToPlayerStatus(Owner);
        await db.UpdateSeasons(seasonsToSave);
        await db.UpdatePlayer(player);
    }

    /// <summary>
    /// The arms are tried in order, so games played outweigh squad rank: a player ranked 8 gets 4
    /// chances in 10 until he has 35 games, then 1 in 10. SimulateSeason asks again each round, so
    /// the drop can come midway through a season.
    /// </summary>
    private static int GamesInTenWeeks(PlayerDTO player, SeasonDTO season) => (season.gamesPlayed, player.squadRank) switch
    {
        ( >= FullSeasonOfGames, _) => 1,
        (_, <= 10) => 4,
        (_, <= 15) => 2,
        _ => 1,
    };

    private static void PlayGame(PlayerDTO player, SeasonDTO season, int level, Random r)
    {
        var rating = PlayerHelper.AverageRating(player, season, level, r);
        WasGoalScored(player, season, rating, r);
        WasGoalScored(player, season, rating, r);
        // The count goes up before the division below, so a first game divides by 1 and not by 0.
        season.gamesPlayed++;
        season.cumulativeRating += rating;
        season.averageRating = season.cumulativeRating / season.gamesPlayed;
    }

    private static void WasGoalScored(PlayerDTO player, SeasonDTO season, float rating, Random r)
    {
        // The career total grows by whatever the helper added to the season's goals, which keeps
        // the two in step when no goal falls.
        var goalsBefore = season.goalsScored;
        PlayerHelper.WasGoalScoredByScoutedPlayerHistorically(player, season, rating, r);
        player.careerGoals += season.goalsScored - goalsBefore;
    }

    private async Task<bool> PlayerHistoryForCurrentSeason(
        PlayerDTO player, (int Year, int Week) lastViewed, SeasonDTO season, Random r)
    {
        // Weeks before slot 12 are never played. Last viewed this year in week 20, he resumes at
        // 20; in week 5, or in an earlier year, he starts at 12.
        var fromWeek = lastViewed.Year < Owner.year ? FirstSlotPlayed : Math.Max(FirstSlotPlayed, lastViewed.Week);
        if (!IsAbroad(player.currentClub, Owner.club) || !await SimulateSeason(player, season, fromWeek, Owner.week, r))
        {
            return false;
        }

        player.currentSeasonAverageRating = season.averageRating;
        player.currentSeasonGamesPlayed = season.gamesPlayed;
        player.currentSeasonGoalsScored = season.goalsScored;
        return true;
    }

    private async Task<bool> PlayerHistoryForPreviousSeasons(
        PlayerDTO player, (int Year, int Week) lastViewed, SeasonDTO season, Random r)
    {
        // If he was last viewed in week 40 of 2030 and it is now 2032, the 2030 season resumes at
        // week 40, and 2031 is played from slot 12 only if it has no games yet. Seasons before
        // 2030 are left alone.
        if (season.year == lastViewed.Year)
        {
            return await SimulateSeason(player, season, lastViewed.Week, Slot.SeasonUpdate, r);
        }

        return season.year > lastViewed.Year
            && season.gamesPlayed == 0
            && await SimulateSeason(player, season, FirstSlotPlayed, Slot.SeasonUpdate, r);
    }

    /// <summary>Only a finished year counts: he plays no more games for a club that he has left during this one.</summary>
    private bool WasPlayedAbroad(SeasonDTO season, List<VantorSeasonDTO> ownersSeasons) => season.year < Owner.year
        && IsAbroad(season.club, ownersSeasons.Find(owners => owners.year == season.year)?.club ?? Owner.club);

    /// <summary>
    /// A club missing from the index counts as not abroad, so nothing is simulated for it.
    /// </summary>
    private bool IsAbroad(int clubID, int ownersClubID) =>
        vantor.ClubsByIndex.TryGetValue(clubID, out var club)
        && club.nation != vantor.ClubsByIndex.GetValueOrDefault(ownersClubID)?.nation;

    /// <returns>False when too few weeks have passed, and nothing was played.</returns>
    private async Task<bool> SimulateSeason(PlayerDTO player, SeasonDTO season, int fromWeek, int upUntilWeek, Random r)
    {
        // A start after the end gives a negative count, which the check below turns away along
        // with 0 and 1.
        var rounds = Math.Min(upUntilWeek - fromWeek, MostRounds);
        if (rounds < FewestRounds)
        {
            return false;
        }

        var level = await LevelOf(season.league);
        for (var round = 0; round < rounds; round++)
        {
            // Next gives 0 to 9, so a result of 4 means a game on 0, 1, 2 or 3.
            if (r.Next(0, 10) < GamesInTenWeeks(player, season))
            {
                PlayGame(player, season, level, r);
            }
        }

        season.averageRating = Math.Max(season.averageRating, 0);
        season.goalsScored = Math.Max(season.goalsScored, 0);
        return true;
    }

    private async Task<int> LevelOf(int leagueID)
    {
        if (await db.FetchCompFromID(leagueID) is not { } league)
        {
            return LevelOfUnknownLeague;
        }

        return await db.FetchCountryByID(league.nation) is { } nation
            ? Pyramid.StrengthOf(league.pyramidLevel, nation)
            : league.pyramidLevel;
    }
}
