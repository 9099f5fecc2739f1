/*
 * Tests the store that sells money for coins and the screen that adds up the finances. The screen
 * tests visit a page from home, press its rows and answer its questions, then compare the owner's
 * coins and money, often after a Restart so that the saved values count. The tests of CoinExchange
 * use no screen and call it directly, one of them with failing writes. Coins and money must move
 * together, and bought money must not show as income in the accounts.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Season;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

public sealed class MoneyScreensTests
{
    /// <summary>
    /// Tries the purchase one coin short, then with the exact price but answered No, and finally
    /// with Yes. Neither of the first two may change the balances.
    /// </summary>
    [Fact]
    public void TheLastCoinsBuyAPackThatEntersNoLineOfTheAccounts()
    {
        using var game = Careers.Open();
        game.Visit(HomeButtonsAction.GameStore);
        var row = game.All<StoreItemRowMoney>()[1];
        // Taken before the purchase, so the last line can show that the accounts are unchanged
        // although the money has grown.
        var (money, accounts) = (game.Owner.money, Accounts.OfSeasonSoFar(game.Owner));

        game.Owner.coins = row.Pack.coinsNeeded - 1;
        game.Press(row);
        game.Dismiss(Text.NotEnoughCoinsTitle, Text.NotEnoughCoinsMoneyPack);
        game.Owner.coins++;
        game.Press(row);
        game.Press(Text.No);
        Assert.Equal((row.Pack.coinsNeeded, money), (game.Owner.coins, game.Owner.money));

        game.Press(row);
        game.Press(Text.Yes);
        // The exact price was paid, so the bar at the top must show 0 coins at once, before the
        // screen is left.
        Assert.Contains("0", TopBarTexts(game));
        game.Back();
        game.Expect<HomePanel>();

        game.Restart();
        Assert.Equal((0, money + row.Pack.moneyAmount), (game.Owner.coins, game.Owner.money));
        Assert.Equal(accounts, Accounts.OfSeasonSoFar(game.Owner));
    }

    /// <summary>
    /// The price is checked when the pack is pressed and must be checked again at Yes. Here a coin
    /// goes missing between the two, so the purchase is refused and the balances stay as they were.
    /// </summary>
    [Fact]
    public void CoinsSpentWhileThePackIsOfferedAreMissedWhenItIsTaken()
    {
        using var game = Careers.Open();
        game.Visit(HomeButtonsAction.GameStore);
        var row = game.All<StoreItemRowMoney>()[0];
        var money = game.Owner.money;

        game.Owner.coins = row.Pack.coinsNeeded;
        game.Press(row);
        game.Owner.coins--;
        game.Press(Text.Yes);
        game.Dismiss(Text.NotEnoughCoinsTitle, Text.NotEnoughCoinsMoneyPack);
        Assert.Equal((row.Pack.coinsNeeded - 1, money), (game.Owner.coins, game.Owner.money));

        game.Restart();
        Assert.Equal(money, game.Owner.money);
    }

    [Fact]
    public async Task CoinsAndMoneyChangeTogetherOrNotAtAll()
    {
        using var game = await TestCareer.In();
        var exchange = game.Get<CoinExchange>();
        var pack = exchange.ReadPacks()[0];
        (game.Owner.coins, game.Owner.money) = (10 * pack.coinsNeeded, 0);
        await game.Db.UpdateVantor();

        await game.FailAtEveryWrite(() => exchange.Buy(pack));

        // Nine packs' worth of coins and one pack's money remain, so a single purchase counted and
        // no failed attempt left half of itself behind.
        Assert.Equal((9 * pack.coinsNeeded, pack.moneyAmount), (game.Owner.coins, game.Owner.money));
    }

    [Fact]
    public void LargerPacksAreBetterValue()
    {
        using var game = new TestGame();
        var packs = game.Get<CoinExchange>().ReadPacks();

        Assert.Equal(5, packs.Count);
        // Pairs each pack with the next one, giving four pairs from five packs. The next must cost
        // more coins and also give more money per coin.
        Assert.All(packs.Zip(packs.Skip(1)), pair => Assert.True(
            pair.Second.coinsNeeded > pair.First.coinsNeeded
            && pair.Second.moneyAmount / pair.Second.coinsNeeded > pair.First.moneyAmount / pair.First.coinsNeeded));
    }

    /// <summary>
    /// Each line is season plus week: gate receipts are 100 + 1 = 101. Income adds up to 1,515 and
    /// costs to 3,030, which leaves -1,515. The amounts differ from line to line, so two swapped
    /// lines would show up.
    /// </summary>
    [Fact]
    public void TheFinancesAddTheWeekInProgressToTheSeason()
    {
        using var game = Careers.Open();
        var o = game.Owner;
        (o.seasonGateReceipts, o.seasonTransferFeesIn, o.seasonMerchandising) = (100, 200, 300);
        (o.weekGateReceipts, o.weekTransferFeesIn, o.weekMerchandising) = (1, 2, 3);
        (o.seasonTVPrizeMoney, o.seasonMiscIn, o.weekTVPrizeMoney, o.weekMiscIn) = (400, 500, 4, 5);
        (o.seasonWagesOut, o.seasonTransferFeesOut, o.seasonUpgradeCosts, o.seasonRunningCosts) = (600, 700, 800, 900);
        (o.weekWagesOut, o.weekTransferFeesOut, o.weekUpgradesCosts, o.weekRunningCosts) = (6, 7, 8, 9);

        game.Visit(HomeButtonsAction.Finances);

        // The texts are compared in screen order, so the position of each total matters as well as
        // its value.
        Assert.Equal(
            ["£101", "£202", "£303", "£404", "£505", "£1,515", "£606", "£707", "£808", "£909", "£3,030", "£-1,515"],
            game.Texts.Where(text => text.Contains('£', StringComparison.Ordinal)));
    }

    /// <summary>
    /// The cross closes the store alone and uncovers the finances, while Back from the store goes
    /// straight home.
    /// </summary>
    [Fact]
    public void ClosingTheStoreReturnsToTheFinancesAndBackLeavesBoth()
    {
        using var game = Careers.Open();
        game.Visit(HomeButtonsAction.Finances);
        game.Press(Text.GetInvestmentButtonText);
        game.Press("icon-x");
        game.Expect<FinancesPanel>();
        Assert.Contains(game.Say(Text.Finances), TopBarTexts(game));
        game.Back();
        game.Expect<HomePanel>();

        game.Visit(HomeButtonsAction.Finances);
        game.Press(Text.GetInvestmentButtonText);
        game.Back();
        game.Expect<HomePanel>();
        // Checks the open viewers themselves, since a panel left open underneath would not be
        // noticed by looking at the home screen.
        Assert.DoesNotContain(game.Get<UIManager>().Viewers, viewer => viewer is GameStorePanel or FinancesPanel);
    }

    private static IEnumerable<string> TopBarTexts(GameDriver game) =>
        GameDriver.TextsOf(game.Get<UIManager>().Viewers.OfType<UpNavigationBar>().Single());
}
