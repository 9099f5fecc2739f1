using Pellvane.Data;

namespace Pellvane.Weekly;

// The owner's deal queues: comma-separated ids on the owner record, with the terms on each person's own record.
public sealed partial class WeeklyChecksHelper
{
    /// <summary>Lets the other side answer every offer the owner has made. Each answer takes its id off the queue.</summary>
    public async Task CheckAllOffersInTheQueues(ClubDTO vantorClub, CompetitionDTO vantorClubLge, Random r)
    {
        await ForEachPlayerOn(Owner.transferOfferQueue, player => WasTransferOfferAcceptedFor(player, r));

        var loansBefore = Owner.totalNumberOfLoans;
        await ForEachPlayerOn(
            Owner.loanOfferQueue,
            player => WasLoanOfferAcceptedFor(player, vantorClub, r, loansJustApproved: Owner.totalNumberOfLoans - loansBefore));

        await ForEachPlayerOn(Owner.sellingQueue, player => WasSellingOfferAcceptedFor(player, vantorClub, r));
        await ForEachPlayerOn(
            Owner.personalTermsQueue,
            player => WerePersonalTermsAcceptedBy(player, vantorClub, vantorClubLge, r));
        await ForEachPlayerOn(Owner.contractRenewalQueue, player => WasContractRenewalAcceptedBy(player, vantorClub, r));
        await AnswerStaffOn(Owner.staffPersonalTermsQueue, vantorClub, r);
        await AnswerStaffOn(Owner.staffContractRenewalQueue, vantorClub, r);
    }

    private async Task ForEachPlayerOn(string? queue, Func<PlayerDTO, Task> settle)
    {
        // Registered together, because pricing one player fetches his team-mates, who may be further down the queue.
        var queued = await WorkingCopies(db.FetchPlayersFromCommaString(queue));
        queued.ForEach(vantor.AddPlayerLocalData);
        foreach (var player in queued)
        {
            await settle(player);
        }
    }

    private async Task AnswerStaffOn(string? queue, ClubDTO vantorClub, Random r)
    {
        foreach (var staffMember in await WorkingCopies(db.FetchStaffFromCommaString(queue)))
        {
            await WereStaffPersonalTermsAcceptedBy(staffMember, vantorClub, r);
        }
    }

    /// <summary>The week cannot advance again until the owner has answered.</summary>
    private void AskOwnerAbout(PlayerDTO player) =>
        Owner.needsResponseQueue = IdList.AddToCommaSeparatedString(Owner.needsResponseQueue, player.id);

    private void LogDroppedDeal(PlayerDTO player, string missing) =>
        log.Error($"The deal for player {player.id} was dropped: the {missing} is not in the saved game.");
}
