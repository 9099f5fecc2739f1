/*
 * Gives the three lists of the club browser one row layout: the base class places picture, name
 * and end widget and wires the press, while each derived class picks the widgets for its kind of
 * item.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>A line of the club browser. A press hands back what it shows.</summary>
public abstract class AllClubsTableRow<T> : TableRow
    where T : IRow
{
    protected AllClubsTableRow(T item, Widget picture, Label name, Widget end, Action<T> onClick)
    {
        Item = item;
        // The id outlasts the row: when a list is filled anew, the row for the same item gets the
        // same key.
        FocusKey = item.id;
        name.IsName = true;
        Add(Row(picture, name.Grow(), end));
        OnPressed(() => onClick(item));
    }

    public T Item { get; }

    protected static Widget LeadsOn() => Icon("icon-chevron-right", 18, Theme.MutedInk);
}

/// <summary>
/// The flag is found by the raw country.name, while the text shown is the localised name passed in
/// separately.
/// </summary>
public sealed class AllClubsTableRowCountries(CountryDTO country, string name, Action<CountryDTO> onClick)
    : AllClubsTableRow<CountryDTO>(country, Flag(country.name, 40), Lead(name), LeadsOn(), onClick);

public sealed class AllClubsTableRowLeagues(CompetitionDTO league, string name, Action<CompetitionDTO> onClick)
    : AllClubsTableRow<CompetitionDTO>(league, new BadgeView(64, Badge.Of(league)), Title(name), LeadsOn(), onClick);

public sealed class AllClubsTableRowClubs(ClubDTO club, string name, string value, Action<ClubDTO> onClick)
    : AllClubsTableRow<ClubDTO>(club, new BadgeView(club, 28), Body(name), Strong(value).Right(), onClick);
