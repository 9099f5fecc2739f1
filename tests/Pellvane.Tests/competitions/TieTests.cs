/*
 * Checks how a cup tie is settled: by aggregate, away goals, extra time, penalties or a replay.
 * Decide sets a score, runs TieDecider with scripted draws and turns the fixture's flags into a
 * phrase that the tests compare. Rival against Third leaves the owner out, so a shoot-out there
 * takes no scripted kicks. The owner's shoot-outs are tested directly on PenaltyShootout, where
 * each kick is recorded.
 */
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tests.Competitions;

public sealed class TieTests : SmallWorld
{
    // Scores are written from the side of the club at home in the deciding match.
    [Theory]
    [InlineData("0-2", "3-0", null, "home")]
    [InlineData("1-1", "0-0", null, "home on away goals")]
    [InlineData("0-1", "2-1", null, "away on away goals")]
    [InlineData("0-1", "1-0", "1-0", "home after extra time")]
    [InlineData("0-1", "1-0", "1-1", "away after extra time on away goals")]
    [InlineData("0-1", "1-0", "0-0", "away on penalties")]
    public async Task ASecondLegIsDecidedByTheFirstRuleThatPartsTheClubs(
        string firstLeg, string secondLeg, string? extraTime, string expected)
    {
        var (first, second) = (Round(matchday: 1, Leg.First), Round(matchday: 2, Leg.Second));
        await Game.Insert(first, second);
        // Rival is away in the first leg, so the first number of the score belongs to the
        // visitors. "0-2" followed by "3-0" puts Rival through 3-2 on aggregate.
        var (visitors, hosts) = Goals(firstLeg);
        await Game.Insert(new FixtureDTO
        {
            competition = first.ofCompetition,
            ofRound = first.id,
            homeClub = Third.id,
            awayClub = Rival.id,
            homeGoals = hosts,
            awayGoals = visitors,
        });

        Assert.Equal(expected, await Decide(MatchOf(Rival, Third, Cup(), second), secondLeg, extraTime));
    }

    [Theory]
    [InlineData("FA Cup", Leg.First, false, "4-0", null, "nobody")]
    [InlineData("FA Cup", 0, false, "1-2", null, "away")]
    [InlineData("FA Cup", 0, true, "1-1", "0-1", "away after extra time")]
    [InlineData("KNVB Cup", 0, false, "1-1", "1-1", "away on penalties")]
    public async Task OnlyALevelFirstMeetingInTheEnglishCupIsReplayed(
        string cup, int leg, bool isAReplay, string score, string? extraTime, string expected)
    {
        var match = MatchOf(Rival, Third, Cup(cup), Round(matchday: 1, leg));
        match.Fixture.isAReplay = isAReplay;

        // Every row uses a round that allows replays, so the KNVB Cup must be told apart by its
        // nameID. There 1-1 after extra time leads to penalties, because away goals do not count
        // in a single match.
        Assert.Equal(expected, await Decide(match, score, extraTime));
        Assert.Empty(Game.Model.NewFixturesLocalData);
    }

    [Fact]
    public async Task AReplayIsPlayedThreeSlotsLaterAtTheOtherGround()
    {
        Assert.Equal("nobody", await Decide(MatchOf(Own, Rival, Cup(), Round(matchday: 1, leg: 0)), "1-1", null));

        var replay = Assert.Single(Game.Model.NewFixturesLocalData);
        // The grounds are exchanged and the slot is the owner's week plus three: 27 + 3 = 30.
        Assert.Equal((Rival.id, Own.id, 30, true), (replay.homeClub, replay.awayClub, replay.weekOfFixture, replay.isAReplay));
        var email = Assert.Single(Emails);
        Assert.Equal("Gold Cup replay", email.title);
        // The round's name says "FA Cup", which the email must replace with the cup's display
        // name.
        Assert.Contains("Brayton (ENG1) in the Gold Cup Round 1", email.message);
        Assert.Contains("away from home (midweek, September 30)", email.message);
    }

