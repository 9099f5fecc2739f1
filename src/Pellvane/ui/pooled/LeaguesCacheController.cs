/*
 * Lists the leagues of one country, with BaseCacheController recycling the rows.
 */
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;

namespace Pellvane.UI;

public sealed class LeaguesCacheController(Vantor vantor, LocalisationHelper loc, ILog log)
    : BaseCacheController<ClubPanelLeagueItem, LeagueProvider>(log)
{
    public void GetLeaguesForCountry(string countryName)
    {
        // Clears the previous country's leagues, whose tail ShowElements would otherwise keep
        // below a shorter list.
        HideAllElements();
        ShowElements(vantor.LeagueProvidersData.FindAll(league => league.ConnectedCountryName == countryName));
    }

    protected override ClubPanelLeagueItem CreateItem() => new(loc);
}
