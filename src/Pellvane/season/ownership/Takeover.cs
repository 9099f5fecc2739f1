/*
 * Carries out a purchase through VantorBuysNewClub, where the order of steps matters. The old club
 * is dealt with first: its squad, the open deals and its building work are settled and written
 * directly to the database. Owner.club then changes, and new staff, scouting knowledge and agent
 * players follow. Vantor's change lists are cleared at the start and handed to TurnCommit near the
 * end, after which the welcome mail is sent. ClubChoice runs all this inside its transaction and
 * saves the owner afterwards.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Weekly;

namespace Pellvane.Season;

/// <summary>Moves the owner from one club to another. His money, staff, deals and agent start afresh; no player moves.</summary>
public sealed class Takeover(
    Vantor vantor,
    DBHelper db,
    TurnCommit commit,
    GeneralHelper general,
    ClubHelper clubs,
    PlayerHelper players,
    StaffHelper staff,
    ClubMail mail,
    LocalisationHelper loc,
    IRandomSource chance)
{
    private VantorDTO Owner => vantor.VantorData;

    /// <summary>The old club's cash is part of its price, so the owner does not keep it as well.</summary>
    public long MoneyAfter(ClubDTO vantorClub, OwnersClub bought) =>
        vantorClub.value - bought.Club.value + clubs.GetCashReservesFor(bought.Club, bought.Nation, bought.League.pyramidLevel);

    public async Task VantorBuysNewClub(ClubDTO vantorClub, OwnersClub bought)
    {
        var r = chance.Create();
        // Leftovers from earlier work must go first, or the commit below would take them along
        // with the changes of the takeover.
        vantor.ClearChangeLists();
        await BreakTheNews(vantorClub, bought.Club);
        // Selling at 50 and buying at 40 with cash reserves of 5 leaves 50 - 40 + 5 = 15. The
        // owner's previous money plays no part in the sum.
        Owner.money = MoneyAfter(vantorClub, bought);
        await HandOverSquad(vantorClub);
        await CallOffDeals();
        await FinishBuildingWork(vantorClub);

        Owner.club = bought.Club.id;
        await ReplaceStaff(bought, r);
        // This reads the head scout from the database by the owner's id for him, so it has to
        // follow ReplaceStaff, which inserts and appoints the new one.
        await ForgetPlayersBeyondNewScout();
        await ReplaceAgentPlayers(r);
        await commit.SaveToDBAfterResults(r);

        // Mail still pending concerns the old club. It is cleared before the welcome is sent, so
        // that the welcome is not lost with it.
        vantor.EmailPendingLocalData.Clear();
        await mail.Send(
            mail.Secretary(bought.Club), loc.Localise(Text.NewClubIntroEmailTitle), loc.Localise(Text.NewClubEmailMessage));
    }

    private Task BreakTheNews(ClubDTO sold, ClubDTO bought)
    {
        var (soldName, boughtName) = (loc.LocaliseTitle(sold), loc.LocaliseTitle(bought));
        var price = general.FormatThisNumber(bought.value, abbreviateMillion: true);
        return general.CreateNewsStory(
            loc.Localise(Text.BuyClubHeadline, Owner.name, soldName, boughtName, general.CurrencySymbol(), price),
            loc.Localise(Text.BuyClubSubheading, boughtName));
    }

    private async Task HandOverSquad(ClubDTO sold)
    {
        // Players on loan are fetched as well, so their listings, injuries and interested clubs
        // are reset along with the rest.
        var squad = await db.FetchSquadOfClubIncludingAllLoans(sold.id);
        foreach (var player in squad)
        {
            player.isTransferListed = player.isAvailableForLoan = player.rejectAllOffers = false;
            player.injured = player.lastSignedContract = 0;
            player.interestedClubs = "";
        }

        await db.UpdatePlayers(squad);
    }

    private async Task CallOffDeals()
    {
        // Each queue is emptied only after the players it names have been reset and saved, since
        // the ids in it are the only way to find them here.
        Owner.contractRenewalQueue = await CallOff(Owner.contractRenewalQueue);
        Owner.needsResponseQueue = await CallOff(Owner.needsResponseQueue);
        Owner.personalTermsQueue = await CallOff(Owner.personalTermsQueue);
        Owner.sellingQueue = await CallOff(Owner.sellingQueue);
        Owner.transferOfferQueue = await CallOff(Owner.transferOfferQueue);
        // These queues concern staff, not players, so they are emptied without any player to
        // reset.
        Owner.staffPersonalTermsQueue = Owner.staffContractRenewalQueue = Owner.staffNeedsResponseQueue = "";
    }

    /// <returns>The emptied queue.</returns>
    private async Task<string> CallOff(string queue)
    {
        var inTalks = await db.FetchPlayersFromCommaString(queue);
        inTalks.ForEach(ResetDataForPlayerInQueue);
        await db.UpdatePlayers(inTalks);
        return "";
    }

    private static void ResetDataForPlayerInQueue(PlayerDTO player)
    {
        player.EndAllTalks();
        player.previousSellingOffer = player.mostWillPay = 0;
        (player.willListenToPersonalTerms, player.clubWillListenToOffers, player.interestedClubs) = (false, true, "");
    }

    private async Task FinishBuildingWork(ClubDTO sold)
    {
        // Work with 0 weeks left still counts as unfinished and is completed; a facility with a
        // negative number is left alone.
        foreach (var facility in Facility.AllOf(sold).Where(facility => facility.WeeksLeft >= 0))
        {
            facility.CompleteUpgrade();
        }

        await db.UpdateClub(sold);
    }

    private async Task ReplaceStaff(OwnersClub bought, Random r)
    {
        // The old staff must go before the loop inserts the new, or the newcomers would be deleted
        // too.
        await db.DeleteAllStaff();
        Owner.availableStaff = "";
        foreach (var role in StaffRoles.All)
        {
            var title = loc.Localise(role.Title());
            var member = await staff.GenerateStaff(title, bought.Club, bought.Nation, r, useDB: true, isCaretaker: false);
            // The insert returns the id by which the owner's record refers to the member.
            Owner.Appoint(role, await db.InsertStaffMember(member));
        }

        await staff.GenerateAvailableStaff(bought.Club, bought.Nation, bought.League, r, useDB: true);
    }

    private async Task ForgetPlayersBeyondNewScout()
    {
        var headScout = await db.FetchStaffFromID(Owner.headScout).Required();
        // A player exactly as good as the new scout stays known; only those above his skill are
        // forgotten.
        var forgotten = (await db.FetchScoutedPlayers(limit: false)).FindAll(player => player.currentAbility > headScout.skill);
        forgotten.ForEach(player => player.isScouted = false);
        await db.UpdatePlayers(forgotten);
    }

    private async Task ReplaceAgentPlayers(Random r)
    {
        await players.GenerateAgentPlayers(r);
        Owner.hasRefreshedAgentPlayers = true;
        // Deleting a player would leave his career lines behind, so they are queued too. The loop
        // relies on GenerateAgentPlayers having run, and on the commit coming afterwards.
        foreach (var player in vantor.DeletePlayersLocalData)
        {
            vantor.DeleteSeasonsLocalData.AddRange(await db.FetchSeasonsOfPlayer(player));
        }
    }
}
