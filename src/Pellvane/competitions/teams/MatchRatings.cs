using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>Rates an eleven after its match, credits its goals and keeps the players' season records.</summary>
public sealed class MatchRatings(Vantor vantor, DBHelper db, Goalscorers goalscorers)
{
    private const float LowestRating = 3;
    private const float PerfectRating = 10;

    /// <summary>
    /// Brings the current season of each player into the working copy, in one read, before any of them is rated.
    /// </summary>
    public async Task LoadSeasonsOf(IEnumerable<PlayerDTO> players)
    {
        var ids = IdList.Join(players.Select(player => IdList.Last(player.seasons)).OfType<int>());
        if (ids.Length > 0)
        {
            vantor.SetLocalSeasons(await db.FetchSeasonsByStringId(ids));
        }
    }

    public void GenerateRatingsAndGoalsFor(MatchContext match, MatchSide side, Random r)
    {
        var opponentStrength = match.OpponentOf(side).Strength;
        foreach (var player in side.Lineup.Eleven)
        {
            player.latestRating = GenerateRatingFor(player, opponentStrength, r);
        }

        foreach (var minute in Goalscorers.GoalMinutesOf(match, side))
        {
            var scorer = Goalscorers.DrawScorer(side.Lineup, r);
            CreditGoal(scorer, r);
            if (match.Involves(vantor.VantorData.club))
            {
                goalscorers.RecordGoal(side.Club, scorer.fullName, minute);
            }
        }

        foreach (var player in side.Lineup.Eleven)
        {
            player.latestRating = AdjustedForResult(player.latestRating, match.MarginOf(side), r);
            SaveStatsToSeason(player);
        }
    }

    /// <summary>7 for a player three points short of the opposition, and a mark more or less for every ten points.</summary>
    public static float GenerateRatingFor(PlayerDTO player, int oppoSkill, Random r)
    {
        var luck = GeneralHelper.RandomBetweenFloats(-0.2f, 0.2f, r);
        var expected = ((TeamSelector.MatchAbilityOf(player) - (oppoSkill - 3)) / 10) + 7;
        return Math.Clamp(TwoDecimals(luck + expected), LowestRating, PerfectRating);
    }

    private static float AdjustedForResult(float rating, int margin, Random r)
    {
        rating += margin switch
        {
            > 0 => GeneralHelper.RandomBetweenFloats(0, 0.5f, r),
            < 0 => GeneralHelper.RandomBetweenFloats(-0.5f, 0, r),
            _ => 0,
        };
        return rating >= PerfectRating
            ? PerfectRating - GeneralHelper.RandomBetweenFloats(0.1f, 0.4f, r)
            : Math.Max(rating, LowestRating);
    }

    private void CreditGoal(PlayerDTO scorer, Random r)
    {
        if (!KeepsRecords(scorer))
        {
            return;
        }

        if (CurrentSeasonOf(scorer) is { } season)
        {
            scorer.currentSeasonGoalsScored = ++season.goalsScored;
        }

        scorer.careerGoals++;
        scorer.latestRating += GeneralHelper.RandomBetweenFloats(0.2f, 0.4f, r);
    }

    private void SaveStatsToSeason(PlayerDTO player)
    {
        if (!KeepsRecords(player))
        {
            return;
        }

        if (CurrentSeasonOf(player) is { } season)
        {
            season.gamesPlayed++;
            season.cumulativeRating += player.latestRating;
            season.averageRating = TwoDecimals(season.cumulativeRating / season.gamesPlayed);
            player.currentSeasonAverageRating = season.averageRating;
            player.currentSeasonGamesPlayed = season.gamesPlayed;
            player.careerApps++;
        }

        vantor.AddPlayerLocalData(player);
    }

    /// <summary>Outfield youths who fill in, and players who have no season yet, play without it counting.</summary>
    private bool KeepsRecords(PlayerDTO player)
    {
        var owner = vantor.VantorData;
        return player.seasons.Length > 0
            && !IdList.Contains(owner.youthDEFs, player.id)
            && !IdList.Contains(owner.youthMIDs, player.id)
            && !IdList.Contains(owner.youthFWDs, player.id);
    }

    private SeasonDTO? CurrentSeasonOf(PlayerDTO player) =>
        IdList.Last(player.seasons) is { } id ? vantor.SeasonsLocalData.Find(id) : null;

    private static float TwoDecimals(float value) => (float)Math.Round(value, 2, MidpointRounding.AwayFromZero);
}
