/*
 * Checks the count and percentage of trophies on a bare TrophyCabinet, then the cabinet screen of
 * a career with a few titles written to the database. Win has to run before the screen opens,
 * since it changes the stored competitions. Slots reads the trophies of the country on display as
 * name and times won.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Screens.Match;
using Pellvane.Screens.Office;
using Pellvane.Tools;

namespace Pellvane.Tests.Screens;

public sealed class TrophyCabinetTests
{
    /// <summary>
    /// Halves go to the even neighbour: 8 of 64 is 12.5 and gives 12, while 24 is 37.5 and gives
    /// 38.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(8, 12)]
    [InlineData(24, 38)]
    [InlineData(64, 100)]
    public void TrophiesAreAShareOfSixtyFourWithHalvesGoingToTheEvenNumber(int won, int percent)
    {
        // Three wins of one competition count once. The added unwon entry makes the list won + 1
        // long, so 100 percent at 64 shows that the divisor is not the length of the list.
        var cabinet = new TrophyCabinet([new(new(), [.. Enumerable.Repeat(new CompetitionDTO { timesWon = 3 }, won), new()])]);

        Assert.Equal((won, percent), (cabinet.CalculateNumberOfUniqueTrophiesWon(), cabinet.PercentWon));
    }

    [Fact]
    public void TheCabinetHoldsEveryLeagueAndCupByCountryAndLeadsBackToTheProfile()
    {
        using var game = Careers.Open();
        Win(game, "Premier League", times: 2);
        Win(game, "Europa League", times: 1);
        Win(game, "Championship Playoffs", times: 1);
        game.Fire(new OnVantorStateSignal());
        game.Press(Text.TrophyCabinet);

        // Three competitions were won but the play-offs have no place in the cabinet, leaving 2 of
        // 64, or 3.125 percent.
        Assert.Contains($"{game.Say(Text.TrophiesWon)}: 2 (3%)", GameDriver.TextsOf(game.Scene.Root));
        Assert.Equal(["Champs Cup|", "Euro Cup|Won ×1"], Slots(game));

        Dictionary<string, List<string>> shown = [];
        foreach (var country in game.All<TrophiesCountrySlot>())
        {
            game.Press(country);
            shown[country.Country.name] = Slots(game);
            game.AssertNothingIsCutShort();
            // An empty last text means not won, and such a slot must show the blank picture.
            Assert.All(game.All<TrophySlot>(), slot => Assert.Equal(
                GameDriver.TextsOf(slot).Last() == "" ? "trophyBlank" : "trophy-segundab",
                GameDriver.Shown<UIAtlasSprite>(slot).First().SpriteName));
        }

        Assert.Equal(
            ["Europe", "Spain", "England", "Germany", "Italy", "Portugal", "France", "Russia", "Netherlands", "Turkey"],
            shown.Keys);
        // The slots of the ten entries together make up the 64 on which the percentage is based.
        Assert.Equal(64, shown.Values.Sum(slots => slots.Count));
        Assert.Equal(
            [
                "Premiership|Won ×2", "Champ Division|", "Division One|", "Division Two|", "Nat Division|",
                "English Cup|", "League Trophy|", "English Super Cup|",
            ],
            shown["England"]);

        game.Back();
        game.Expect<VantorPanel>();
        game.Back();
        Assert.Equal(StatesType.Home, game.State);
    }

    private static List<string> Slots(GameDriver game) =>
        game.All<TrophySlot>().ConvertAll(slot => string.Join('|', GameDriver.TextsOf(slot)));

    /// <summary>
    /// Fetches by stored name, which can differ from the one displayed: "Premier League" appears as
    /// "Premiership".
    /// </summary>
    private static void Win(GameDriver game, string nameID, int times) => game.Host.Run(async () =>
    {
        var comp = await game.Get<DBHelper>().FetchCompFromName(nameID).Required();
        comp.timesWon = times;
        await game.Get<DBHelper>().UpdateCompetition(comp);
    });
}
