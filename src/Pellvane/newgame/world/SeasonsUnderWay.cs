using Pellvane.Data;

namespace Pellvane.NewGame;

/// <summary>
/// The season that each player of a new world is in, his last. Every matchday rewrites those rows. Numbered after all the
/// past ones, in the order of the players, they share pages as the rows of every later season do, so that a turn encrypts
/// and writes a few dozen pages of that table rather than most of it. A career still reads in ascending id.
/// </summary>
public sealed class SeasonsUnderWay(Vantor vantor)
{
    private readonly List<(PlayerDTO Player, SeasonDTO Season)> _seasons = [];

    /// <summary>
    /// Takes the player's last season, the latest in the model, out of the past ones until every squad is made. The past
    /// seasons made after it are then numbered as the save will number them.
    /// </summary>
    public void SetAside(PlayerDTO player)
    {
        var seasons = vantor.SeasonData;
        _seasons.Add((player, seasons[^1]));
        seasons.RemoveAt(seasons.Count - 1);
    }

    /// <summary>Numbers the seasons set aside after the past ones, and ends each player's career with his.</summary>
    public void NumberAfterThePast()
    {
        foreach (var (player, season) in _seasons)
        {
            season.id = vantor.SeasonData.Count + 1;
            vantor.AddSeason(season);
            player.seasons = IdList.AddToCommaSeparatedString(player.seasons, season.id);
        }

        _seasons.Clear();
    }
}
