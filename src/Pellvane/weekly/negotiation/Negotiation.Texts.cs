/*
 * Words the negotiation dialog: its two stepped figures, the button captions, the question asked
 * before talks are dropped, and the description. Rows and captions are worked out afresh on each
 * read from Mode, Amount, Years and the record under discussion, so they follow the buttons
 * without a refresh. Header and Description are stored instead: SetUpPlayer and SetUpStaffer fill
 * them once, and stepping a figure leaves them alone. Talks about a contract, with a player or
 * with staff, end in DescribeContractTalks. A sentence that does not apply is passed on as null
 * and dropped by Sentences or Lines.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;

namespace Pellvane.Weekly;

// What the dialog shows. The rows and the confirm caption follow the plus and minus buttons.
public sealed partial class Negotiation
{
    public string Header { get; private set; } = "";

    /// <summary>Where the talks stand, in a few sentences.</summary>
    public string Description { get; private set; } = "";

    /// <summary>The fee or the wage. Null for a loan offer, which has no figures.</summary>
    public NegotiationRow? Row1 => Mode == NegotiationMode.LoanOutOffer
        ? null
        : new(loc.Localise(IsAboutFee ? Text.TransferOffer : Text.WageOffer), AmountText, CanStep: !IsFinalBid);

    /// <summary>The contract length. Null unless a contract is on offer.</summary>
    public NegotiationRow? Row2 => IsAboutContract ? new(loc.Localise(Text.ContractLength), $"{Years}", CanStep: true) : null;

    public string CancelCaption => loc.Upper(loc.Localise(IsTheirOffer ? Text.RejectOffer : Text.CancelOffer));

    /// <summary>
    /// A bid can be accepted only while Amount still equals it. From a bid of 2,000,000, plus gives
    /// 2,100,000 and the caption turns to negotiating; minus takes the same 100,000 off again and
    /// the caption returns to accepting.
    /// </summary>
    public string ConfirmCaption => loc.Upper(loc.Localise(Mode switch
    {
        NegotiationMode.SellingOffer when Amount != Player.sellingOffer => Text.NegotiateOffer,
        _ => IsTheirOffer ? Text.AcceptOffer : Text.ConfirmOffer,
    }));

    /// <summary>The question to put to the owner before <see cref="CancelOffer"/>. Null when there is no need to ask.</summary>
    public string? WithdrawalQuestion => IsAboutContract || HasBid
        ? $"{loc.Localise(Text.CancelTransferOfferTitle)}\n\n{loc.Localise(Text.CancelTransferOfferMessage)}"
        : null;

    /// <summary>
    /// In these two modes the other club made the approach, so the buttons accept or reject it
    /// instead of confirming or cancelling an offer of the owner's.
    /// </summary>
    private bool IsTheirOffer => Mode is NegotiationMode.SellingOffer or NegotiationMode.LoanOutOffer;

    private string Symbol => general.CurrencySymbol();

    /// <summary>
    /// Only a transfer bid words a zero as free. OpeningFigures starts a first bid at 0 when a
    /// pre-contract is possible, so that dialog opens with the wording and not with a figure.
    /// </summary>
    private string AmountText => Mode == NegotiationMode.TransferBid && Amount == 0
        ? loc.Localise(CanSignPreContract ? Text.BosmanFree : Text.Free)
        : Symbol + Figure(Amount);

    private string ValueSentence => loc.Localise(Text.TransferOfferPlayerValue, Player.fullName, Symbol, Figure(Player.value));

    private string WageSentence => loc.Localise(Text.PersonalTermsCurrentWage, Player.fullName, Symbol, Figure(Player.wage));

    /// <summary>
    /// Reads Mode and Player, so both must be set first. The last arm serves LoanOutOffer alone,
    /// because staff talks go through DescribeStaffTerms.
    /// </summary>
    private async Task<string> DescribeTalksWithPlayer(ClubDTO? playerClub) => Mode switch
    {
        NegotiationMode.TransferBid => DescribeTransferBid(playerClub),
        NegotiationMode.SellingOffer => await DescribeSellingOffer(),
        NegotiationMode.PersonalTerms => await DescribePersonalTerms(playerClub),
        NegotiationMode.ContractRenewal => await DescribeContractTalks(
            WageSentence,
            ContractTalks.ToRenew(Player),
            loc.Localise(Player.happiness != 0 ? Text.ScoutWantsBiggerClub : Text.ScoutHappyToStay)),
        _ => await DescribeLoanOutOffer(),
    };

    private string DescribeTransferBid(ClubDTO? playerClub)
    {
        // Age matters only between the two extremes: a key player of 20 still gets the first text,
        // while one who is neither key nor fringe gets the youngster text at 22 and the ordinary
        // one at 23.
        var standing = Player.Status() switch
        {
            SquadStatus.Key => Text.TransferOfferSquadRankA,
            SquadStatus.Fringe => Text.TransferOfferSquadRankC,
            _ => Player.age < 23 ? Text.TransferOfferSquadRankYoungster : Text.TransferOfferSquadRankB,
        };
        // A revealed asking price is shown only beside an earlier bid. The squad standing names
        // the club, so it is left out when there is none. The last line needs a possible
        // pre-contract and a week no later than the close of the winter window.
        return Lines(
            Sentences(ValueSentence, WithAmount(Text.TransferOfferBankBalance, Owner.money)),
            HasBid ? WithAmount(Text.TransferOfferPreviousBid, Player.transferOffer) : null,
            HasBid && Player.revealedAskingPrice > 0
                ? WithAmount(Text.RevealedAskingPriceForOffersVC, Player.revealedAskingPrice)
                : null,
            Sentences(
                playerClub is null ? null : loc.Localise(standing, loc.LocaliseTitle(playerClub)),
                OnlyIf(Player.isTransferListed, Text.TransferOfferListed),
                OnlyIf(Player.isAvailableForLoan, Text.TransferOfferLoanListed),
                OnlyIf(CanSignPreContract, Text.TransferOfferBosman)),
            OnlyIf(CanSignPreContract && Owner.week <= Slot.WinterWindowCloses, Text.TransferOfferBosmanNow));
    }

    /// <summary>
    /// Quotes the bid on the record, not Amount, so the text keeps the bidder's figure while the
    /// owner steps his own. A bidder that is not found gives an empty description.
    /// </summary>
    private async Task<string> DescribeSellingOffer() => await db.FetchClubFromID(Player.bidReceivedFrom) is { } bidder
        ? Lines(
            Sentences(
                loc.Localise(Text.SellingOfferInfo, loc.LocaliseTitle(bidder), Player.fullName),
                WithAmount(IsFinalBid ? Text.SellingOfferSecondBid : Text.SellingOfferBid, Player.sellingOffer)),
            ValueSentence)
        : "";

    /// <summary>
    /// While the request is open, onLoanFrom holds the club that wants to borrow. Its league is
    /// fetched only once the club is found, and if either is missing the description is empty.
    /// </summary>
    private async Task<string> DescribeLoanOutOffer() =>
        await db.FetchClubFromID(Player.onLoanFrom) is { } borrower && await db.FetchCompFromID(borrower.league) is { } league
            ? loc.Localise(
                Text.LoanOfferInfo, loc.LocaliseTitle(borrower), loc.LocaliseTitle(league.nameID, comp: league), Player.fullName)
            : "";

    private async Task<string> DescribePersonalTerms(ClubDTO? playerClub)
    {
        var (vantorClub, vantorLeague, _) = await OwnersClub.Fetch(db, Owner.club);
        var playerLeague = playerClub is null ? null : await db.FetchCompFromID(playerClub.league);
        var step = StepDown.For(Player, playerLeague, vantorClub, vantorLeague);
        // The first matching arm wins, so divisions outweigh ability. A key player refuses any
        // drop of a division; with none, an ability step of 0 interests him, 3 mildly and 5 not at
        // all. A player between key and fringe is mildly interested one division down whatever the
        // ability step, and with no drop he refuses from 7. Fringe players never refuse.
        var interest = (Player.Status(), step.InDivisions, step.InAbility) switch
        {
            (SquadStatus.Key, >= 1, _) => Text.PersonalTermsNotInterested,
            (SquadStatus.Key, _, <= 0) => Text.PersonalTermsInterested,
            (SquadStatus.Key, _, <= 4) => Text.PersonalTermsMildlyInterested,
            (SquadStatus.Key, _, _) => Text.PersonalTermsNotInterested,
            (SquadStatus.Fringe, _, >= 6) => Text.PersonalTermsMildlyInterested,
            (SquadStatus.Fringe, _, _) => Text.PersonalTermsInterestedWantsFootball,
            (_, >= 2, _) => Text.PersonalTermsNotInterested,
            (_, 1, _) => Text.PersonalTermsMildlyInterested,
            (_, _, >= 7) => Text.PersonalTermsNotInterested,
            (_, _, > 0) => Text.PersonalTermsMildlyInterested,
            _ => Text.PersonalTermsInterested,
        };
        var opening = playerClub is null ? loc.Localise(Text.PersonalTermsFreeAgent, Player.fullName) : WageSentence;
        return await DescribeContractTalks(opening, ContractTalks.ToSign(Player), loc.Localise(interest, Player.fullName));
    }

    /// <summary>
    /// Staff have no mood, so before a first offer the description is just the opening and the wage
    /// bill.
    /// </summary>
    private Task<string> DescribeStaffTerms()
    {
        var opening = staff.DoesStaffMemberWorkForVantor(StaffMember)
            ? loc.Localise(Text.PersonalTermsStaffRenewal, StaffMember.fullName, Symbol, Figure(StaffMember.wage))
            : loc.Localise(Text.PersonalTermsStaffFreeAgent, StaffMember.fullName);
        return DescribeContractTalks(opening, ContractTalks.With(StaffMember), mood: null);
    }

    private async Task<string> DescribeContractTalks(string opening, ContractTalks talks, string? mood)
    {
        var (_, league, nation) = await OwnersClub.Fetch(db, Owner.club);
        var wageBill = WithAmount(
            Text.PersonalTermsWageBill,
            await clubs.WorkOutWeeklyWageBillFor(),
            clubs.WorkOutSuggestedWeeklyWageBillFor(nation, league));
        var wantedYears = general.ContractYears(talks.Demand.Years);
        // The order matters: before any offer only the mood is shown, whatever the talks say of
        // the wage. After an offer that was too low, a revealed wage takes the place of the mood;
        // a revealed wage of 0 means none is known.
        var position = talks switch
        {
            { OffersMade: 0 } => mood,
            { WageIsTooLow: true } => Lines(
                WithAmount(Text.PersonalTermsPreviousBid, talks.Offer.Wage),
                talks.RevealedWage > 0 ? WithAmount(Text.RevealedAskingWageForOffersVC, talks.RevealedWage, wantedYears) : mood),
            _ => WithAmount(Text.PersonalTermsHappyWithBid, talks.Offer.Wage, wantedYears),
        };
        return Lines(Sentences(opening, wageBill), position);
    }

    private string Figure(long money) => general.FormatThisNumber(money, abbreviateMillion: true);

    /// <summary>
    /// The phrase receives the currency symbol, then the formatted amount, then the extra arguments
    /// as they come, so a further sum must be formatted by the caller.
    /// </summary>
    private string WithAmount(Phrase sentence, long money, params string[] more) =>
        loc.Localise(sentence, [Symbol, Figure(money), .. more]);

    private string? OnlyIf(bool applies, Phrase sentence) => applies ? loc.Localise(sentence) : null;

    /// <summary>
    /// Nulls are dropped before joining, so a missing sentence leaves no double space. An empty
    /// string is kept and still gets its separator.
    /// </summary>
    private static string Sentences(params string?[] parts) => string.Join(' ', parts.OfType<string>());

    private static string Lines(params string?[] parts) => string.Join('\n', parts.OfType<string>());
}
