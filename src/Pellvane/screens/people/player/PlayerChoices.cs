/*
 * Works out the titles, icons and availability of the player screen's buttons from his club, loan
 * and talks. For takes the basic trio from BySituation, then closes buttons for reasons that cut
 * across the situations. The records are immutable, so a change of availability makes a copy and
 * leaves the shared static choices as they are.
 */
using Pellvane.Data;

namespace Pellvane.Screens.People;

public enum Availability
{
    Open,

    /// <summary>Looks switched off, but still takes a press.</summary>
    Greyed,
    Closed,
}

public sealed record PlayerChoice(Phrase Title, string Icon, Availability Availability = Availability.Open)
{
    public PlayerChoice Greyed => this with { Availability = Availability.Greyed };

    /// <summary>
    /// A false condition keeps the availability already set, so a choice that BySituation greyed or
    /// closed stays so. A true one overrides Greyed.
    /// </summary>
    public PlayerChoice ClosedIf(bool closed) => closed ? this with { Availability = Availability.Closed } : this;
}

/// <summary>The three buttons of the player screen, for the situation a player is in.</summary>
public sealed record PlayerChoices(PlayerChoice StatusOrOffer, PlayerChoice ContractOrLoan, PlayerChoice ReleaseOrShortlist)
{
    private static readonly PlayerChoice SetStatus = new(Text.SetStatus, "icon-tag");
    private static readonly PlayerChoice OfferContract = new(Text.OfferContract, "icon-file-pen-line");
    private static readonly PlayerChoice Release = new(Text.Release, "icon-user-minus");

    public static PlayerChoices For(PlayerDTO player, VantorDTO owner)
    {
        var (first, second, third) = BySituation(player, owner);
        // A Bosman transfer counts as agreed only when personal terms are not under negotiation.
        // An id in either pending list is enough by itself.
        var isMoveAgreed = player is { isBosmanTransfer: true, isNegotiatingPersonalTerms: false }
            || IdList.DoesCollectionContain(owner.transfersOutPending, player.id)
            || IdList.DoesCollectionContain(owner.transfersInPending, player.id);
        // An agreed move closes all three. The second also closes for a player without a club (0)
        // and for one at the owner's club who will retire, the third while his sale is being
        // negotiated.
        return new(
            first.ClosedIf(isMoveAgreed),
            second.ClosedIf(isMoveAgreed || player.currentClub == 0 || (player.willRetire && player.currentClub == owner.club)),
            third.ClosedIf(isMoveAgreed || player.isNegotiatingPlayerSale));
    }

    /// <summary>
    /// Keep the loan and club tests in step with the BySituation arm that shows the shortlist
    /// title, or ReleaseOrShortlist would toggle the shortlist from a button that says something
    /// else.
    /// </summary>
    public static bool CanBeShortlisted(PlayerDTO player, VantorDTO owner) =>
        player is { onLoanFrom: <= 0, isNegotiatingPlayerSale: false } && player.currentClub != owner.club;

    /// <summary>
    /// Arms are tried in order, so the last three see only players with onLoanFrom above 0. If the
    /// owner's club is 7, onLoanFrom 7 offers a recall, while onLoanFrom 9 goes on to the queue
    /// test and, failing that, to ending the loan.
    /// </summary>
    private static PlayerChoices BySituation(PlayerDTO player, VantorDTO owner) => player switch
    {
        { onLoanFrom: <= 0 } when player.currentClub == owner.club => new(SetStatus, OfferContract, Release),
        { onLoanFrom: <= 0 } => new(
            new(Text.MakeOffer, "icon-handshake"),
            new(Text.MakeLoan, "icon-arrow-left-right"),
            new(player.isShortlisted ? Text.Unshortlist : Text.Shortlist, "icon-star")),
        _ when player.onLoanFrom == owner.club =>
            new(SetStatus.ClosedIf(true), OfferContract, new(Text.RecallFromLoan, "icon-undo-2")),
        _ when IdList.DoesCollectionContain(owner.loanOutQueue, player.id) =>
            new(SetStatus, OfferContract.Greyed, Release.Greyed),
        _ => new(SetStatus.ClosedIf(true), OfferContract.ClosedIf(true), new(Text.TerminateLoan, "icon-undo-2")),
    };
}
