using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>Keeps a player's career table in step with his moves, through the turn's save or at once.</summary>
public sealed class CareerRows(Vantor vantor, DBHelper db, LocalDataHelper localData)
{
    private const int LastSlotOfEarlySeason = 23;

    public static long FeeOf(long paid) => paid == 0 ? TransferFee.Free : paid;

    /// <summary>An unsaved row for the season that a player is about to begin, at a club or without one.</summary>
    public static SeasonDTO Opening(PlayerDTO player, ClubDTO? club, int year, long transferFee = 0) => new()
    {
        year = year,
        abilityLevel = PlayerHelper.AbilityLevelOf(player),
        club = club?.id ?? 0,
        league = club?.league ?? 0,
        ofPlayer = player.id,
        transferFee = transferFee,
    };

    /// <summary>Whether a row only says that the player began this season at a club he left before playing.</summary>
    public bool IsUnplayedStartOfSeason(SeasonDTO row)
    {
        var owner = vantor.VantorData;
        return row is { gamesPlayed: <= 0, transferFee: 0 }
            && row.year == owner.year && owner.year != owner.startingYear && owner.week <= LastSlotOfEarlySeason;
    }

    public async Task DropLastIf(PlayerDTO player, Func<SeasonDTO, bool> isRedundant, bool useLocalData)
    {
        var rows = localData.GetSeasonsFromLocalDataIfPossible(await db.FetchSeasonsOfPlayer(player));
        if (rows is not [.., var last] || !isRedundant(last))
        {
            return;
        }

        player.seasons = IdList.RemoveFromCommaSeparatedString(player.seasons, last.id);
        if (useLocalData)
        {
            vantor.AddDeletedSeasonLocalData(last);
        }
        else
        {
            await db.DeleteSeason(last);
        }
    }

    public async Task Start(PlayerDTO player, ClubDTO club, long transferFee, bool useLocalData)
    {
        var row = Opening(player, club, vantor.VantorData.year, transferFee);
        if (useLocalData)
        {
            vantor.AddNewSeasonsLocalData(row);
        }
        else
        {
            player.seasons = IdList.AddToCommaSeparatedString(player.seasons, await db.InsertSeason(row));
        }
    }
}
