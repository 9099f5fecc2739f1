using Pellvane.Data;

namespace Pellvane.Competitions;

public readonly record struct LeagueFate(bool IsChampion, bool IsPromoted, bool IsRelegated);

/// <summary>
/// Who can still catch whom in a league table. Clubs that could finish level are parted only by the final table.
/// </summary>
public sealed class LeagueRace(IReadOnlyList<ClubDTO> table, int promoted, int relegated)
{
    /// <summary>What is already certain for the club at an index of the table.</summary>
    public LeagueFate FateOf(int index) => new(IsSureOfTop(1, index), IsSureOfTop(promoted, index), IsSureOfDrop(index));

    private bool IsSureOfTop(int places, int index) =>
        index < places && (table[index].leaguePoints > MostPointsFor(table[places]) || GamesLeftFor(table[places]) == 0);

    private bool IsSureOfDrop(int index)
    {
        var lastSafe = table.Count - relegated - 1;
        return index > lastSafe
            && (MostPointsFor(table[index]) < table[lastSafe].leaguePoints || GamesLeftFor(table[index]) == 0);
    }

    private int MostPointsFor(ClubDTO club) => club.leaguePoints + (Standings.PointsForWin * GamesLeftFor(club));

    private int GamesLeftFor(ClubDTO club) => (2 * (table.Count - 1)) - club.leaguePlayed;
}
