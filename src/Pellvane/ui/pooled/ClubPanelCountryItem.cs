/*
 * Draws a country's flag and localised name; SelectableItem handles the colour of the selection.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.UI;

public sealed class ClubPanelCountryItem(LocalisationHelper loc) : SelectableItem<CountryProvider>
{
    protected override void Draw(CountryProvider data) => Draw(new FlagBadge(data.SpriteName), loc.Localise(data.Name));
}
