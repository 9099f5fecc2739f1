/*
 * Creates both legs of one European tie on the same game and cup, then checks the fixtures, the
 * announcement and the owner's money. Since state carries over from the first call to the second,
 * anything repeated for the second leg would show up as another email or a doubled sum.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class CupDrawTests : SmallWorld
{
    [Theory]
    [InlineData(CompetitionId.ChampionsLeague, 51, 2_000_000)]
    [InlineData(CompetitionId.EuropaLeague, 51, 300_000)]
    [InlineData(CompetitionId.ChampionsLeague, 77, 0)]
    public async Task ATieOfTwoLegsIsAnnouncedAndPaidForOnce(int competition, int drawWeek, long groupMoney)
    {
        var cup = Cup("Champions League");
        (cup.id, cup.nation, cup.fixtureAllocation) = (competition, CountryId.Europe, "1,2,3");
        cup.SetScheduleArray(GameConfig.RetrieveCupOrPlayoffsArrayFor(cup)!);

        foreach (var leg in new[] { Leg.First, Leg.Second })
        {
            // The legs fall in weeks 80 and 82, as 78 + 2 x 1 and 78 + 2 x 2.
            var round = new RoundDTO { matchday = leg, legNumber = leg, drawWeek = drawWeek, playedInWeek = 78 + (2 * leg) };
            await Game.Get<CompHelper>().CreateFixturesFor(round, cup);
        }

        // The third club has nobody to play, and so gets no fixture.
        Assert.Equal(
            [(Rival.id, Own.id, 80), (Own.id, Rival.id, 82)],
            Game.Model.NewFixturesLocalData.Select(fixture => (fixture.homeClub, fixture.awayClub, fixture.weekOfFixture)));
        Assert.Matches(@"(?s)Brayton \(England\).*away from home.*over two legs", Assert.Single(Emails).message);
        // A payment for each leg would give 4,000,000 in the first case.
        Assert.Equal((groupMoney, groupMoney), (Game.Owner.money, Game.Owner.weekTVPrizeMoney));
        Assert.Equal(groupMoney > 0 ? 1 : 0, (await Game.Db.FetchEmails()).Count);
    }
}
