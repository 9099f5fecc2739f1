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
            var isCurrent = season == visible[^1];
            var weeks = isCurrent
                ? UnseenWeeksOfCurrentSeason(player, lastViewed)
                : UnseenWeeksOf(season, lastViewed, ownersSeasons);
            if (weeks < FewestRounds)
            {
                continue;
            }

            await SimulateSeason(player, season, Math.Min(weeks, MostRounds), r);
            seasonsToSave.Add(season);
            if (isCurrent)
            {
                player.currentSeasonAverageRating = season.averageRating;
                player.currentSeasonGamesPlayed = season.gamesPlayed;
                player.currentSeasonGoalsScored = season.goalsScored;
            }
        }

        player.status = PlayerHelper.SaveDateToPlayerStatus(Owner);
        await db.UpdateSeasons(seasonsToSave);
        await db.UpdatePlayer(player);
    }

    private static int GamesInTenWeeks(PlayerDTO player, SeasonDTO season) => (season.gamesPlayed, player.squadRank) switch
    {
        ( >= FullSeasonOfGames, _) => 1,
        (_, <= 10) => 4,
        (_, <= 15) => 2,
        _ => 1,
    };

    private static void PlayGame(PlayerDTO player, SeasonDTO season, int level, Random r)
    {
        var rating = PlayerHelper.MadeUpRating(player, season, level, r);
        var goalsBefore = season.goalsScored;
        PlayerHelper.WasGoalScoredByScoutedPlayerHistorically(player, season, rating, r);
        PlayerHelper.WasGoalScoredByScoutedPlayerHistorically(player, season, rating, r);
        player.careerGoals += season.goalsScored - goalsBefore;
        season.gamesPlayed++;
        season.cumulativeRating += rating;
        season.averageRating = season.cumulativeRating / season.gamesPlayed;
    }

    private int UnseenWeeksOfCurrentSeason(PlayerDTO player, (int Year, int Week) lastViewed)
    {
        var seenUntil = lastViewed.Year < Owner.year ? FirstSlotPlayed : Math.Max(FirstSlotPlayed, lastViewed.Week);
        return IsAbroad(player.currentClub, Owner.club) ? Owner.week - seenUntil : 0;
    }

    private int UnseenWeeksOf(SeasonDTO season, (int Year, int Week) lastViewed, List<VantorSeasonDTO> ownersSeasons)
    {
        // He plays no more games for a club that he has left this year.
        var ownersClub = ownersSeasons.Find(owners => owners.year == season.year)?.club ?? Owner.club;
        if (season.year >= Owner.year || !IsAbroad(season.club, ownersClub))
        {
            return 0;
        }

        if (season.year == lastViewed.Year)
        {
            return Slot.SeasonUpdate - lastViewed.Week;
        }

        return season.year > lastViewed.Year && season.gamesPlayed == 0 ? Slot.SeasonUpdate - FirstSlotPlayed : 0;
    }

    private bool IsAbroad(int clubID, int ownersClubID) =>
        vantor.ClubsByIndex.TryGetValue(clubID, out var club)
        && club.nation != vantor.ClubsByIndex.GetValueOrDefault(ownersClubID)?.nation;

    private async Task SimulateSeason(PlayerDTO player, SeasonDTO season, int rounds, Random r)
    {
        var level = await LevelOf(season.league);
        for (var round = 0; round < rounds; round++)
        {
            if (r.Next(0, 10) < GamesInTenWeeks(player, season))
            {
                PlayGame(player, season, level, r);
            }
        }

        season.averageRating = Math.Max(season.averageRating, 0);
        season.goalsScored = Math.Max(season.goalsScored, 0);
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
