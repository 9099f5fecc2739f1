/*
 * Shows a country's flag and name with the competitions won out of those it has, in gold once one
 * is won, and keeps the country so that the panel can tell which row to mark.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>A country of the cabinet, and how many of its trophies the owner has.</summary>
public sealed class TrophiesCountrySlot : TableRow
{
    public TrophiesCountrySlot(CountryTrophies trophies, LocalisationHelper loc)
    {
        Country = trophies.Country;
        Add(Row(
            Flag(Country.flag, 40),
            Lead(loc.Localise(Country.name)).Grow(),
            Strong($"{Digits(trophies.Won)} / {Digits(trophies.Competitions.Count)}")
                .Coloured(trophies.Won > 0 ? Theme.Gold : Theme.MutedInk)));
    }

    public CountryDTO Country { get; }

    /// <summary>
    /// A row that isn't chosen keeps the stripe's skin without its fill.
    /// </summary>
    public void Mark(bool chosen) => Background = chosen ? Theme.Skin.Selected : Theme.Skin.Stripe with { Fill = default };
}
