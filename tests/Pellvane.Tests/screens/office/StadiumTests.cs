/*
 * Tests upgrading the club's buildings, with money that starts work lasting some weeks, or with
 * coins that finish it at once. OpenAtLevel puts the buildings at one level, gives the owner an
 * exact budget and opens the stadium screen, and ReturnAt plays on and opens it again. Screen
 * tests read the pictures and captions, while the tests on a TestCareer call FacilityUpgrades
 * directly. Budgets often match the price exactly, so a wrong charge shows in the balance.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

public sealed class StadiumTests
{
    /// <summary>
    /// The tests order the work in this sequence, and the expected pictures are listed in the same
    /// one.
    /// </summary>
    private static readonly string[] Buildings =
    [
        FacilityType.Stadium, FacilityType.TrainingGround, FacilityType.YouthAcademy, FacilityType.ClubShop,
        FacilityType.MedicalCentre,
    ];

    /// <summary>
    /// The budget covers all five orders exactly: 20,000 for the stadium and 4 times 2,000 for the
    /// others.
    /// </summary>
    [Fact]
    public void MoneyStartsWorkThatTheWeeksFinish()
    {
        using var game = OpenAtLevel(1, money: 28_000);
        foreach (var type in Buildings)
        {
            game.Press(type);
            game.Press(type == FacilityType.Stadium ? "Upgrade for £20k" : "Upgrade for £2k");
        }

        // Picks out the weeks left, the texts made of digits alone. An empty text would pass this
        // filter too, so the comparison also requires that there is none.
        Assert.Equal(["25", "10", "10", "10", "10"], game.Texts.Where(text => text.All(char.IsAsciiDigit)));
        game.Restart();
        Assert.Equal((0, 28_000), (game.Owner.money, game.Owner.weekUpgradesCosts));

        // By week 20 the four shorter jobs are done, while the stadium still shows its old picture
        // with the work sign beside it. By week 50 it is finished too.
        ReturnAt(game, week: 20);
        Assert.Equal(
            ["stadium1", "workInProgress", "trainingGround2", "youthAcademy2", "clubShop2", "medicalCentre2"], Pictures(game));
        ReturnAt(game, week: 50);
        Assert.Equal(["stadium2", "trainingGround2", "youthAcademy2", "clubShop2", "medicalCentre2"], Pictures(game));
    }

    /// <summary>
    /// The 55,000 coins cover 15,000 for the stadium and 4 times 10,000 for the rest. Each building
    /// goes from 19 to 20 and is then pressed again, when it must refuse because it is at the top.
    /// </summary>
    [Fact]
    public void CoinsRaiseEveryBuildingAtOnceButNotPastTheTop()
    {
        using var game = OpenAtLevel(19, coins: 55_000);
        var seats = Club(game).capacity;
        // Set to true beforehand, so that finding it false at the end shows that the upgrades
        // cleared it.
        game.Owner.hasBeenNotifiedOfCapacityReached = true;
        foreach (var type in Buildings)
        {
            game.Press(type);
            game.Press(type == FacilityType.Stadium ? "Upgrade for 15,000 coins" : "Upgrade for 10,000 coins");
            var name = game.Say(Facility.Of(Club(game), type).Name);
            Assert.Contains(name, game.Expect<MessagePopUp>().Message, StringComparison.Ordinal);
            game.Press(Text.Yes);
            game.Press(type);
            game.Dismiss(Text.UnableToUpgradeMaxLevel);
        }

        Assert.Equal(["stadium20", "trainingGround20", "youthAcademy20", "clubShop20", "medicalCentre20"], Pictures(game));
        game.Restart();
        Assert.Equal((0, 0, false), (game.Owner.coins, game.Owner.money, game.Owner.hasBeenNotifiedOfCapacityReached));
        Assert.Equal(seats + 5_000, Club(game).capacity);
    }

    /// <summary>
    /// Finishing costs 500 coins, half of the 1,000 asked for a building of this level with no work
    /// under way. The owner keeps another 2,000 in money, enough for a second order, so the missing
    /// button is not due to a lack of funds.
    /// </summary>
    [Fact]
    public void WorkUnderWayIsFinishedAtHalfTheRateAndCannotBeOrderedTwice()
    {
        using var game = OpenAtLevel(1, money: 4_000, coins: 500);
        game.Press(FacilityType.ClubShop);
        game.Press("Upgrade for £2k");
        game.Press(FacilityType.ClubShop);
        Assert.Null(game.FindButton("Upgrade for £2k"));
        game.Press("Finish now for 500 coins");
        game.Press(Text.No);
        game.Press("Finish now for 500 coins");
        game.Press(Text.Yes);
        game.Back();
        game.Expect<HomePanel>();

        Assert.Equal((2, ClubDTO.NoUpgrade), (Club(game).clubShopLevel, Club(game).clubShopWeeksLeft));
        Assert.Equal((2_000, 0), (game.Owner.money, game.Owner.coins));
    }

    /// <summary>
    /// The upgrade is bought on the season's last slot and read from the database after the season
    /// has ended, so the change of season must not write an older copy of the club over it.
    /// </summary>
    [Fact]
    public async Task AnUpgradeOnTheLastDayIsStillThereNextSeason()
    {
        using var game = await TestCareer.In();
        var runner = game.Runner();
        await runner.PlayTo(Slot.Last);
        game.Owner.coins = 1_000;

        await game.Get<FacilityUpgrades>().FinishWithCoins(FacilityType.ClubShop);
        await runner.FinishSeason();

        Assert.Equal(2, (await game.Db.FetchClubFromID(game.Owner.club))!.clubShopLevel);
    }

    /// <summary>
    /// Both budgets are one below the price: 1,999 of 2,000 and 999 of 1,000. The digest, taken
    /// before the first press, must be the same after both refusals.
    /// </summary>
    [Fact]
    public void AShortfallOfOneIsRefusedAndChangesNothing()
    {
        using var game = OpenAtLevel(1, money: 1_999, coins: 999);
        var before = game.Digest();
        game.Press(FacilityType.TrainingGround);
        game.Press("Upgrade for £2k");
        Assert.Contains("the Training Ground", game.Expect<MessagePopUp>().Message, StringComparison.Ordinal);
        game.Press(Text.OK);
        game.Press("Upgrade for 1,000 coins");
        game.Dismiss(Text.UnableToUpgradeTitle, Text.NotEnoughCoinsTitle);
        game.Press("icon-x");

        Assert.Equal((1_999, 999), (game.Owner.money, game.Owner.coins));
        Assert.Equal(before, game.Digest());
    }

    [Fact]
    public async Task PaymentAndUpgradeAreSavedTogetherOrNotAtAll()
    {
        using var game = await TestCareer.In();
        (game.Owner.money, game.Owner.coins, game.Owner.chosenCurrency) = (80_000, 1_250, 3);
        await game.Db.UpdateVantor();
        var upgrades = game.Get<FacilityUpgrades>();

        // The order matters: the first call starts the stadium work, and the second pays coins to
        // finish that same work.
        await game.FailAtEveryWrite(() => upgrades.StartWithMoney(FacilityType.Stadium));
        await game.FailAtEveryWrite(() => upgrades.FinishWithCoins(FacilityType.Stadium));

        await game.Reopen();
        // Both balances end at exactly 0 and the stadium at level 2, so each payment was taken
        // once, however many writes failed on the way.
        Assert.Equal((0, 0, 2), (game.Owner.money, game.Owner.coins, game.Model.ClubsByIndex[game.Owner.club].stadiumLevel));
    }

    private static GameDriver OpenAtLevel(int level, long money = 0, long coins = 0)
    {
        var game = Careers.Open();
        var club = Club(game);
        club.stadiumLevel = club.trainingGroundLevel = club.youthAcademyLevel = level;
        club.clubShopLevel = club.medicalCentreLevel = level;
        (game.Owner.money, game.Owner.coins) = (money, coins);
        // The levels are saved and the budget set before the visit, so the screen opens with both
        // in place.
        game.Host.Run(() => game.Get<DBHelper>().UpdateClub(club));
        game.Visit(HomeButtonsAction.Stadium);
        return game;
    }

    private static void ReturnAt(GameDriver game, int week)
    {
        game.PlayTo(week);
        game.Visit(HomeButtonsAction.Stadium);
    }

    /// <summary>
    /// Reads the club again on each call, so callers see the upgrades made since the last one.
    /// </summary>
    private static ClubDTO Club(GameDriver game) => game.Host.Run(game.Get<DBHelper>().FetchVantorClub);

    /// <summary>
    /// Pictures without a sprite are skipped, so the list holds the names actually drawn, in screen
    /// order.
    /// </summary>
    private static IEnumerable<string> Pictures(GameDriver game) => game.All<BuildingPicture>()
        .SelectMany(GameDriver.Shown<UIAtlasSprite>).Where(sprite => sprite.HasSprite).Select(sprite => sprite.SpriteName);
}
