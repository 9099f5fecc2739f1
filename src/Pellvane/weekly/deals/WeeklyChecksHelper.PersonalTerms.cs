/*
 * Answers the owner's offer of personal terms and, on acceptance, completes the signing. The wage
 * and length the player wants are drawn at the first answer and kept on his record, and
 * ContractTalks then decides whether he accepts, walks away or holds out for another round.
 * Acceptance can still fail for lack of money. Otherwise CloseSigning moves him now, or puts him
 * on one of two pending lists until he can join.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// A player the owner wants to sign answers his offer of personal terms.
public sealed partial class WeeklyChecksHelper
{
    private async Task WerePersonalTermsAcceptedBy(PlayerDTO player, ClubDTO vantorClub, CompetitionDTO vantorClubLge, Random r)
    {
        Owner.personalTermsQueue = IdList.RemoveFromCommaSeparatedString(Owner.personalTermsQueue, player.id);
        var playerClub = await localData.GetClub(player.currentClub);
        var playerLeague = playerClub is null ? null : await localData.GetCompetition(playerClub.league);
        // Club id 0 is a player without a club, who may go on with no league. For other ids a
        // missing club leaves playerLeague null as well, so this one test catches both gaps.
        if (player.currentClub != 0 && playerLeague is null)
        {
            LogDroppedDeal(player, "selling club or its league");
            player.CallOffSigning();
            return;
        }

        var step = StepDown.For(player, playerLeague, vantorClub, vantorClubLge);
        // Zero marks a demand not drawn yet. Later rounds reuse the stored figures, so raising the
        // offer brings the owner closer to a fixed target instead of meeting a new random one.
        if (player.acceptableWage == 0)
        {
            await WorkOutSigningDemand(player, playerClub, vantorClub, step, r);
        }

        var talks = ContractTalks.ToSign(player);
        if (talks.Answer == TermsAnswer.Accepts)
        {
            await CloseSigning(player, playerClub, vantorClub, r);
        }
        else if (talks.Answer == TermsAnswer.WalksAway)
        {
            await PersonalTermsOfferRejected(player);
        }
        else
        {
            // Fringe players are judged by ability and the others by division: a Fringe player
            // stepping down 6 in ability gets the significant hint, while a Key or Regular player
            // gets it for dropping one division.
            var isBigStepDown = player.Status() == SquadStatus.Fringe ? step.InAbility >= 6 : step.InDivisions >= 1;
            var hint = isBigStepDown ? Text.PersonalTermsRejectedOnceSignificant : Text.PersonalTermsRejectedOnceHigher;
            await PlayerHoldsOut(player, talks, hint, r);
            player.personalTermsNumber++;
        }
    }

    private async Task WorkOutSigningDemand(PlayerDTO player, ClubDTO? playerClub, ClubDTO vantorClub, StepDown step, Random r)
    {
        player.value = await players.WorkOutPlayerValueFor(player, useDB: true, playerClub);
        if (playerClub is null)
        {
            player.squadRank = SquadStatuses.FreeAgentRank;
        }
        else
        {
            // The squad has to be ranked before WageMarkUp runs, because that picks its range by
            // the player's status.
            ClubHelper.UpdateSquadRank(await WorkingCopies(db.FetchSquadOfClub(playerClub.id)));
        }

        var fairWage = WageAt(vantorClub, player, r);
        if (player.age >= 30)
        {
            // From a fair wage of 10,000, a player of 30 to 32 keeps 8,000 and one of 33 or over
            // 7,000, before rounding.
            fairWage = PlayerHelper.RoundThisWage((long)(fairWage * (player.age >= 33 ? 0.7f : 0.8f)));
        }

        if (player.wage > 0)
        {
            // Meets his present wage halfway: 8,000 fair against 12,000 earned gives 10,000. A
            // wage of 0 is left out, as it would halve the demand.
            fairWage = (fairWage + player.wage) / 2;
        }

        player.acceptableWage = WorkOutWageDemandFor(fairWage, Draw(WageMarkUp(player, step), r));
        player.acceptableContractLength = DrawWantedLength(player, r);
    }

    /// <summary>
    /// The first matching arm wins, so for Key and Regular players a drop in division settles the
    /// range before ability is looked at: a Key player going down one division draws from 1.0 to
    /// 1.5 even if his ability suits the new club. The remaining statuses ignore the division, and
    /// a transfer-listed player among them may settle for as little as 0.7 when the step in ability
    /// is 6 or more.
    /// </summary>
    private static (float Min, float Max) WageMarkUp(PlayerDTO player, StepDown step) =>
        (player.Status(), step.InDivisions, step.InAbility) switch
        {
            (SquadStatus.Key, >= 2, _) => (1.5f, 2.0f),
            (SquadStatus.Key, 1, _) => (1.0f, 1.5f),
            (SquadStatus.Key, _, <= 0) => (0.95f, 1.05f),
            (SquadStatus.Key, _, <= 4) => (1.0f, 1.15f),
            (SquadStatus.Key, _, _) => (1.0f, 1.3f),
            (SquadStatus.Regular, >= 3, _) => (1.0f, 2.0f),
            (SquadStatus.Regular, 2, _) => (1.0f, 1.3f),
            (SquadStatus.Regular, 1, _) => (1.0f, 1.2f),
            (SquadStatus.Regular, _, >= 0) => (0.95f, 1.05f),
            (SquadStatus.Regular, _, _) => (1.0f, 1.1f),
            (_, _, >= 6) => player.isTransferListed ? (0.7f, 1.0f) : (1.0f, 1.1f),
            _ => (0.95f, 1.05f),
        };

    private long WorkOutWageDemandFor(long fairWage, double multiplier) => BoundedDemand((float)(fairWage * multiplier));

    private async Task PersonalTermsOfferRejected(PlayerDTO player)
    {
        // The reply is built from the offer on his record, so it is sent before the signing is
        // called off.
        await PlayerWalksAway(player, ContractTalks.ToSign(player));
        player.CallOffSigning();
    }

    private async Task CloseSigning(PlayerDTO player, ClubDTO? playerClub, ClubDTO vantorClub, Random r)
    {
        // Acceptance of the bid took no money, so the balance may have shrunk since and is tested
        // here. A balance equal to the fee is enough, and a player without a club or a fee skips
        // the test.
        if (playerClub is not null && player.transferOffer > 0 && Owner.money < player.transferOffer)
        {
            var (fee, seller) = (Amount(player.transferOffer), loc.LocaliseTitle(playerClub));
            await mail.Send(
                mail.Secretary(vantorClub).Unsigned(),
                loc.Localise(Text.TransferOffNoMoneyTitle, player.fullName),
                loc.Localise(Text.TransferOffNoMoneyMessage, player.fullName, Symbol, fee, seller),
                player);
            player.CallOffSigning();
            player.clubWillListenToOffers = false;
            return;
        }

        player.EndPersonalTermsTalks();
        player.isShortlisted = false;
        // A signing without a fee counts as a Bosman transfer, and a flag already set by
        // pre-contract talks is kept.
        player.isBosmanTransfer |= player.transferOffer == 0;
        var acceptance = Accepting(Text.PersonalTermsAcceptedMessage, ContractTalks.ToSign(player).Offer, vantorClub);
        await SendFrom(player, Text.PersonalTermsAcceptedTitle, acceptance);

        // Both bounds are exclusive. Between them a Bosman player waits even if a window is open,
        // but one without a club moves at once, because the null test below comes first.
        var staysUntilSummer = player.isBosmanTransfer && Owner.week is > Slot.SummerWindowCloses and < Slot.SummerWindowOpens;
        if (playerClub is null || (TransferWindow.IsOpen(Owner.week) && !staysUntilSummer))
        {
            await transfers.BoughtPlayerMovesToVantorClub(player, vantorClub, r, fromWeeklyChecks: true, playerClub);
        }
        else if (player.isBosmanTransfer)
        {
            Owner.bosmansInPending = IdList.AddToCommaSeparatedString(Owner.bosmansInPending, player.id);
            await AnnounceWait(Text.BosmanPendingTitle, Text.BosmanPendingMessage);
        }
        else
        {
            Owner.transfersInPending = IdList.AddToCommaSeparatedString(Owner.transfersInPending, player.id);
            // The fee is booked while he waits, so the owner cannot spend it twice. The test at
            // the top of the method keeps this from taking the balance below zero.
            Owner.money -= player.transferOffer;
            Owner.weekTransferFeesOut += player.transferOffer;
            await AnnounceWait(Text.TransferPendingTitle, Text.TransferPendingInMessage);
        }

        Task AnnounceWait(Phrase title, Phrase message)
        {
            player.ClearSaleInstructions();
            return mail.Send(mail.Secretary(vantorClub), loc.Localise(title), loc.Localise(message, player.fullName), player);
        }
    }
}
