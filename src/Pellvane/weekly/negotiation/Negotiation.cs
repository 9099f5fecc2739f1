/*
 * Holds the state of one negotiation and moves its figures. SetUpPlayer or SetUpStaffer must run
 * first: it stores the record, settles Mode, and takes the opening Amount and Years from the last
 * offer or from a wage, value or bid. For a player, Mode comes from the talks already marked as
 * under way, or else new talks are marked on his record. The row methods then step Amount and
 * Years within the limits of OfferSteps, and the mode decides which of them has any effect.
 * Stepping changes these two figures only, not the record.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

/// <summary>
/// One sitting at the negotiating table, about one player or one member of staff: what the dialog shows, and what its
/// buttons do. Take a new one for each dialog and set it up before anything else.
/// </summary>
public sealed partial class Negotiation(
    Vantor vantor,
    DBHelper db,
    GameTransaction transaction,
    LocalisationHelper loc,
    GeneralHelper general,
    ClubMail mail,
    PlayerHelper players,
    StaffHelper staff,
    ClubHelper clubs,
    TransferHelper transfers,
    IRandomSource chance)
{
    /// <summary>
    /// Lengths proposed when no offer has been made yet. They must stay between ShortestContract
    /// and LongestContract.
    /// </summary>
    private const int PlayersOpeningYears = 3;
    private const int StaffOpeningYears = 1;

    private PlayerDTO? _player;
    private StaffDTO? _staffMember;
    /// <summary>
    /// True when SetUpPlayer found no talks under way and opened them itself. It stays false for
    /// staff.
    /// </summary>
    private bool _areNewTalks;

    public NegotiationMode Mode { get; private set; }

    /// <summary>The fee or the weekly wage on the table.</summary>
    public long Amount { get; private set; }

    /// <summary>The contract length on the table, in years.</summary>
    public int Years { get; private set; }

    private VantorDTO Owner => vantor.VantorData;

    /// <summary>
    /// Only one of the two records is set, so reading the wrong one fails at once instead of
    /// passing a null along.
    /// </summary>
    private PlayerDTO Player => _player ?? throw new InvalidOperationException("These talks are not about a player.");

    private StaffDTO StaffMember => _staffMember ?? throw new InvalidOperationException("These talks are not about staff.");

    private bool IsAboutFee => Mode is NegotiationMode.TransferBid or NegotiationMode.SellingOffer;

    private bool IsAboutContract =>
        Mode is NegotiationMode.PersonalTerms or NegotiationMode.ContractRenewal or NegotiationMode.StaffTerms;

    /// <summary>
    /// The mode is tested first so that staff talks, which also come here through
    /// WithdrawalQuestion, do not touch Player and throw.
    /// </summary>
    private bool HasBid => Mode == NegotiationMode.TransferBid && Player.transferOfferNumber != 0;

    /// <summary>A bidder's answer to an asking price can only be taken or left.</summary>
    private bool IsFinalBid => Mode == NegotiationMode.SellingOffer
        && Player.sellingOfferNumber is not (SellingStage.Unanswered or SellingStage.TurnedDown);

    /// <summary>
    /// Both weeks count as inside the range, and the contract must have no length left.
    /// </summary>
    private bool CanSignPreContract =>
        Player.contractLength == 0 && Owner.week is >= Slot.WinterWindowOpens and <= Slot.SeasonUpdate;

    /// <summary>The talks under way with a player, if any.</summary>
    public static NegotiationMode? OpenTalksWith(PlayerDTO player, VantorDTO owner) => player switch
    {
        { isNegotiatingTransferOffer: true } => NegotiationMode.TransferBid,
        { isNegotiatingPersonalTerms: true } => NegotiationMode.PersonalTerms,
        { isNegotiatingContractRenewal: true } => NegotiationMode.ContractRenewal,
        _ when IdList.DoesCollectionContain(owner.loanOutQueue, player.id) => NegotiationMode.LoanOutOffer,
        { isNegotiatingPlayerSale: true } => NegotiationMode.SellingOffer,
        _ => null,
    };

    /// <summary>Resumes the talks with a player, or opens talks to sign him. Decisions change this very record.</summary>
    public async Task SetUpPlayer(PlayerDTO player)
    {
        // Stored first, because HasBid, CanSignPreContract and the descriptions all read it
        // through Player. The value must also be worked out before OpeningFigures, which offers it
        // as the first bid.
        _player = player;
        player.value = await players.WorkOutPlayerValueFor(player, useDB: true);
        // A player without a club has no team-mates to be ranked among, so he gets the fixed rank.
        player.squadRank = player.currentClub == 0 ? SquadStatuses.FreeAgentRank : await RankAmongTeamMates(player);

        var talksUnderWay = OpenTalksWith(player, Owner);
        // Must be noted before the next step, which marks the new talks on the record.
        _areNewTalks = talksUnderWay is null;
        Mode = talksUnderWay ?? OpenTalksToSign(player);
        // Mode has to be settled by now, because OpeningFigures chooses by it.
        var playerClub = await db.FetchClubFromID(player.currentClub);
        (Amount, Years) = OpeningFigures(player, playerClub);
        if (Mode == NegotiationMode.SellingOffer)
        {
            // Keeps the bid as it stands on opening, before the owner names a figure of his own.
            player.previousSellingOffer = player.sellingOffer;
        }

        Header = player.fullName;
        Description = await DescribeTalksWithPlayer(playerClub);
    }

    public async Task SetUpStaffer(StaffDTO staffMember)
    {
        _staffMember = staffMember;
        Mode = NegotiationMode.StaffTerms;
        // Someone without a wage starts from the typical one in the owner's currency, but no lower
        // than LowestWage. LastOfferOr uses this only if no offer has been made.
        var openingWage = staffMember.wage > 0
            ? staffMember.wage
            : Math.Max(OfferSteps.LowestWage, general.CurrencyAlterationForWages(staff.TypicalWagesFor(staffMember)));
        (Amount, Years) = LastOfferOr(ContractTalks.With(staffMember), openingWage, StaffOpeningYears);
        Header = loc.WithNote(staffMember.fullName, staffMember.type);
        Description = await DescribeStaffTerms();
    }

    /// <summary>
    /// A fee of 10,000 falls by 1,000 to 9,000, as the step is looked up for 9,999; plus then
    /// returns to 10,000. In a loan offer a wage step is worked out but StepAmount ignores it.
    /// </summary>
    public void Row1Minus() => StepAmount(IsAboutFee
        ? -OfferSteps.TransferIncrementDown(Amount)
        : -OfferSteps.WagesIncrementDown(Amount, Owner.chosenCurrency));

    public void Row1Plus() => StepAmount(IsAboutFee
        ? OfferSteps.TransferIncrementUp(Amount)
        : OfferSteps.WagesIncrementUp(Amount, Owner.chosenCurrency));

    public void Row2Minus() => StepYears(-1);

    public void Row2Plus() => StepYears(1);

    /// <summary>
    /// A fee can fall to 0 but a wage stops at the lowest one: with a limit of 100, a minus of 10
    /// leaves 100 at 100. Loan offers and final bids do not move, even if a button is pressed.
    /// </summary>
    private void StepAmount(long step)
    {
        if (IsAboutContract)
        {
            var lowest = general.CurrencyAlteration(OfferSteps.LowestWage);
            Amount = Math.Clamp(Amount + step, lowest, general.CurrencyAlteration(OfferSteps.HighestWage));
        }
        else if (IsAboutFee && !IsFinalBid)
        {
            Amount = Math.Clamp(Amount + step, 0, general.CurrencyAlteration(OfferSteps.HighestFee));
        }
    }

    /// <summary>
    /// At five years a plus changes nothing, and at one year a minus changes nothing.
    /// </summary>
    private void StepYears(int step)
    {
        if (IsAboutContract)
        {
            Years = Math.Clamp(Years + step, OfferSteps.ShortestContract, OfferSteps.LongestContract);
        }
    }

    /// <summary>
    /// Ranks the whole squad and saves all the ranks in one transaction. The result is looked up by
    /// id, since the squad is fetched separately from the record in hand; a player missing from it
    /// keeps his present rank.
    /// </summary>
    private async Task<int> RankAmongTeamMates(PlayerDTO player)
    {
        var squad = await db.FetchSquadOfClub(player.currentClub);
        ClubHelper.UpdateSquadRank(squad);
        await transaction.Run(async () =>
        {
            foreach (var teamMate in squad)
            {
                await db.UpdatePlayerSquadRank(teamMate);
            }
        });
        return (squad.Find(teamMate => teamMate.id == player.id) ?? player).squadRank;
    }

    /// <summary>
    /// Marks the talks on the record, so that OpenTalksWith finds the same mode next time. Without
    /// a club there is nobody to bid to, and talks go straight to personal terms.
    /// </summary>
    private static NegotiationMode OpenTalksToSign(PlayerDTO player)
    {
        if (player.currentClub <= 0)
        {
            player.isNegotiatingPersonalTerms = true;
            return NegotiationMode.PersonalTerms;
        }

        player.isNegotiatingTransferOffer = true;
        return NegotiationMode.TransferBid;
    }

    /// <summary>
    /// Years is 0 where no contract is on offer. With a wage of 5,000 and no offer yet, personal
    /// terms open at 5,000 for 3 years; after an offer of 6,000 for 2 years they resume at that. An
    /// earlier bid likewise comes before the free or full-value opening.
    /// </summary>
    private (long Amount, int Years) OpeningFigures(PlayerDTO player, ClubDTO? playerClub)
    {
        var openingWage = player.wage > 0
            ? player.wage
            : general.CurrencyAlterationForWages(PlayerHelper.TypicalWagesFor(player, playerClub));
        return Mode switch
        {
            NegotiationMode.TransferBid when HasBid => (player.transferOffer, 0),
            NegotiationMode.TransferBid => (CanSignPreContract ? 0 : player.value, 0),
            NegotiationMode.SellingOffer => (player.sellingOffer, 0),
            NegotiationMode.PersonalTerms => LastOfferOr(ContractTalks.ToSign(player), openingWage, PlayersOpeningYears),
            NegotiationMode.ContractRenewal => LastOfferOr(ContractTalks.ToRenew(player), player.wage, PlayersOpeningYears),
            _ => (0, 0),
        };
    }

    private static (long Amount, int Years) LastOfferOr(ContractTalks talks, long openingWage, int openingYears) =>
        talks.OffersMade == 0 ? (openingWage, openingYears) : (talks.Offer.Wage, talks.Offer.Years);

    private Task<ClubDTO> FetchClub(int id) => db.FetchClubFromID(id).Required();
}
