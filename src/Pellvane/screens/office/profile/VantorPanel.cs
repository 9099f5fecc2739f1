/*
 * Loads the owner's country and his seasons once, then shows a card about him above a table of
 * those seasons. The top bar's view signal only rebuilds the table from the list already in
 * memory. OwnerCareer brings the running season up to date before it is returned, so the card and
 * the table show the same present figures.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The owner's career, a line for each season. The top bar flips it between the money and the trophies.</summary>
public sealed class VantorPanel(
    Vantor vantor, DBHelper db, OwnerCareer career, LocalisationHelper loc, GeneralHelper general, PersonCells cells)
    : FullScreenPanel
{
    /// <summary>
    /// Created once and kept for the life of the panel; a change of view replaces its header and
    /// rows, not the table.
    /// </summary>
    private readonly Table _table = Listing(minRowHeight: 44, maxRowHeight: 52);

    public void Initialize(Action back) => Load(async () =>
    {
        var owner = vantor.VantorData;
        var nationality = await db.FetchCountryByID(owner.nationality).Required();
        var seasons = await career.Read();
        UseBackground(BackgroundType.Default);
        ShowTopBar(UpPanelNavigationState.VantorPanel, owner.name, Badge.Of(nationality), back);

        // The seasons come newest first, so the first is the latest one. The list must hold at
        // least one season.
        Content = Column(OwnerCard(owner.name, nationality, seasons[0]), Card(_table).Grow());
        ShowVantorSeasonTable(seasons, showsTrophies: false);
        // ViewTwo means the trophies, and any other state means the money, which is also the view
        // the table opens with.
        Subscribe<OnUpNavigationVantorViewChangedSignal>(signal =>
            ShowVantorSeasonTable(seasons, showsTrophies: signal.VantorPanelViewState == VantorPanelViewState.ViewTwo));
        Show();
    });

    private static Widget Headline(Phrase name, string figure) =>
        Stack(Column(Heading(name).Centre(), Figure(figure).Centre()).Gap(4).Middle())
            .On(Theme.InsetSurface).Pad(2 * Theme.Gap, 0).MinWidth(112);

    private Widget OwnerCard(string name, CountryDTO nationality, CareerSeason latest) => Card(Row(
        new PlayerPic(vantor, 96).InitOwner(),
        Column(
            Figure(name),
            Row(
                Chip(Flag(nationality.flag), Muted(loc.Localise(nationality.name))),
                Chip(new BadgeView(latest.Club, 20), Muted(loc.LocaliseTitle(latest.Club))))
                .Gap(Theme.SmallGap)).Gap(6).Middle().Grow(),
        Headline(Text.PositionHeader, Digits(latest.Record.leaguePosition)),
        Headline(Text.TableHeaderValue, cells.Money(latest.Record.clubValue)),
        new Button(Row(Picture("trophy-segundab").Size(64), Lead(Text.TrophyCabinet), Icon("icon-chevron-right", 18, Theme.Ink)))
            .OnPressed(() => Fire(new OnVantorActionSignal(VantorButtonsAction.Trophy)))
            .On(Theme.ButtonSurface).Pad(Theme.Edge, 0)));

    /// <summary>
    /// Header and rows must be given the same flag, because both views share the first five columns
    /// but differ in the rest. A mismatch would put money under cup headings.
    /// </summary>
    private void ShowVantorSeasonTable(List<CareerSeason> seasons, bool showsTrophies)
    {
        _table.SetHeader(VantorSeasonTableRowController.Columns(showsTrophies));
        _table.SetRows(seasons.Select(season => new VantorSeasonTableRowController(season, showsTrophies, loc, general, cells)));
    }
}
