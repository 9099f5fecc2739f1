using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>The card that holds the matches of a round, or says why there are none.</summary>
public sealed class FixtureBoard : Widget
{
    public void ShowFixtures(IReadOnlyList<FixtureLine> lines, RoundDTO? round, int ownersClub)
    {
        var table = Listing(minRowHeight: 38, maxRowHeight: float.MaxValue);
        var isSecondLeg = round?.legNumber == Leg.Second;
        table.SetRows(lines.Select(line => new CupsTableRowController(line, ownersClub, lines.Count, isSecondLeg)));
        Show(table);
    }

    public void ShowNotice(Caption text) => Show(Column(
        Icon("icon-calendar-clock", 72, Theme.SelectedFill),
        Prose(text).Coloured(Theme.MutedInk).Centre()).Centred());

    public void Show(Widget content) => SetChildren(Card(content));
}