    // One character per kick that is left to chance, home first: scored or missed.
    [Theory]
    [InlineData("oxoxox", 3, 0, 6)]
    [InlineData("xooxooooxo", 3, 4, 10)]
    [InlineData("ooooooxox", 3, 4, 9)]
    [InlineData("ooooooooooxxxo", 5, 6, 14)]
    [InlineData("oooooooooooooooooo", 10, 9, 20)]
    public async Task TheOwnersShootOutEndsAsSoonAsItIsDecided(string kicks, int home, int away, int taken)
    {
        var match = ShootOut([Player("Poacher", Position.Forward, 60), Player("Star", Position.Forward, 70)]);
        // In a shoot-out a draw of 1 scores and a draw of 0 misses, the reverse of the extra-time
        // chances in Decide.
        var r = new ScriptedRandom([.. kicks.Select(kick => kick == 'o' ? 1.0 : 0)]);
        match.Away.Lineup = new Lineup([], [], [], [Player("Visitor", Position.Forward)]);

        await Game.Get<PenaltyShootout>().GoToPenalties(match, r);

        var recorded = Game.Model.PenaltiesLocalData;
        // In "oxoxox" the visitors have two kicks left and trail by three, so it ends after 6.
        // Eighteen goals make it 9-9, and the tenth pair takes no draws: the home side scores and
        // the visitors miss, giving 10-9 after 20. Nothing remaining means that no kick was
        // skipped.
        Assert.Equal((home, away, taken, 0), (match.Fixture.homePens, match.Fixture.awayPens, recorded.Count, r.Remaining));
        // The better forward goes first, and the home side returns to Star before it would turn to
        // the goalkeeper.
        Assert.Equal(["Star", "Visitor", "Poacher", "Visitor", "Star"], recorded.Take(5).Select(kick => kick.playerNameString));
        Assert.Equal(Enumerable.Range(1, taken), IdList.Parse(Game.Owner.penalties));
    }

    // In Chinese the made-up takers bear the stand-in country's surnames, as every made-up player does, and no initial.
    [Theory]
    [InlineData("English", "^[A-W] Smith$")]
    [InlineData("Chinese", "^王$")]
    public async Task ASideWithoutAnElevenIsGivenTakersNamedAsEveryMadeUpPlayerIs(string language, string name)
    {
        Game.Model.Unwrap([.. Game.Model.CountryData, new CountryDTO { id = 2, name = "China", uefaRank = 68 }]);
        Game.Get<CoreDataInfo>().Unwrap(new Dictionary<string, string[]> { ["England"] = ["Smith"], ["China"] = ["王"] });
        Game.Get<LocalisationHelper>().SetLanguageTo(language);

        // ShootOut sets no lineup for the away side, so its takers must be made up.
        await Game.Get<PenaltyShootout>().GoToPenalties(ShootOut([Player("Star", Position.Forward)]), new Random(1));

        var visitors = Game.Model.PenaltiesLocalData.Where(kick => kick.club == Rival.id).ToList();
        Assert.NotEmpty(visitors);
        Assert.All(visitors, kick => Assert.Matches(name, kick.playerNameString));
    }

    private MatchContext ShootOut(PlayerDTO[] forwards)
    {
        var match = MatchOf(Own, Rival, Cup());
        match.Home.Lineup = new Lineup([Player("Keeper", Position.Goalkeeper, 99)], [], [], forwards);
        return match;
    }

    /// <summary>
    /// Leg 0 stands for a tie of one match.
    /// </summary>
    private static RoundDTO Round(int matchday, int leg) => new()
    {
        ofCompetition = Cup().id,
        matchday = matchday,
        legNumber = leg,
        doesHaveReplays = true,
        longName = "FA Cup Round 1",
    };

    /// <summary>
    /// Reads single digits at fixed places, so a score of ten or more cannot be written.
    /// </summary>
    private static (int Home, int Away) Goals(string score) => (score[0] - '0', score[2] - '0');

    /// <summary>Extra time gives each side one chance, and the visitors win the toss for a shoot-out.</summary>
    private async Task<string> Decide(MatchContext match, string score, string? extraTime)
    {
        var fixture = match.Fixture;
        (fixture.homeGoals, fixture.awayGoals) = Goals(score);
        fixture.homeShotsOnTarget = fixture.awayShotsOnTarget = 3;
        // After six zeros comes one draw for each side's chance, where 0 scores: "1-0" gives 0 and
        // 1. Extra-time scores can therefore only be 0 or 1 each. The last draw is the toss.
        // Without extra time the script is empty, as no chance is expected to be drawn.
        double[] draws = extraTime is null ? [] : [0, 0, 0, 0, 0, 0, 1 - Goals(extraTime).Home, 1 - Goals(extraTime).Away, 1];

        await Game.Get<TieDecider>().AreExtraTimeOrPensNeeded(match, new ScriptedRandom(draws));

        // The endings can add up, as in "away after extra time on away goals", so the phrase also
        // shows a flag that was set by mistake.
        return (fixture.winnerOfTie == 0 ? "nobody" : fixture.winnerOfTie == fixture.homeClub ? "home" : "away")
            + (fixture.wasWonAET ? " after extra time" : "")
            + (fixture.wasWonOnAwayGoals ? " on away goals" : "")
            + (fixture.wasWonOnPens ? " on penalties" : "");
    }
}
