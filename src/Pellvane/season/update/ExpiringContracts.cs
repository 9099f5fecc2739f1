using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Weekly;

namespace Pellvane.Season;

/// <summary>When his contract ends, a player of the owner's becomes a free agent and anyone else's becomes a youngster.</summary>
public sealed class ExpiringContracts(
    Vantor vantor,
    DBHelper db,
    PlayerRegeneration regeneration,
    ClubMail mail,
    LocalisationHelper loc)
{
    /// <returns>The career lines that belong to nobody any more, to be deleted once the working copy is saved.</returns>
    public async Task<List<int>> HandleExpiringContracts(ClubDTO vantorClub, Random r)
    {
        List<int> seasonsToDelete = [];
        HashSet<int> reborn = [];
        foreach (var player in await db.FetchPlayersExpiringContracts())
        {
            if (player.currentClub == vantorClub.id)
            {
                await Release(player, vantorClub);
            }
            else
            {
                seasonsToDelete.AddRange(await regeneration.RegeneratePlayer(player, r));
                reborn.Add(player.id);
            }

            vantor.AddPlayerLocalData(player);
        }

        await db.UnlinkEmailsFromPlayers(reborn);
        return seasonsToDelete;
    }

    private async Task Release(PlayerDTO player, ClubDTO vantorClub)
    {
        await mail.Send(
            mail.Secretary(vantorClub),
            loc.Localise(Text.PlayerExpiredTitle, player.fullName),
            loc.Localise(Text.PlayerExpiredMessage, player.fullName),
            player);

        var owner = vantor.VantorData;
        vantorClub.squad = IdList.RemoveFromCommaSeparatedString(vantorClub.squad, player.id);
        owner.contractRenewalQueue = IdList.RemoveFromCommaSeparatedString(owner.contractRenewalQueue, player.id);
        owner.sellingQueue = IdList.RemoveFromCommaSeparatedString(owner.sellingQueue, player.id);
        owner.needsResponseQueue = IdList.RemoveFromCommaSeparatedString(owner.needsResponseQueue, player.id);

        // An unanswered loan offer names its borrower where a loan names the lender, and there is nobody left to lend.
        if (IdList.DoesCollectionContain(owner.loanOutQueue, player.id))
        {
            owner.loanOutQueue = IdList.RemoveFromCommaSeparatedString(owner.loanOutQueue, player.id);
            player.onLoanFrom = 0;
        }

        player.EndAllTalks();
        player.TakeOffTheMarket();
        player.ResetSeasonFigures();
        (player.currentClub, player.injured, player.wage, player.contractLength) = (0, 0, 0, 0);
        player.rejectAllOffers = player.willListenToPersonalTerms = player.clubWillListenToOffers = false;
        player.interestedClubs = "";
    }
}
