/*
 * Checks the reasons PlayerRefusals gives for turning down bids, loans, renewals, listings and
 * releases, where null means no objection. Most tests start from a player made agreeable by
 * Willing and hand Worsen a list of changes. Worsen never undoes a change, so objections pile up
 * and each expected message must outrank those before it. The order of the steps is thus the order
 * of precedence, and moving one changes what is tested.
 */
using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

public sealed class PlayerRefusalTests : RulesFixture
{
    private PlayerRefusals Refusals => Game.Get<PlayerRefusals>();

    [Fact]
    public async Task TheWeightiestObjectionToABidIsTheOneGiven()
    {
        var player = await Willing(Rivals, ability: 80);
        var id = $"{player.id}";
        Assert.Null(await Refusals.ToBid(player));

        // Some steps keep the message of the one before, to mark a limit. With a contract length
        // of 0 the club's unwillingness does not count, and at 1 it does. A retiring player can
        // still be bid for in week 56, as far as retirement goes, but not in week 57.
        await Worsen(
            () => Refusals.ToBid(player),
            (() => player.currentAbility = 80.5f, Text.PlayerNoIntentionMessage),
            (() => Owner.transfersInPending = id, Text.TransferAlreadyAgreedInMessage),
            (() => Owner.bosmansInPending = id, Text.BosmanAlreadyAgreedInMessage),
            (() => player.willListenToPersonalTerms = false, Text.PlayerWillNotListenMessage),
            (() => (player.clubWillListenToOffers, player.contractLength) = (false, 0), Text.PlayerWillNotListenMessage),
            (() => player.contractLength = 1, Text.ClubWillNotListenMessage),
            (() => (player.willRetire, Owner.week) = (true, 56), Text.ClubWillNotListenMessage),
            (() => Owner.week = 57, Text.CannotMakeOfferMessage),
            (() => Owner.loanOfferQueue = id, Text.AlreadyMadeLoanOfferMessage),
            (() => Owner.personalTermsQueue = id, Text.AlreadyMadePersonalTermsMessage),
            (() => Owner.transferOfferQueue = id, Text.AlreadyMadeTransferOfferMessage));
    }

    [Fact]
    public async Task ALoanNeedsAnOpenWindowAFreePlaceAndAClubThatListens()
    {
        // None of this stops a loan: retirement, an expiring contract, an ability of 99 or four
        // loans so far.
        var player = await Willing(Rivals, ability: 99);
        (player.willRetire, player.contractLength, Owner.week, Owner.totalNumberOfLoans) = (true, 0, 57, 4);
        await AddPlayer(Ours, change: loanee => loanee.onLoanFrom = Rivals);
        await AddPlayer(Ours, change: loanee => loanee.onLoanFrom = Rivals);
        // The third loanee is left out of the count while he is in loanOutQueue. Emptying the
        // queue below brings the count to three, which is refused.
        Owner.loanOutQueue = $"{(await AddPlayer(Ours, change: wanted => wanted.onLoanFrom = Rivals)).id}";
        Assert.Null(await Refusals.ToBorrow(player));

        // Week 21 still gets the loanee message, so the window is open then; it is shut in weeks
        // 22 and 102, and from week 103 the season is over.
        await Worsen(
            () => Refusals.ToBorrow(player),
            (() => player.clubWillListenToOffers = false, Text.ClubWillNotListenMessage),
            (() => Owner.totalNumberOfLoans = 5, Text.MaxTotalLoaneesMessage),
            (() => (Owner.loanOutQueue, Owner.week) = ("", 21), Text.MaxCurrentLoaneesMessage),
            (() => Owner.week = 22, Text.TransferWindowNotOpenMessage),
            (() => Owner.week = 102, Text.TransferWindowNotOpenMessage),
            (() => Owner.week = 103, Text.SeasonOverNoLoansMessage));
    }

