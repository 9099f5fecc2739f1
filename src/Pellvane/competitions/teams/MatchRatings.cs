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
        var ids = players.Select(player => IdList.Last(player.seasons)).OfType<int>().ToList();
        if (ids.Count > 0)
        {
            vantor.SetLocalSeasons(await db.FetchKeptSeasons(ids));
        }
    }

    public void GenerateRatingsAndGoalsFor(MatchContext match, MatchSide side, Random r)
    {
        SetRatingForStartingXI(side.Lineup, match.OpponentOf(side).Strength, r);
        AssignGoals(match, side, r);
        SetAllPlayersRating(side.Lineup, match.MarginOf(side), r);
    }

    /// <summary>7 for a player three points short of the opposition, and a mark more or less for every ten points.</summary>
    public static float GenerateRatingFor(PlayerDTO player, int oppoSkill, Random r)
    {
        var luck = GeneralHelper.RandomBetweenFloats(-0.2f, 0.2f, r);
        var expected = ((TeamSelector.MatchAbilityOf(player) - (oppoSkill - 3)) / 10) + 7;
        return Math.Clamp(TwoDecimals(luck + expected), LowestRating, PerfectRating);
    }

    private static void SetRatingForStartingXI(Lineup lineup, int oppoSkill, Random r)
    {
        foreach (var player in lineup.Eleven)
        {
            player.latestRating = GenerateRatingFor(player, oppoSkill, r);
        }
    }

    /// <summary>A goal lifts its scorer's rating at once, which makes him the likelier to score the next.</summary>
    private void AssignGoals(MatchContext match, MatchSide side, Random r)
    {
        foreach (var minute in Goalscorers.GoalMinutesOf(match, side))
        {
            var scorer = Goalscorers.DrawScorer(side.Lineup, r);
            CreditGoal(scorer, r);
            if (match.Involves(vantor.VantorData.club))
            {
                goalscorers.RecordGoal(side.Club, scorer.fullName, minute);
            }
        }
    }

    private void SetAllPlayersRating(Lineup lineup, int margin, Random r)
    {
        foreach (var player in lineup.Eleven)
        {
            player.latestRating = AdjustedForResult(player.latestRating, margin, r);
            SaveStatsToSeason(player);
        }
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

        if (GetSeason(scorer) is { } season)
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

        if (GetSeason(player) is { } season)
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
            && !IdList.DoesCollectionContain(owner.youthDEFs, player.id)
            && !IdList.DoesCollectionContain(owner.youthMIDs, player.id)
            && !IdList.DoesCollectionContain(owner.youthFWDs, player.id);
    }

    /// <summary>The player's current season, as <see cref="LoadSeasonsOf"/> left it in the working copy.</summary>
    private SeasonDTO? GetSeason(PlayerDTO player) =>
        IdList.Last(player.seasons) is { } id ? vantor.SeasonsLocalData.Find(id) : null;

    private static float TwoDecimals(float value) => (float)Math.Round(value, 2, MidpointRounding.AwayFromZero);
}
