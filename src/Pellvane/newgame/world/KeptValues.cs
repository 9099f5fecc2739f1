/*
 * Carries values from an old save into a new world: ReadFrom must run while the old save can still
 * be read, and ApplyTo once the new clubs and competitions are in the model.
 */
using Pellvane.Data;

namespace Pellvane.NewGame;

/// <summary>What belongs to the player rather than to a career, and so outlives it: the coins and the editors' work.</summary>
internal sealed record KeptValues(long Coins, List<ClubDTO> Clubs, List<CompetitionDTO> Competitions)
{
    /// <summary>
    /// Without a save this gives no coins and empty lists, so ApplyTo sets the coins to 0 and
    /// renames nothing.
    /// </summary>
    public static async Task<KeptValues> ReadFrom(DBHelper db) => await db.DoesSavedGameExist()
        ? new((await db.GetAll<VantorDTO>())[0].coins, await db.GetAll<ClubDTO>(), await db.FetchAllComps())
        : new(0, [], []);

    public void ApplyTo(Vantor vantor)
    {
        vantor.VantorData.coins = Coins;
        foreach (var (old, club) in SameIds(Clubs, vantor.ClubsData))
        {
            (club.badge, club.colour) = (old.badge, old.colour);
        }

        foreach (var (old, competition) in SameIds(Competitions, vantor.CompetitionData))
        {
            competition.name = old.name;
        }
    }

    /// <summary>
    /// Rows whose id is on one side only drop out, and so keep their new values.
    /// </summary>
    private static IEnumerable<(T Old, T New)> SameIds<T>(List<T> oldRows, List<T> newRows)
        where T : IRow => oldRows.Join(newRows, row => row.id, row => row.id, (old, row) => (old, row));
}
