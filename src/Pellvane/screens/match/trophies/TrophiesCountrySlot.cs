using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

public sealed class TrophiesCountrySlot : TableRow
{
    public TrophiesCountrySlot(CountryDTO country, LocalisationHelper loc)
    {
        Country = country;
        Add(Row(Flag(country.flag, 40), Lead(loc.Localise(country.name)).Grow()));
    }

    public CountryDTO Country { get; }

    public void Mark(bool chosen) => Background = chosen ? Theme.Skin.Selected : Theme.Skin.Stripe with { Fill = default };
}
