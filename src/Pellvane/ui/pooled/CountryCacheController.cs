/*
 * Lists countries in the scrolling pool of BaseCacheController, to which it supplies only the new
 * items.
 */
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;

namespace Pellvane.UI;

public sealed class CountryCacheController(LocalisationHelper loc, ILog log)
    : BaseCacheController<ClubPanelCountryItem, CountryProvider>(log)
{
    protected override ClubPanelCountryItem CreateItem() => new(loc);
}
