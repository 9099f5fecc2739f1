/*
 * Draws a league's picture and localised title, leaving the selected state and its colour to
 * SelectableItem.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.UI;

public sealed class ClubPanelLeagueItem(LocalisationHelper loc) : SelectableItem<LeagueProvider>
{
    protected override void Draw(LeagueProvider data) => Draw(
        new PictureBadge(GeneralHelper.FilenameStringForPic(data.SpriteName)),
        loc.LocaliseTitle(data.Name));
}
