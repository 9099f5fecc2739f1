/*
 * Changes the contracts, transfer lists and loan lists of clubs other than the owner's.
 * OtherClubsReviewTheirSquads is the weekly entry: the calendar decides whether players come off
 * the lists and whether contracts are renewed, in that order. Listing players and reopening
 * broken-off talks are separate public calls. Each method fetches its players, changes them in
 * memory and hands them to vantor as local data, so a changed player who is not handed over there
 * would miss that step.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// The other clubs' contracts, transfer lists and loan lists.
public sealed partial class WeeklyChecksHelper
{
    /// <summary>
    /// The comparison is strict, so a player of exactly 75 still depends on the draw.
    /// </summary>
    private const float AlwaysRenewedAbove = 75;

    public async Task SomePlayersSignNewContract(Random r)
    {
        var expiring = await WorkingCopies(db.FetchExpiringPlayers(Owner.club));
        var clubIds = expiring.Select(player => player.currentClub).Distinct().ToList();
        // The clubs are fetched together and keyed by id, so the loop can price each wage without
        // a query per player.
        var employers = (await db.FetchClubsByIds(clubIds)).ToDictionary(club => club.id);
        foreach (var player in expiring)
        {
            if (r.OneIn(3) || player.currentAbility > AlwaysRenewedAbove)
            {
                // The upper bound of Next is exclusive, so the new contract runs for 1 to 5.
                player.contractLength = r.Next(0, 5) + 1;
                player.wage = WageAt(employers[player.currentClub], player, r);
                player.isTransferListed = false;
                vantor.AddPlayerLocalData(player);
            }
        }
    }

    public async Task RemoveSomePlayersFromTransferList(ClubDTO vantorClub, Random r)
    {
        var listed = await db.FetchTransferListedPlayerIds(vantorClub.id);
        // The draw is made per id before loading, so just the chosen players, about one in ten,
        // are fetched.
        foreach (var player in await localData.GetPlayers([.. listed.Where(_ => r.OneIn(10))]))
        {
            player.isTransferListed = false;
            vantor.AddPlayerLocalData(player);
        }
    }

    public async Task RemoveSomePlayersFromLoanList(ClubDTO vantorClub, Random r)
    {
        var listed = await db.FetchLoanListedPlayerIds(vantorClub.id);
        foreach (var player in await localData.GetPlayers([.. listed.Where(_ => r.OneIn(20))]))
        {
            player.isAvailableForLoan = false;
            vantor.AddPlayerLocalData(player);
        }
    }

    /// <summary>Players and clubs who broke off talks with the owner become willing to listen again.</summary>
    public async Task ResetListenToOffersBool()
    {
        foreach (var player in await WorkingCopies(db.FetchScoutedAndVantorClubPlayers()))
        {
            player.willListenToPersonalTerms = true;
            player.clubWillListenToOffers = true;
            vantor.AddPlayerLocalData(player);
        }
    }

    /// <summary>Every other club lists the players at two places of its pecking order.</summary>
    public async Task TransferListOtherPlayers(int week, ClubDTO vantorClub, Random r)
    {
        // Both ranks are drawn once per call and so hold for all clubs. In a listing week they
        // fall in 16-19 and 4-7, otherwise in 12-15 and 8-11.
        var (fringeRank, regularRank) = WeeklyCalendar.OtherClubsListPlayers(week)
            ? (r.Next(16, 20), r.Next(4, 8))
            : (r.Next(12, 16), r.Next(8, 12));
        var unwanted = await WorkingCopies(db.FetchPlayersToBeListed(fringeRank, regularRank, vantorClub));
        foreach (var player in unwanted.Where(player => !player.willRetire))
        {
            player.isTransferListed = true;
            vantor.AddPlayerLocalData(player);
        }
    }

    private async Task OtherClubsReviewTheirSquads(int week, ClubDTO vantorClub, Random r)
    {
        if (WeeklyCalendar.OtherClubsUnlistPlayers(week))
        {
            await RemoveSomePlayersFromTransferList(vantorClub, r);
            await RemoveSomePlayersFromLoanList(vantorClub, r);
        }

        if (WeeklyCalendar.OtherClubsRenewContracts(week))
        {
            await SomePlayersSignNewContract(r);
        }
    }

    /// <summary>
    /// Signings here and pre-contracts with bidders both get their wage this way, so a change
    /// affects both.
    /// </summary>
    private static long WageAt(ClubDTO club, PlayerDTO player, Random r) =>
        PlayerHelper.CurrencyAlterationForWages(PlayerHelper.WorkOutWagesFor(player, club, r));
}
