/*
 * Drives the player screen to check its status menu, its refusals, its disabled buttons and the
 * editor for a player's name and looks. Each test uses the fixture to arrange and open a player,
 * presses buttons, and then compares either the stored player or a digest taken before the
 * presses. An unchanged digest is the proof that a refused or cancelled action left no trace.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.People;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

public sealed class PlayerScreenTests : PlayerScreenFixture
{
    [Fact]
    public void RejectingAllOffersAndTheTwoListingsUndoEachOther()
    {
        // A contract signed this year would block the listing, so it is moved back a year.
        var player = Arrange(Squad[0], player => player.lastSignedContract = Owner.year - 1);
        Open(player);
        Game.Press(Text.SetStatus);

        Toggle(Text.StatusTransferListed, (true, false, false));
        // The two listings can stand together, but rejecting all offers clears both, and listing
        // him for loan again clears the rejection without bringing the transfer listing back.
        Toggle(Text.StatusAvailableForLoan, (true, true, false));
        Toggle(Text.StatusRejectAllOffers, (false, false, true));
        Toggle(Text.StatusAvailableForLoan, (false, true, false));
        // The same button that opened the menu closes it, so its entries can no longer be found.
        Game.Press(Text.SetStatus);
        Assert.Null(Game.FindButton(Text.StatusAvailableForLoan));

        void Toggle(Caption entry, (bool, bool, bool) flags)
        {
            Game.Press(entry);
            // Read from the database after each press, so every toggle has to be saved at once.
            var stored = Stored(player);
            Assert.Equal(flags, (stored.isTransferListed, stored.isAvailableForLoan, stored.rejectAllOffers));
        }
    }

    [Fact]
    public void ARefusalSaysWhyAndChangesNothing()
    {
        Open(Arrange(Squad[0], player => (player.lastSignedContract, player.contractLength) = (Owner.year, 2)));
        var before = Digest;
        Game.Press(Text.SetStatus);
        Game.Press(Text.StatusTransferListed);
        Answer(Text.JustSignedNoTransferMessage, Text.OK);
        Game.Press(Text.OfferContract);
        Answer(Text.RecentlySignedContractMessage, Text.OK);
        Assert.Equal(before, Digest);

        Open(RivalsReserve());
        before = Digest;
        // Set on the owner in memory after the digest was taken, so the final comparison also
        // shows that the refusals don't save the owner.
        Owner.totalNumberOfLoans = 5;
        Game.Press(Text.MakeLoan);
        Answer(Text.MaxTotalLoaneesMessage, Text.OK);
        // One week past the closing date. The loan count is still 5, so the message below also
        // shows that the window is checked before the limit.
        Owner.week = Slot.SummerWindowCloses + 1;
        Game.Press(Text.MakeLoan);
        Answer(Text.TransferWindowNotOpenMessage, Text.OK);
        Assert.Equal(before, Digest);
    }

    [Fact]
    public void DuringALoanOfferTheGreyButtonsLeadNowhereAndAnAgreedSaleClosesThemAll()
    {
        // One assignment makes the rival both the player's lender and the club that bids for him.
        var player = Arrange(Squad[0], player => player.onLoanFrom = player.bidReceivedFrom = RivalsReserve().currentClub);
        Caption[] buttons = [Text.SetStatus, Text.OfferContract, Text.Release];
        Owner.loanOutQueue = $"{player.id}";
        Open(player);
        // Enabled stays true during a loan offer, so the presses do arrive; the check below is
        // that they open nothing.
        Assert.All(buttons, button => Assert.True(Game.RequireButton(button).Enabled));
        Game.Press(Text.OfferContract);
        Game.Press(Text.Release);
        Game.Expect<PlayerPanel>();

        (Owner.loanOutQueue, Owner.transfersOutPending) = ("", $"{player.id}");
        // The agreed sale alone has to disable the buttons, so the loan is removed. His retirement
        // is set to show that its notice is left out in this state.
        Open(Arrange(player, player => (player.onLoanFrom, player.willRetire) = (0, true)));
        Assert.All(buttons, button => Assert.False(Game.RequireButton(button).Enabled));
        Assert.Contains(Game.Say(Text.PlayerStatus), Game.Texts, StringComparer.OrdinalIgnoreCase);
        Assert.DoesNotContain(Game.Say(Text.RetiringAtEndOfSeason), Game.Texts);
    }

    [Fact]
    public void TalksWithAFreeAgentThatWereOnlyLookedAtAreNotSavedWithTheNextAction()
    {
        var player = Game.Host.Run(Db.GetAll<PlayerDTO>)
            .First(player => player is { currentClub: 0, isAgentPlayer: false, age: > 17 });
        Open(Arrange(player, player => player.currentAbility = 40));
        Assert.False(Game.RequireButton(Text.MakeLoan).Enabled);
        Game.Press(Text.MakeOffer);
        // Opening the talks may mark the player as negotiating. If closing them left that mark,
        // the shortlist press would write it to the save with the rest of the player.
        Game.Press("icon-x");
        Game.Press(Text.Shortlist);

        var stored = Stored(player);
        Assert.Equal((true, false), (stored.isShortlisted, stored.isNegotiatingPersonalTerms));
    }

    [Fact]
    public void BackFromTheStoreLeavesThePlayerTooAndTheListHasItsOwnTopBar()
    {
        Open(Squad[0]);
        Game.Fire(new OnPlayerActionSignal(PlayerButtonsAction.NotEnoughCoins));
        Game.Press(Text.Yes);
        // One step back skips the player and lands on the squad, whose top bar has no edit button.
        Game.Back();

        Game.Expect<SquadPanel>();
        Assert.Null(Game.FindButton("edit"));
        Game.Back();
        Assert.Equal(StatesType.Home, Game.State);
    }

    [Fact]
    public void AnEditShowsAtOnceAndOutlivesTheNextAction()
    {
        const string LastName = "O'Né \"{TOKEN0}\" 王⚽";
        var countries = Game.Get<Vantor>().CountryData.FindAll(country => country.uefaRank < 100);
        // Both choices start at their first value, so one step back has to wrap round to the last:
        // the final country of the list, and beard 17.
        var player = Arrange(RivalsReserve(), player => (player.nationality, player.picBeard) = (countries[0].id, 0));
        Open(player);
        Game.Press("graph");
        Game.Press("edit");
        Game.Type(Game.All<TextInput>()[0], "Zé");
        Game.Type(Game.All<TextInput>()[1], LastName);
        StepBack(0);
        StepBack(^1);
        Game.Press(Text.Confirm);

        Assert.Contains($"Zé {LastName}", Game.Texts);
        var country = Game.Get<LocalisationHelper>().Localise(countries[^1].name);
        Assert.Contains(Game.Texts, text => text.EndsWith($"({country})", StringComparison.Ordinal));
        Game.Host.Render().Dispose();
        // Shortlisting saves the player again, which would undo the edit if the screen still held
        // the old copy.
        Game.Press(Text.Shortlist);
        var edited = Reloaded(player);
        Assert.Equal(($"Zé {LastName}", countries[^1].id, 17), (edited.fullName, edited.nationality, edited.picBeard));
    }

    [Fact]
    public void TheEditorJoinsTheTwoNamesWithOneBlankInChineseToo()
    {
        Game.Do(() => Game.Get<LocalisationHelper>().SetLanguageTo("Chinese"));
        var player = Squad[0];
        Open(player);
        Game.Press("edit");
        Game.Type(Game.All<TextInput>()[0], "");
        Game.Type(Game.All<TextInput>()[1], "张");
        Game.Press(Text.Confirm);

        // The blank stays even when the first name is empty, which leaves it at the front.
        Assert.Equal(" 张", Stored(player).fullName);
    }

    [Fact]
    public void AnEditWithoutALastNameIsRefusedAndCancelKeepsNothing()
    {
        Open(Squad[0]);
        var before = Digest;
        Game.Press("edit");
        // Changes a look as well, so that Cancel has something to throw away besides the missing
        // name.
        StepBack(1);
        Game.Type(Game.All<TextInput>()[1], "");
        Game.Press(Text.Confirm);
        Game.Dismiss(Text.EntryIncompleteMessage);
        Game.Press(Text.Cancel);

        Game.Expect<PlayerPanel>();
        Assert.Equal(before, Digest);
    }

    /// <summary>
    /// The first button shown in a selector steps back. An Index is taken so that callers can also
    /// count from the end, as with ^1.
    /// </summary>
    private void StepBack(Index selector) => Game.Press(GameDriver.Shown<Button>(Game.All<CustomizableItem>()[selector]).First());
}
