/*
 * Tests the match engine's odds by playing many matches from a fixed seed, and its extra time by
 * feeding it chosen random numbers. Averages are compared within a tolerance, while ranges are
 * compared exactly.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class MatchEngineTests
{
    [Fact]
    public void EqualSidesScoreAndWinAsOftenAsTheOddsSay()
    {
        var matches = Play(100_000, homeSkill: 60, awaySkill: 60);

        // The seed makes the figures repeatable. Over 100,000 matches the standard error of a win
        // rate is about 0.0015, so a tolerance of 0.005 still notices small changes to the odds.
        Assert.Equal(2.09, matches.Average(match => match.homeGoals + match.awayGoals), 0.02);
        Assert.Equal(0.612, matches.Average(match => match.homeGoals > match.awayGoals ? 1 : 0), 0.005);
        Assert.Equal(0.256, matches.Average(match => match.homeGoals == match.awayGoals ? 1 : 0), 0.005);
        Assert.Equal(0.132, matches.Average(match => match.homeGoals < match.awayGoals ? 1 : 0), 0.005);
    }

    [Fact]
    public void NeutralGroundFavoursNeitherSide()
    {
        var matches = Play(50_000, homeSkill: 60, awaySkill: 60, new RoundDTO { isAtNeutralVenue = true });

        // On an ordinary ground equal sides differ clearly, with 61% home wins against 13% away.
        Assert.Equal(0, matches.Average(match => match.homeGoals - match.awayGoals), 0.02);
    }

    [Fact]
    public void AFarStrongerSideGetsSixToTenChances()
    {
        var matches = Play(1_000, homeSkill: 90, awaySkill: 30);

        // Every value must turn up, so the test fixes both ends of the range as well as its
        // limits.
        Assert.Equal([6, 7, 8, 9, 10], matches.Select(match => match.homeShotsOnTarget).Distinct().Order());
        Assert.Equal([1, 2, 3, 4], matches.Select(match => match.awayShotsOnTarget).Distinct().Order());
        Assert.All(matches, match => Assert.True(match.awayShotsOffTarget >= 2));
    }

    [Fact]
    public void ExtraTimeKeepsTheOddsOfNormalTimeAndNeverCountsBelowZero()
    {
        // The goals and shots of normal time are the input for extra time, whose results go into
        // the separate ET fields.
        var fixture = new FixtureDTO { homeGoals = 3, homeShotsOnTarget = 6, awayShotsOnTarget = 2 };

        // Three chances for the hosts and minus one for the visitors; a draw of 4 is only possible at one in five.
        MatchEngine.GoToExtraTime(fixture, new ScriptedRandom(1, 0, 0, 1, 2, 0, 4, 0, 4));

        Assert.Equal((3, 5, 1), (fixture.homeShotsOnTargetET, fixture.homeShotsOffTargetET, fixture.homeGoalsET));
        Assert.Equal((0, 0, 0), (fixture.awayShotsOnTargetET, fixture.awayShotsOffTargetET, fixture.awayGoalsET));
    }

    private static List<FixtureDTO> Play(int count, int homeSkill, int awaySkill, RoundDTO? round = null)
    {
        // One generator serves all matches; a new one with the same seed for each would play the
        // same match again and again.
        var r = new Random(1);
        var fixtures = Enumerable.Range(0, count).Select(_ => new FixtureDTO()).ToList();
        fixtures.ForEach(fixture => MatchEngine.RunMatchAlgorithmFor(fixture, homeSkill, awaySkill, r, round));
        return fixtures;
    }
}
