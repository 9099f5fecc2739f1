/*
 * Gives a player the theme colour of his position, with the goalkeeper's colour for any value not
 * listed.
 */
using System.Drawing;
using Pellvane.Data;

namespace Pellvane.UI;

public static class PlayerExtensions
{
    public static Color ColorForPlayerPosition(this PlayerDTO player) => player.positionSorting switch
    {
        Position.Defender => Theme.Defender,
        Position.Midfielder => Theme.Midfielder,
        Position.Forward => Theme.Forward,
        _ => Theme.Goalkeeper,
    };
}
