/*
 * Reads the player once, in the constructor, and lays out three bars of equal build from his
 * record. Later changes to him do not show until a new instance is made.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>A player's position, and his rating, games and goals this season.</summary>
public sealed class PlayerStatusBars : Widget
{
    public PlayerStatusBars(PlayerDTO player, PlayerHelper players, PersonCells cells)
    {
        // Coloured like the backdrop, as is its caption, because this bar alone is filled with the
        // colour of the player's position.
        var position = Title(players.PositionThreeLetterAbbreviationFor(player.positionSorting)).Coloured(Theme.Backdrop);
        Add(Row(
            Bar(Heading(Text.Position).Coloured(Theme.Backdrop), position)
                .On(Theme.InsetSurface with { Fill = player.ColorForPlayerPosition() }),
            Bar(Heading(Text.AverageRatingHeader), Title(cells.Rating(player.currentSeasonAverageRating))),
            Bar(Heading(Text.GamesAndGoalsHeader), Title(PersonCells.GamesAndGoals(player)))).Gap(Theme.SmallGap));
    }

    /// <summary>
    /// Each bar grows, so the three share the width of the row.
    /// </summary>
    private static Flex Bar(Label caption, Label value) =>
        Column(caption.Centre(), value.Centre()).Gap(2).On(Theme.InsetSurface).Pad(4, Theme.SmallGap).Grow();
}
