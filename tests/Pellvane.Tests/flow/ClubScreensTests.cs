/*
 * Drives the club browser, the purchase of a club and the club editor by pressing what is on
 * screen. Open starts a career either at the choice of club between seasons or in plain browsing,
 * and a test then opens a club, acts on it and checks the state, the save or the model. Restart
 * comes before a check wherever the point is that a change was written and not merely shown.
 * FailingDbService lets a test break a chosen write in the middle of a purchase.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Flow;

public sealed class ClubScreensTests
{
    private const string Left = "icon-chevron-left";
    private const string Right = "icon-chevron-right";

    [Fact]
    public void BrowsingComesBackToTheSamePlaceAndNeverBuys()
    {
        using var game = Open(ClubBrowserMode.Browsing);
        Assert.Equal(9, game.All<AllClubsTableRowCountries>().Count);
        var rows = game.BrowseLeague("England", 1);
        var listed = rows.ConvertAll(row => row.Item);
        Assert.Equal(24, listed.Count);
        // The sort is stable, so clubs of equal value keep their listed order and the comparison
        // fails only when a cheaper club stands above a dearer one.
        Assert.Equal(listed.OrderByDescending(club => club.value), listed);

        // The last row is taken on purpose: coming back to it shows that both the scroll position
        // and the focus were kept.
        game.Press(rows[^1]);
        game.Press(Text.BuyClub);
        game.Dismiss(Text.CannotBuyClubMessage);
        game.Back();

        // The rows are collected again after the return, so the checks below concern what is shown
        // now.
        rows = game.All<AllClubsTableRowClubs>();
        Assert.Equal(listed.Select(club => club.id), rows.Select(row => row.Item.id));
        Assert.True(game.Scene.CanReach(rows[^1]), "The list should still be scrolled to its end.");
        Assert.Same(rows[^1], game.Scene.Focused);
        game.Press(game.All<AllClubsTableRowCountries>()[0]);
        Assert.Empty(game.All<AllClubsTableRowClubs>());

        // The owner's club is in the last English league. His own club must open without an offer
        // to buy it.
        game.Press(game.BrowseLeague("England", ^1).Single(row => row.Item.id == game.Owner.club));
        Assert.Null(game.FindButton(Text.BuyClub));
        game.Back();
        game.Back();
        Assert.Equal(StatesType.Home, game.State);

        // Coming in anew from home starts with no league unfolded, unlike coming back from a
        // club's details.
        game.Fire(new OnAllClubsStateSignal(ClubBrowserMode.Browsing));
        Assert.Empty(game.All<AllClubsTableRowLeagues>());
    }

    [Fact]
    public void NextKeepsTheClubBetweenSeasons()
    {
        using var game = Open(ClubBrowserMode.SeasonEnd);
        var club = game.Owner.club;
        game.OpenClub("Spain", 0, 0);
        game.Press(Text.BuyClub);
        game.Dismiss(Text.BuyClubCannotAffordTitle);
        game.Back();

        // Moving on after a refused purchase must keep the old club, both now and after the
        // restart that reads the save.
        game.Next();

        Assert.Equal(StatesType.SeasonSummary, game.State);
        game.Restart();
        Assert.Equal((club, Slot.SeasonSummary), (game.Owner.club, game.Owner.week));
    }

    [Fact]
    public void AChangeOfClubIsWhatItsQuestionPromisedEvenAfterAFailedTry()
    {
        using var game = Open(ClubBrowserMode.SeasonEnd);
        var sold = Saved(game, game.Owner.club);
        // The sold club is given the value of the bought one, so that the purchase is put as a
        // question and not refused as too dear. Its new badge text is what the question should
        // call it.
        var bought = game.OpenClub("Portugal", 0, 0);
        (sold.badge, sold.value) = ("Old Flames", bought.value);
        game.Host.Run(() => game.Get<DBHelper>().UpdateClub(sold));
        game.Press(Text.BuyClub);
        // The eighth write of the purchase fails, after earlier ones have gone through, so a
        // half-made change of club would show up in the reload below.
        FailAtWrite(game, 8);
        game.Press(Text.Yes);
        game.Dismiss(Text.SaveDiskFullMessage);

        game.Press(Text.LoadGameButtonTitle);
        Assert.Equal(sold.id, game.Owner.club);
        game.OpenClub("Portugal", 0, 0);
        game.Press(Text.BuyClub);
        // The question is read before it is answered, because its promised bank balance is
        // compared with the owner's money once the deal is done and the game restarted.
        var question = game.Expect<MessagePopUp>().Message;
        game.Press(Text.Yes);

        Assert.Equal(StatesType.SeasonSummary, game.State);
        game.Expect<BackgroundPanel>();
        game.Restart();
        Assert.Equal((bought.id, Slot.SeasonSummary), (game.Owner.club, game.Owner.week));
        Assert.Contains("Old Flames", question, StringComparison.Ordinal);
        Assert.Contains($"{game.Get<PersonCells>().Money(game.Owner.money)} in the bank", question, StringComparison.Ordinal);
    }

    [Fact]
    public void AConfirmedEditShowsAtOnceAndSurvivesAReloadAndANewGame()
    {
        // Quotes, braces round a token, Chinese characters and an emoji must all be stored and
        // shown exactly as typed.
        const string Name = "O'Neill \"{TOKEN0}\" 北京 ⚽";
        using var game = Open(ClubBrowserMode.Browsing);
        var club = game.OpenClub("France", 0, 0);
        // The values sit at the ends of their ranges so that most steps wrap round. In order, 0
        // steps left to 10, 12 right to 0, 3 right to 4, 1 left to 16, 39 right to 0, 0 left to
        // 12, 5 left to 4 and 12 right to 0, which gives the string AssertEdited expects.
        club.colour = "0,12,3,1,39,0,5,12";
        game.Host.Run(() => game.Get<DBHelper>().UpdateClub(club));

        game.Press("edit");
        game.Type(game.All<TextInput>().Single(), Name);
        foreach (var (part, arrow) in new[]
        {
            (Text.ShirtStyle, Left), (Text.ShirtColourOne, Right), (Text.ShirtColourTwo, Right),
            (Text.BadgeBackground, Left), (Text.BadgeForeground, Right),
            (Text.BadgeBackgroundColour, Left), (Text.BadgeForegroundColour, Left), (Text.BadgeBorderColour, Right),
        })
        {
            Step(game, part, arrow);
        }

        game.Press(Text.Confirm);

        game.Expect<ClubDetailsPanel>();
        Assert.Contains(Name, game.Texts);
        AssertEdited();
        game.Restart();
        AssertEdited();
        game.Press(Text.NewGameButtonTitle);
        game.Press(Text.Yes);
        AssertEdited();

        void AssertEdited()
        {
            // The typed name goes into badge, while name keeps its old value. This is checked
            // after confirming, after a restart and after starting a new game.
            var edited = game.Get<Vantor>().ClubsByIndex[club.id];
            Assert.Equal((club.name, Name, "10,0,4,16,0,12,4,0"), (edited.name, edited.badge, edited.colour));
        }
    }

    [Fact]
    public void AnEmptyNameOrCancelOrCloseChangesNothing()
    {
        using var game = Open(ClubBrowserMode.Browsing);
        var club = game.OpenClub("France", 0, 0);
        game.Press("edit");
        Step(game, Text.BadgeBackground, Right);
        // A lone tab counts as an empty name, so Confirm is refused and the editor stays open for
        // Cancel.
        game.Type(game.All<TextInput>().Single(), "\t");

        game.Press(Text.Confirm);
        game.Dismiss(Text.EntryIncompleteMessage);
        game.Press(Text.Cancel);
        game.Press("edit");
        Step(game, Text.ShirtStyle, Right);
        game.Press("icon-x");

        game.Expect<ClubDetailsPanel>();
        // The steps made before Cancel and before closing must reach neither the save nor the
        // model.
        Assert.Equivalent(club, Saved(game, club.id));
        Assert.Equivalent(club, game.Get<Vantor>().ClubsByIndex[club.id]);
    }

    [Fact]
    public void AClubWithTooFewColoursCanOnlyBeRenamed()
    {
        using var game = Open(ClubBrowserMode.Browsing);
        var club = game.OpenClub("France", 0, 0);
        // Three numbers are too few for the eight parts, so the editor offers no parts to step
        // through, only the name.
        club.colour = "1,2,3";
        game.Host.Run(() => game.Get<DBHelper>().UpdateClub(club));

        game.Press("edit");
        Assert.Empty(game.All<CustomizableItem>());
        game.Type(game.All<TextInput>().Single(), new string('x', 50));
        game.Press(Text.Confirm);

        // Of the 50 letters typed, 40 are kept.
        Assert.Equal(new string('x', 40), Saved(game, club.id).badge);
    }

    private static GameDriver Open(ClubBrowserMode mode)
    {
        // The two replacements are delegates joined with +, so both are applied to the game's
        // services, in that order.
        var game = Careers.Open(
            mode == ClubBrowserMode.SeasonEnd ? Slot.ClubChoice : Slot.First,
            replace: OnlyStates.Of(StatesType.Auth, StatesType.AllClubs) + FailingDbService.Install);
        game.Press(Text.LoadGameButtonTitle);
        // At the season's end, loading the career leads to the choice of club by itself; browsing
        // has to be asked for with the signal.
        if (mode == ClubBrowserMode.Browsing)
        {
            game.Fire(new OnAllClubsStateSignal(mode));
        }

        return game;
    }

    private static void FailAtWrite(GameDriver game, int number)
    {
        // Set beforehand because the coming failure is intended.
        game.ExpectsErrors = true;
        game.Get<FailingDbService>().WritesUntilFailure = number;
    }

    /// <summary>
    /// Reads the club from the database and not from the model, so an edit that was never written
    /// would show.
    /// </summary>
    private static ClubDTO Saved(GameDriver game, int clubID) =>
        game.Host.Run(() => game.Get<DBHelper>().FetchClubFromID(clubID).Required());

    /// <summary>
    /// Every part has arrows of the same names, so the button is looked for inside the one item
    /// with the right caption.
    /// </summary>
    private static void Step(GameDriver game, Phrase part, string arrow) => game.Press(GameDriver
        .Shown<Button>(game.All<CustomizableItem>().Single(item => item.Caption == part))
        .Single(button => button.Name == arrow));
}
