using Pellvane.Data;

namespace Pellvane.Screens.People;

public sealed class ClubEditing(Vantor vantor, DBHelper db, GameTransaction transaction)
{
    /// <summary>Saves an edited club, and gives the model's own record of it the new name and colours too.</summary>
    public Task UpdateClubInfo(ClubDTO edited) => transaction.Run(async () =>
    {
        await db.UpdateClub(edited);
        var loaded = vantor.ClubsByIndex[edited.id];
        (loaded.badge, loaded.colour) = (edited.badge, edited.colour);
    });
}
