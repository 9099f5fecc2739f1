using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>Writes the working copy of a turn to the save, whole or not at all.</summary>
public sealed class TurnCommit(Vantor vantor, DBHelper db, GameTransaction transaction, INewPlayerWriter newPlayers, ILog log)
{
    private VantorDTO Owner => vantor.VantorData;

    /// <summary>
    /// Leaves the change lists filled, because the match screen reads the turn's chances and kicks from them.
    /// Clear them before the next turn, or the new rows are inserted twice.
    /// </summary>
    public async Task SaveToDBAfterResults(Random random)
    {
        try
        {
            await transaction.Run(() => Write(random));
        }
        catch (Exception failure)
        {
            var inner = failure.InnerException?.Message;
            log.Error($"Failed to save to db after results. Error: {failure.Message}. Inner exception : {inner}", failure);
            throw;
        }
    }

    /// <summary>Deletes the players, career lines and staff marked for it, and takes them off the owner's queues.</summary>
    public async Task DeleteDeparted()
    {
        await DeletePlayers();
        await db.DeleteSeasons(vantor.DeleteSeasonsLocalData);
        await DeleteStaff();
    }

    private async Task Write(Random random)
    {
        await db.InsertFixtures(vantor.NewFixturesLocalData);
        await db.UpdateAllFixtures(vantor.FixturesLocalData);

        // New career lines are linked to the players as saved, so the players must be up to date first.
        await newPlayers.ProcessNewPlayers(random);
        await db.UpdatePlayers(vantor.PlayersLocalData);
        await db.InsertAndLinkSeasons(vantor.NewSeasonsLocalData);
        await db.UpdateSeasons(vantor.SeasonsLocalData);

        await db.UpdateClubs(vantor.ClubsLocalData);
        await db.UpdateCompetitions(vantor.CompsLocalData);
        await InsertEvents();
        await db.UpdatePenalties(vantor.PenaltiesLocalData);
        await db.InsertEmails(vantor.EmailLocalData);
        await InsertStaff();
        await db.UpdateStaffCollection(vantor.StaffLocalData);
        await db.UpdateVantorSeasons(vantor.VantorSeasonLocalData);

        // Deleting last means that no row inserted above takes over the id of one that is going.
        await DeleteDeparted();
        await db.UpdateVantor();
    }

    private async Task InsertEvents()
    {
        foreach (var chance in vantor.EventsLocalData)
        {
            Owner.events = IdList.AddToCommaSeparatedString(Owner.events, await db.InsertEvent(chance));
        }
    }

    private async Task InsertStaff()
    {
        foreach (var staff in vantor.NewStaffLocalData)
        {
            Owner.availableStaff = IdList.AddToCommaSeparatedString(Owner.availableStaff, await db.InsertStaffMember(staff));
        }
    }

    private Task DeletePlayers()
    {
        foreach (var player in vantor.DeletePlayersLocalData)
        {
            Owner.needsResponseQueue = IdList.RemoveFromCommaSeparatedString(Owner.needsResponseQueue, player.id);
            Owner.transferOfferQueue = IdList.RemoveFromCommaSeparatedString(Owner.transferOfferQueue, player.id);
            Owner.loanOfferQueue = IdList.RemoveFromCommaSeparatedString(Owner.loanOfferQueue, player.id);
            Owner.loanOutQueue = IdList.RemoveFromCommaSeparatedString(Owner.loanOutQueue, player.id);
            Owner.sellingQueue = IdList.RemoveFromCommaSeparatedString(Owner.sellingQueue, player.id);
            Owner.personalTermsQueue = IdList.RemoveFromCommaSeparatedString(Owner.personalTermsQueue, player.id);
            Owner.contractRenewalQueue = IdList.RemoveFromCommaSeparatedString(Owner.contractRenewalQueue, player.id);
        }

        return db.DeletePlayers(vantor.DeletePlayersLocalData);
    }

    private Task DeleteStaff()
    {
        foreach (var staff in vantor.DeleteStaffLocalData)
        {
            Owner.staffNeedsResponseQueue = IdList.RemoveFromCommaSeparatedString(Owner.staffNeedsResponseQueue, staff.id);
        }

        return db.DeleteStaffCollection(vantor.DeleteStaffLocalData);
    }
}