    [Fact]
    public async Task ARenewalIsDueInHisLastSeasonOrTwoAfterHeSigned()
    {
        // With a contract length of 0 he may renew even if he signed this year. At 1, two years
        // must have passed, so raising lastSignedContract by one is enough for a refusal.
        var player = await Willing(Ours);
        (player.contractLength, player.lastSignedContract) = (0, Owner.year);
        Assert.Null(Refusals.ToRenew(player));
        (player.contractLength, player.lastSignedContract) = (1, Owner.year - 2);
        Assert.Null(Refusals.ToRenew(player));

        // While he is in needsResponseQueue the open renewal raises no objection and the sale
        // message stands; taking him out lets the renewal outrank it.
        await Worsen(
            () => Task.FromResult(Refusals.ToRenew(player)),
            (() => player.lastSignedContract++, Text.RecentlySignedContractMessage),
            (() => player.willListenToPersonalTerms = false, Text.PlayerWillNotListenMessage),
            (() => player.willRetire = true, Text.CannotOfferContractRetiringMessage),
            (() => player.isNegotiatingPlayerSale = true, Text.AlreadyNegotiatingSaleMessage),
            (() => (player.isNegotiatingContractRenewal, Owner.needsResponseQueue) = (true, $"{player.id}"),
                Text.AlreadyNegotiatingSaleMessage),
            (() => Owner.needsResponseQueue = "", Text.AlreadyMadePersonalTermsMessage),
            (() => player.isBosmanTransfer = true, Text.AlreadySoldPlayerMessage));
    }

    [Fact]
    public async Task APlayerWhoHasAgreedToLeaveCanBeNeitherListedNorReleased()
    {
        var player = await Willing(Ours);
        player.lastSignedContract = Owner.year - 1;
        Assert.Null(Refusals.ToTransferList(player));

        await Worsen(
            () => Task.FromResult(Refusals.ToTransferList(player)),
            (() => player.lastSignedContract++, Text.JustSignedNoTransferMessage),
            (() => player.willRetire = true, Text.CannotAddToTransferListMessage));
        // Having just signed and being about to retire bar him from the transfer list, but neither
        // from the loan list nor from release.
        Assert.Null(Refusals.ToLoanList(player) ?? Refusals.ToRelease(player));

        await Worsen(
            () => Task.FromResult(Refusals.ToTransferList(player)),
            (() => Owner.transfersOutPending = $"{player.id}", Text.TransferAlreadyAgreedOutMessage));
        // The pending transfer is cleared in the same step, so the Bosman move alone must cause
        // the refusal.
        await Worsen(
            () => Task.FromResult(Refusals.ToRelease(player)),
            (() => (Owner.transfersOutPending, player.isBosmanTransfer) = ("", true), Text.CannotReleasePlayerMessage));
    }

    /// <summary>
    /// Seasons are counted by rows, which carry no year here: two rows elsewhere after leaving are
    /// too few and three are enough. A stay marked as a loan does not count against him.
    /// </summary>
    [Theory]
    [InlineData(5000, 1, false)]
    [InlineData(0, 2, false)]
    [InlineData(0, 3, true)]
    [InlineData(TransferFee.Loan, 1, true)]
    public async Task APlayerDoesNotComeBackWithinThreeSeasonsUnlessHeWasOnLoan(long fee, int seasonsSince, bool comesBack)
    {
        var player = await Willing(Rivals);
        await Game.Insert(new SeasonDTO { ofPlayer = player.id, club = Ours, transferFee = fee });
        await Game.Insert(Enumerable.Range(0, seasonsSince).Select(_ => new SeasonDTO { ofPlayer = player.id, club = Rivals }));

        Assert.Equal((comesBack, comesBack), (await Refusals.ToBid(player) is null, await Refusals.ToBorrow(player) is null));
    }

    private Task<PlayerDTO> Willing(int club, float ability = 50) =>
        AddPlayer(club, ability, player => player.clubWillListenToOffers = player.willListenToPersonalTerms = true);

    /// <summary>
    /// Changes are applied in turn and kept.
    /// </summary>
    private async Task Worsen(Func<Task<string?>> ask, params (Action Change, Phrase Message)[] steps)
    {
        foreach (var (change, message) in steps)
        {
            change();
            // The bars stand in for the names a message may hold, so splitting on them leaves the
            // fixed wording, and the test need not know which names were filled in.
            var wording = Loc.Localise(message, "|", "|", "|").Split('|');
            var refusal = await ask();
            Assert.All(wording, words => Assert.Contains(words, refusal, StringComparison.Ordinal));
        }
    }
}
