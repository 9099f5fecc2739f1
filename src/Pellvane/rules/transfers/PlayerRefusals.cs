/*
 * Decides whether the owner may bid for, borrow, renew, release or list a player, and words the
 * notice when he may not. Each public To method returns the notice of the first test that matches,
 * so moving a case changes which reason the owner reads. The tests go by the queues and pending
 * lists on the owner's record, and those for bids and loans also ask the database. No record is
 * changed here: PlayerFlags, for one, asks first and makes its change only on null.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>Why the owner cannot do something about a player, as the notice that tells him so. Null means that he can.</summary>
public sealed class PlayerRefusals(Vantor vantor, DBHelper db, LocalisationHelper loc, GeneralHelper general, ClubHelper clubs)
{
    private const int MostLoansInASeason = 5;
    /// <summary>
    /// A player who signed in year 10 gives 0 in that year and 1 in year 11, both under 2, so this
    /// rule can hold up a renewal until year 12.
    /// </summary>
    private const int SeasonsBeforeRenewal = 2;
    /// <summary>
    /// Counts rows of the career table and not years, so two moves within one year can use up two
    /// of the three.
    /// </summary>
    private const int SeasonsBeforeReturn = 3;

    private VantorDTO Owner => vantor.VantorData;

    /// <summary>
    /// The ability test comes last because it alone needs the owner's club, nation and league from
    /// the database. A club's refusal counts only while contractLength is 1 or more: at 0 the
    /// question passes to the player himself.
    /// </summary>
    public async Task<string?> ToBid(PlayerDTO player) => AwaitedAnswer(player) ?? player switch
    {
        { willRetire: true } when Owner.week >= Slot.WinterWindowOpens =>
            Spaced(Text.CannotMakeOfferTitle, Text.CannotMakeOfferMessage, player.fullName),
        { clubWillListenToOffers: false, contractLength: >= 1 } => ClubWillNotListen(player),
        _ when await WillNotCome(player) is { } reason => reason,
        _ when await IsPlayerTooGoodToJoin(player) =>
            Notice(Text.PlayerWillNotListenTitle, Text.PlayerNoIntentionMessage, player.fullName),
        _ => null,
    };

    /// <summary>
    /// The limits on loans are tested before anything about the player. No test of ability is made,
    /// and a club that will not listen refuses even at contractLength 0, unlike in ToBid.
    /// </summary>
    public async Task<string?> ToBorrow(PlayerDTO player) => await NoRoomForLoan()
        ?? AwaitedAnswer(player)
        ?? (player.clubWillListenToOffers ? await WillNotCome(player) : ClubWillNotListen(player));

    /// <summary>
    /// An offer already made blocks a second one only while the player is not in
    /// needsResponseQueue; once he is there, the later cases decide.
    /// </summary>
    public string? ToRenew(PlayerDTO player) => player switch
    {
        _ when IsLeaving(player) =>
            Spaced(Text.AlreadySoldPlayerTitle, Text.AlreadySoldPlayerMessage, player.fullName, ClubName(player.bidReceivedFrom)),
        { isNegotiatingContractRenewal: true } when !IdList.DoesCollectionContain(Owner.needsResponseQueue, player.id) =>
            AlreadyOffered(Text.AlreadyMadePersonalTermsMessage, player.fullName, player.renewWageOffer),
        { isNegotiatingPlayerSale: true } =>
            Spaced(Text.AlreadySoldPlayerTitle, Text.AlreadyNegotiatingSaleMessage, player.fullName),
        { willRetire: true } => Spaced(Text.CannotOfferContractTitle, Text.CannotOfferContractRetiringMessage, player.fullName),
        { willListenToPersonalTerms: false } => PlayerWillNotListen(player),
        { contractLength: >= 1 } when SeasonsSinceSigning(player) < SeasonsBeforeRenewal && !IsWantedOnLoan(player) =>
            Notice(Text.RecentlySignedContractTitle, Text.RecentlySignedContractMessage, player.fullName),
        _ => null,
    };

    public string? ToRelease(PlayerDTO player) =>
        IsLeaving(player) ? Notice(Text.CannotReleasePlayerTitle, Text.CannotReleasePlayerMessage, player.fullName) : null;

    public string? ToLoanList(PlayerDTO player) =>
        IsLeaving(player) ? Notice(Text.TransferAlreadyAgreedTitle, Text.TransferAlreadyAgreedOutMessage, player.fullName) : null;

    /// <summary>
    /// Asks ToLoanList first, so an agreed move is the reason given even for a player who will also
    /// retire. One who signed this year gives 0 seasons and is refused; next year he gives 1 and
    /// passes.
    /// </summary>
    public string? ToTransferList(PlayerDTO player) => ToLoanList(player) ?? player switch
    {
        { willRetire: true } => Notice(Text.CannotAddToTransferListTitle, Text.CannotAddToTransferListMessage, player.fullName),
        _ when SeasonsSinceSigning(player) <= 0 =>
            Notice(Text.CannotAddToTransferListTitle, Text.JustSignedNoTransferMessage, player.fullName),
        _ => null,
    };

    /// <summary>A club's request to borrow him awaits an answer, and until then his contract is left alone.</summary>
    public bool IsWantedOnLoan(PlayerDTO player) => IdList.DoesCollectionContain(Owner.loanOutQueue, player.id);

    /// <summary>The best ability that would sign for a club of this tier.</summary>
    private static int AbilityCeiling(int tier, CountryDTO nation) => tier switch
    {
        1 => 999,
        2 => Pyramid.IsLower(nation) ? 999 : 80,
        3 => 70,
        4 => 60,
        5 or 6 => 50,
        _ => 500,
    };

    private bool IsLeaving(PlayerDTO player) =>
        player.isBosmanTransfer || IdList.DoesCollectionContain(Owner.transfersOutPending, player.id);

    private int SeasonsSinceSigning(PlayerDTO player) => Owner.year - player.lastSignedContract;

    /// <summary>
    /// The end of the season is tested before the window, so from SummerWindowOpens on a loan is
    /// refused whatever TransferWindow.IsOpen says. Both limits refuse on reaching their number: at
    /// a season's total of 4 another loan may be sought, at 5 not.
    /// </summary>
    private async Task<string?> NoRoomForLoan() => Owner switch
    {
        { week: >= Slot.SummerWindowOpens } => Spaced(Text.CannotMakeOfferTitle, Text.SeasonOverNoLoansMessage),
        _ when !TransferWindow.IsOpen(Owner.week) => Spaced(Text.MaxCurrentLoaneesTitle, Text.TransferWindowNotOpenMessage),
        _ when await clubs.NumberOfCurrentLoans() >= ClubHelper.MostLoansAtOnce =>
            Spaced(Text.CannotMakeOfferTitle, Text.MaxCurrentLoaneesMessage),
        { totalNumberOfLoans: >= MostLoansInASeason } => Spaced(Text.MaxCurrentLoaneesTitle, Text.MaxTotalLoaneesMessage),
        _ => null,
    };

    private string? AwaitedAnswer(PlayerDTO player) => player.id switch
    {
        var id when IdList.DoesCollectionContain(Owner.transferOfferQueue, id) =>
            AlreadyOffered(Text.AlreadyMadeTransferOfferMessage, ClubName(player.currentClub), player.transferOffer),
        var id when IdList.DoesCollectionContain(Owner.personalTermsQueue, id) =>
            AlreadyOffered(Text.AlreadyMadePersonalTermsMessage, player.fullName, player.wageOffer),
        var id when IdList.DoesCollectionContain(Owner.loanOfferQueue, id) =>
            Spaced(Text.AlreadyMadeTransferOfferTitle, Text.AlreadyMadeLoanOfferMessage, ClubName(player.currentClub)),
        _ => null,
    };

    private async Task<string?> WillNotCome(PlayerDTO player) => player switch
    {
        { willListenToPersonalTerms: false } => PlayerWillNotListen(player),
        _ when IdList.DoesCollectionContain(Owner.bosmansInPending, player.id) =>
            Spaced(Text.TransferAlreadyAgreedTitle, Text.BosmanAlreadyAgreedInMessage, player.fullName),
        _ when IdList.DoesCollectionContain(Owner.transfersInPending, player.id) =>
            Spaced(Text.TransferAlreadyAgreedTitle, Text.TransferAlreadyAgreedInMessage, player.fullName),
        _ => await SoldPlayerCanBeBoughtBack(player) ? null : PlayerWillNotListen(player),
    };

    /// <summary>A player does not come back to a club he has lately belonged to. A loan there does not count.</summary>
    private async Task<bool> SoldPlayerCanBeBoughtBack(PlayerDTO player)
    {
        var seasons = await db.FetchSeasonsOfPlayer(player);
        // The last rows are taken as the latest. If the owner's club is 7, rows for clubs 7, 4, 4
        // refuse a return, and one more row for 4 pushes 7 out of the last three. A player with
        // fewer than two rows passes unchecked.
        return seasons.Count < 2
            || !seasons.TakeLast(SeasonsBeforeReturn)
                .Any(season => season.club == Owner.club && season.transferFee != TransferFee.Loan);
    }

    /// <summary>
    /// A player exactly at the ceiling may still join: in tier 3, 70 passes and 71 is refused.
    /// </summary>
    private async Task<bool> IsPlayerTooGoodToJoin(PlayerDTO player)
    {
        var club = await db.FetchVantorClub();
        var nation = await db.FetchCountryByID(club.nation).Required();
        var tier = ClubHelper.ReturnTierLevelFor(nation, await db.FetchCompFromID(club.league).Required());
        return player.currentAbility > AbilityCeiling(tier, nation);
    }

    private string ClubWillNotListen(PlayerDTO player) =>
        Notice(Text.ClubWillNotListenTitle, Text.ClubWillNotListenMessage, ClubName(player.currentClub));

    private string PlayerWillNotListen(PlayerDTO player) =>
        Notice(Text.PlayerWillNotListenTitle, Text.PlayerWillNotListenMessage, player.fullName);

    private string AlreadyOffered(Phrase message, string offeredTo, long amount) => Spaced(
        Text.AlreadyMadeTransferOfferTitle, message, offeredTo, general.CurrencySymbol(), general.FormatThisNumber(amount, true));

    private string ClubName(int clubID) =>
        vantor.ClubsByIndex.TryGetValue(clubID, out var club) ? loc.LocaliseTitle(club) : loc.Localise(Text.FreeAgent);

    private string Notice(Phrase title, Phrase message, string name) =>
        $"{loc.Localise(title, name)}\n\n{loc.Localise(message, name)}";

    /// <summary>
    /// The title gets no tokens here, so one that has a place for a name belongs in Notice.
    /// </summary>
    private string Spaced(Phrase title, Phrase message, params string[] tokens) =>
        $"{loc.Localise(title)}\n\n\n\n{loc.Localise(message, tokens)}";
}
