/*
 * Plays a full season and its roll-over for each country in TestCareer.Countries, auditing the
 * save before and after the roll-over, which must end in the next year's first week.
 */
using Pellvane.Rules;

namespace Pellvane.Tests.Season;

public sealed class WholeSeasonTests
{
    [Theory]
    [MemberData(nameof(TestCareer.Countries), MemberType = typeof(TestCareer))]
    public async Task ASeasonAndItsRollOverLeaveASoundWorld(string country)
    {
        using var game = await TestCareer.In(country);
        var runner = game.Runner();

        await runner.PlayTo(Slot.SeasonPlayed);
        await game.AssertSound();

        await runner.FinishSeason();
        await game.AssertSound();
        Assert.Equal((game.Owner.startingYear + 1, Slot.First), (game.Owner.year, game.Owner.week));
    }
}
