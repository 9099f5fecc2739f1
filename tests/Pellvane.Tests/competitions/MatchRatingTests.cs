/*
 * Tests the players' ratings and what a match writes to their records: season and career totals,
 * goal events and the list of changed players. LoadSeasonsOf has to be awaited before
 * GenerateRatingsAndGoalsFor, which is synchronous and updates the seasons loaded. Scripted random
 * numbers are used up in order, so a change in the order of draws means rewriting the scripts.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class MatchRatingTests : SmallWorld
{
    /// <summary>
    /// Against skill 53, ability 60 gives 7.8, and middling luck adds 0.2. The last two cases show
    /// the limits: 10 at the top and 3 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(60, 0.0, 7.8f)]
    [InlineData(60, 0.5, 8f)]
    [InlineData(93, 0.5, 10f)]
    [InlineData(5, 0.5, 3f)]
    public void ARatingFollowsAbilityAgainstTheOpposition(float ability, double luck, float expected) => Assert.Equal(
        expected,
        MatchRatings.GenerateRatingFor(Player("", Position.Forward, ability), oppoSkill: 53, new ScriptedRandom(luck)));

    [Fact]
    public async Task GoalsAndAppearancesGoToTheCurrentSeasonButAYouthsDoNotCount()
    {
        SeasonDTO[] seasons = [new(), new() { gamesPlayed = 3, cumulativeRating = 21.5f }, new()];
        var (striker, youth) = (Player("Striker", Position.Forward, 77), Player("Youth", Position.Defender, 77));
        (striker.seasons, youth.seasons) = ("1,2", "3");
        await Game.Insert([.. seasons, striker, youth]);
        // Being listed among the owner's youth defenders is what makes this player a youth.
        Game.Owner.youthDEFs = $"{youth.id}";
        var match = MatchOf(Own, Rival, Cup());
        match.Home.Lineup = new Lineup([], [youth], [], [striker]);
        (match.Fixture.homeGoals, match.Fixture.homeGoalsET, match.Fixture.awayGoals) = (1, 1, 1);
        var ratings = Game.Get<MatchRatings>();
        await ratings.LoadSeasonsOf(match.Home.Lineup.Eleven);

        // Both start on 7. The first goal falls to the empty midfield and so to the striker, the second to the defence.
        ratings.GenerateRatingsAndGoalsFor(match, match.Home, new ScriptedRandom(0.5, 0.5, 2, 0, 0.5, 0, 0, 0.5, 0.5));

        var season = Game.Model.SeasonsLocalData.Find(2)!;
        // The last id in "1,2" is the current season. Its total becomes 21.5 + 7.55 = 29.05 over
        // four games, which is 7.2625 and is rounded to 7.26.
        Assert.Equal((4, 1, 7.26f), (season.gamesPlayed, season.goalsScored, season.averageRating));
        Assert.Equal(7.55f, striker.latestRating, 0.001f);
        Assert.Equal((1, 1), (striker.careerApps, striker.careerGoals));
        Assert.Equal((4, 1), (striker.currentSeasonGamesPlayed, striker.currentSeasonGoalsScored));
        Assert.Equal((0, 0), (youth.careerApps, youth.careerGoals));
        Assert.Equal([striker], Game.Model.PlayersLocalData);
        // The youth's goal still makes an event, although his career totals stay at zero.
        Assert.Equal(
            [("Striker", 0), ("Youth", 120)],
            Game.Model.EventsLocalData.Select(goal => (goal.playerNameString, goal.minute)));
    }

    [Theory]
    [InlineData(200, 1, 9.75f)]
    [InlineData(0, -1, 3f)]
    [InlineData(77, -1, 6.75f)]
    [InlineData(77, 0, 7f)]
    public void TheResultMovesARatingButNobodyGetsATen(float ability, int margin, float expected)
    {
        // A margin of 1 is played as 1-0 and -1 as 0-1. Defeat takes a quarter off an even 7, but
        // at ability 0 the rating stays at the floor of 3.
        var keeper = Player("Keeper", Position.Goalkeeper, ability);
        var match = MatchOf(Rival, Third, League);
        match.Home.Lineup = new Lineup([keeper], [], [], [Player("Striker", Position.Forward)]);
        (match.Fixture.homeGoals, match.Fixture.awayGoals) = (Math.Max(margin, 0), Math.Max(-margin, 0));
        var middlingLuck = new ScriptedRandom([.. Enumerable.Repeat(0.5, 8)]);

        Game.Get<MatchRatings>().GenerateRatingsAndGoalsFor(match, match.Home, middlingLuck);

        Assert.Equal(expected, keeper.latestRating, 0.001f);
        // Neither side is the owner's club here, and even the goal of the winning case leaves no
        // event.
        Assert.Empty(Game.Model.EventsLocalData);
    }
}
