/*
 * Makes up league records for the seasons a player has spent in the game's own years. Seasons,
 * leagues and nations are loaded first, then each blank season is played match by match: a rating
 * is drawn from ability against league strength, and that rating sets the chance of goals. Poor
 * form then cuts the games, and the result goes into the career totals. Those totals are added to,
 * not recomputed, so a second run for the same player would count his seasons twice.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

// Matches abroad are never played, so a player's record there is made up when a scout first looks at him.
public sealed partial class PlayerHelper
{
    private const int FirstSlotWithGames = 13;

    /// <summary>Fills a player's blank seasons since the game began and adds them to his career totals.</summary>
    public async Task PlayerHistoryForScoutedPlayer(PlayerDTO player, Random random)
    {
        var seasons = localData.GetSeasonsFromLocalDataIfPossible(await db.FetchSeasonsByStringId(player.seasons));
        // Leagues and nations are fetched once for all seasons, so the match loop needs no further
        // reads.
        var leagues = (await db.FetchCompsByIds([.. seasons.Select(season => season.league).Distinct()]))
            .ToDictionary(comp => comp.id);
        var nations = (await db.FetchCountriesByIds([.. leagues.Values.Select(comp => comp.nation).Distinct()]))
            .ToDictionary(country => country.id);
        foreach (var season in seasons)
        {
            // Years before the game began stay blank and count for nothing in the totals.
            if (season.year >= vantor.VantorData.startingYear)
            {
                if (IsBlank(season))
                {
                    MakeUpGames(player, season, random, leagues, nations);
                }

                AddToCareer(player, season);
            }

            vantor.AddSeasonLocalData(season);
        }
    }

    /// <summary>One made-up match rating, from how the player compares with the rest of that season's league.</summary>
    public static float AverageRatingForScoutedPlayer(
        PlayerDTO player,
        SeasonDTO season,
        Random random,
        IReadOnlyDictionary<int, CompetitionDTO> seasonLeagues,
        IReadOnlyDictionary<int, CountryDTO> seasonNations)
    {
        // A league or nation that is not found gives level 0, which AverageRating meets with a
        // fixed opposition of 50.
        var level = seasonLeagues.TryGetValue(season.league, out var league)
            && seasonNations.TryGetValue(league.nation, out var nation)
            ? Pyramid.StrengthOf(league.pyramidLevel, nation)
            : 0;
        return AverageRating(player, season, level, random);
    }

    /// <param name="level">The strength of the league, 1 being the strongest.</param>
    public static float AverageRating(PlayerDTO player, SeasonDTO season, int level, Random random)
    {
        // Level 1 gives an opposition of 70 to 80, level 5 one of 30 to 40.
        var opposition = level is >= 1 and <= 5 ? 80 - (10 * level) + random.Next(0, 11) : 50;
        var edge = ((player.potentialAbility + season.abilityLevel) * 0.5f) - opposition;
        // Potential 80 and season ability 70 average 75; against 70 the edge is 5, so the rating
        // is 7.5, give or take 0.2.
        return Math.Clamp((edge / 10) + 7 + GeneralHelper.RandomBetweenFloats(-0.2f, 0.2f, random), 3, 10);
    }

    /// <summary>
    /// Makes one scoring attempt, with the chance in percent. A forward rated 7.6 scores 25 times
    /// in 100; a goalkeeper's chance is 0.
    /// </summary>
    public static void WasGoalScoredByScoutedPlayerHistorically(PlayerDTO player, SeasonDTO season, float rating, Random random)
    {
        var (low, middle, high) = player.positionSorting switch
        {
            Position.Defender => (2, 3, 5),
            Position.Midfielder => (8, 12, 20),
            Position.Forward => (10, 15, 25),
            _ => (0, 0, 0),
        };
        if (random.Next(0, 100) < rating switch { < 7 => low, < 7.5f => middle, _ => high })
        {
            season.goalsScored++;
        }
    }

    /// <summary>
    /// Any trace of games, goals, ratings or a fee keeps a season as it is, and so does having no
    /// club.
    /// </summary>
    private static bool IsBlank(SeasonDTO season) =>
        season is { club: not 0, gamesPlayed: 0, averageRating: 0, cumulativeRating: 0, goalsScored: 0, transferFee: 0 };

    private void MakeUpGames(
        PlayerDTO player,
        SeasonDTO season,
        Random random,
        Dictionary<int, CompetitionDTO> leagues,
        Dictionary<int, CountryDTO> nations)
    {
        var owner = vantor.VantorData;
        // The division drops the remainder: slot 13 gives 4 games. Outside the range the current
        // season has none.
        var gamesSoFar = owner.week is >= FirstSlotWithGames and <= Slot.ClubChoice ? owner.week / 3 : 0;
        // Earlier seasons get 25 to 40 games.
        season.gamesPlayed = season.year == owner.year ? gamesSoFar : 25 + random.Next(0, 16);
        for (var game = 0; game < season.gamesPlayed; game++)
        {
            var rating = AverageRatingForScoutedPlayer(player, season, random, leagues, nations);
            season.cumulativeRating += rating;
            WasGoalScoredByScoutedPlayerHistorically(player, season, rating, random);
            // The second attempt allows two goals in a match.
            WasGoalScoredByScoutedPlayerHistorically(player, season, rating, random);
        }

        BenchByForm(season);
    }

    // A player out of form would not have been picked every week. One in form keeps his games and ratings as they were.
    private static void BenchByForm(SeasonDTO season)
    {
        // No games means no ratings, and returning here avoids dividing by zero.
        if (season.cumulativeRating <= 0)
        {
            season.averageRating = 0;
            return;
        }

        var average = season.averageRating = season.cumulativeRating / season.gamesPlayed;
        var pickedOneIn = average switch { < 6 => 4, < 6.5f => 3, < 7 => 2, _ => 1 };
        if (pickedOneIn > 1)
        {
            // With 30 games, 7 goals and an average of 6.2, one in three is kept: 10 games, 2
            // goals. The rating sum is then rebuilt as 62 to keep the average at 6.2.
            season.gamesPlayed /= pickedOneIn;
            season.goalsScored /= pickedOneIn;
            season.cumulativeRating = average * season.gamesPlayed;
            season.averageRating = season.cumulativeRating > 0 ? season.cumulativeRating / season.gamesPlayed : 0;
        }
    }

    private void AddToCareer(PlayerDTO player, SeasonDTO season)
    {
        season.averageRating = Math.Max(season.averageRating, 0);
        season.goalsScored = Math.Max(season.goalsScored, 0);
        if (season.year == vantor.VantorData.year)
        {
            player.currentSeasonAverageRating = season.averageRating;
            player.currentSeasonGamesPlayed = season.gamesPlayed;
            player.currentSeasonGoalsScored = season.goalsScored;
        }

        player.careerApps += season.gamesPlayed;
        player.careerGoals += season.goalsScored;
        // Stamps today's date, but only when at least one season counted.
        player.status = SaveDateToPlayerStatus(vantor.VantorData);
    }
}
