/*
 * Settles the offer of a new contract to a player already at the club. The first answer draws the
 * wage and length he wants and stores them for later rounds, then ContractTalks picks the outcome:
 * the terms are written to his record, the talks end, or he holds out and the round count goes up.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// One of the owner's players answers the offer of a new contract.
public sealed partial class WeeklyChecksHelper
{
    private async Task WasContractRenewalAcceptedBy(PlayerDTO player, ClubDTO vantorClub, Random r)
    {
        Owner.contractRenewalQueue = IdList.RemoveFromCommaSeparatedString(Owner.contractRenewalQueue, player.id);
        // Zero means he has not named his demand in these talks yet, and the wage and length are
        // drawn together under this one test.
        if (player.acceptableRenewalWage == 0)
        {
            player.acceptableRenewalWage = WorkOutRenewalDemand(player, vantorClub, r);
            player.acceptableRenewalContractLength = DrawWantedLength(player, r);
        }

        var talks = ContractTalks.ToRenew(player);
        if (talks.Answer == TermsAnswer.Accepts)
        {
            await SignRenewal(player, talks.Offer, vantorClub);
        }
        else if (talks.Answer == TermsAnswer.WalksAway)
        {
            await ContractRenewalOfferRejected(player);
        }
        else
        {
            await PlayerHoldsOut(player, talks, Text.ContractRenewalRejectedMessage, r);
            player.contractRenewalNumber++;
        }
    }

    private long WorkOutRenewalDemand(PlayerDTO player, ClubDTO vantorClub, Random r)
    {
        var fairWage = general.CurrencyAlterationForWages(player.isAgentPlayer
            ? PlayerHelper.WorkOutAgencyPlayerWagesFor(player, vantorClub, r)
            : PlayerHelper.WorkOutWagesFor(player, vantorClub, r));
        // With a fair wage of 10,000 he asks for 7,500 from the age of 33 and 8,500 from 30 to 32,
        // whatever he earns now. Below 30 his present wage counts: on 12,000 he asks for 11,000,
        // and on 9,000 for the full 10,000. Figures are before rounding.
        return player.age switch
        {
            >= 33 => PlayerHelper.RoundThisWage((long)(fairWage * 0.75)),
            >= 30 => PlayerHelper.RoundThisWage((long)(fairWage * 0.85)),

            // A younger player takes only half of a pay cut.
            _ when fairWage < player.wage => fairWage + PlayerHelper.RoundThisWage((player.wage - fairWage) / 2),
            _ => fairWage,
        };
    }

    private async Task SignRenewal(PlayerDTO player, Terms terms, ClubDTO vantorClub)
    {
        var acceptance = Accepting(Text.ContractRenewalAcceptedMessage, terms, vantorClub);
        await SendFrom(player, Text.PersonalTermsAcceptedTitle, acceptance);
        (player.wage, player.contractLength) = terms;
        player.lastSignedContract = Owner.year;
        // Staying takes him off the market, so the listing, the Bosman flag and the clubs in
        // pursuit are cleared together.
        player.isTransferListed = false;
        player.isBosmanTransfer = false;
        player.interestedClubs = "";
        player.EndRenewalTalks();
    }

    private async Task ContractRenewalOfferRejected(PlayerDTO player)
    {
        // The refusal quotes the offer held on his record, so it goes out before EndRenewalTalks.
        await PlayerWalksAway(player, ContractTalks.ToRenew(player));
        player.EndRenewalTalks();
    }
}
