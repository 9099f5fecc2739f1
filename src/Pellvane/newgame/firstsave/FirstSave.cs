/*
 * Runs the steps of the first save one after another: the world's rows, the staff, the players
 * without a squad, the owner's record and the first season. The steps after the world share one
 * Random, so moving one changes what the later ones draw.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.NewGame;

/// <summary>Turns the world in the model into a saved career, ready for its first turn.</summary>
public sealed class FirstSave(
    Vantor vantor,
    DBHelper db,
    LocalisationHelper loc,
    StaffHelper staffHelper,
    WorldWriter world,
    ClublessPlayers clublessPlayers,
    FirstSeason firstSeason,
    IRandomSource random)
{
    public async Task FinishGameSetup(FirstClub home, SetupProgress progress)
    {
        var r = random.Create();
        await world.Write(progress);
        await AppointStaff(home, r);
        await staffHelper.GenerateAvailableStaff(home.Club, home.Nation, home.League, r, useDB: false);
        await clublessPlayers.CreateYouthTeam(home.Club, r);
        progress.Advance(1);
        await clublessPlayers.CreateFreeAgents(r);
        progress.Advance(1);
        // Saved only now because appointing the staff and listing the youth team both change the
        // owner's record.
        await db.UpdateVantor();
        await firstSeason.PrepareForNewGame(home, r, progress);
    }

    private async Task AppointStaff(FirstClub home, Random r)
    {
        foreach (var role in StaffRoles.All)
        {
            var title = loc.Localise(role.Title());
            home.Staff[role] =
                await staffHelper.GenerateStaff(title, home.Club, home.Nation, r, useDB: false, isCaretaker: false);
            // The owner's record keeps what the insert returns, so a member is saved before he is
            // appointed.
            vantor.VantorData.Appoint(role, await db.InsertStaffMember(home.Staff[role]));
        }
    }
}
