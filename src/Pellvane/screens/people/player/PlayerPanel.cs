/*
 * Builds both pages once, stacked on each other, and then only switches which is visible.
 * Initialize awaits the profile, fills the pages, hands the same player record to the buttons,
 * icons and ability view, and subscribes to signals before it draws the changeable parts.
 * UpdateContent refills the portraits, the scout report and the top bar, which live in fields for
 * that purpose. An edit signal is copied into the shared record and drawn the same way; the other
 * cards keep what they showed when built.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>One player on two pages: his profile with what the owner can do about him, and how his skill has grown.</summary>
public sealed class PlayerPanel(
    Vantor vantor,
    LocalisationHelper loc,
    PlayerProfiles profiles,
    PlayerHelper players,
    PersonCells cells,
    PlayerButtons buttons,
    PlayerStatusIcons statusIcons,
    PlayerAbilityView abilityView) : FullScreenPanel
{
    /// <summary>
    /// Used for the left column of both pages, so the columns line up when the page changes.
    /// </summary>
    private const float SideWidth = 408;
    private const float NotesHeight = 116;

    private readonly Widget _viewOne = Stack();
    private readonly Widget _viewTwo = Stack();
    /// <summary>
    /// Placed in a page once and refilled by UpdateContent, so an edit needs no rebuilding of the
    /// page around it.
    /// </summary>
    private readonly Widget _portrait = Stack();
    private readonly Widget _smallPortrait = Stack();
    private readonly Label _scoutReport = Prose();
    private PlayerDTO _player = null!;
    private Action _back = null!;

    /// <param name="player">The panel changes this very record.</param>
    public void Initialize(PlayerDTO player, Action back) => Load(async () =>
    {
        (_player, _back) = (player, back);
        // Must finish before the cards are built: it works out the player's value anew, and
        // ContractCard reads that value from the record.
        var profile = await profiles.Open(player);
        Content = Stack(_viewOne, _viewTwo);
        // The buttons lie over the page and align themselves to its bottom edge, where ProfilePage
        // keeps an empty strip for them.
        _viewOne.SetChildren(ProfilePage(profile), buttons);
        _viewTwo.SetChildren(SetupSecondView(profile));
        buttons.Initialize(player);
        statusIcons.Initialize(player);
        abilityView.Initialize(player);

        // The top bar's page button starts afresh whenever the bar is set up.
        Subscribe<OnUpNavigationChangeStateSignal>(_ => OnViewChanged(PlayerPanelViewState.ViewOne));
        Subscribe<OnUpNavigationPlayerViewChangedSignal>(signal => OnViewChanged(signal.PlayerPanelViewState));
        Subscribe<OnPlayerUpdatedSignal>(OnPlayerUpdated);
        // Comes after the subscriptions because it sets up the top bar, and the signal from that
        // is what selects page one. Nothing else here chooses the page to begin with.
        UpdateContent();
        Show();
    });

    /// <summary>
    /// The content scrolls because the row of notes has a fixed height, while a report or a list of
    /// clubs can be of any length.
    /// </summary>
    private static Widget Note(Caption heading, string icon, Widget content) => Card(Row(
        Stack(Icon(icon, 28)).On(Theme.InsetSurface).Size(56),
        Scrolling(Stack(Column(Heading(heading), content).Gap(6).Middle())).Grow())).Grow();

    /// <summary>
    /// A line that is about no club, such as a retirement, gets its text without a badge.
    /// </summary>
    private static Widget StandingNote(PlayerStanding standing) => Note(
        standing.Heading,
        "icon-shield",
        Column(standing.Lines.Select(line => Row(line.Club is null ? null : new BadgeView(line.Club, 22), Prose(line.Text).Grow())
            .Gap(Theme.SmallGap))).Gap(4));

    private Graph SetupGraph(PlayerProfile profile) => new Graph().With(graph =>
        graph.Initialize(new PlayerGraphData(loc.Localise(Text.Skill), loc.Localise(Text.Age), profile.SkillByYear)));

    /// <summary>
    /// The empty strip at the end is as high as a main button and keeps the cards clear of the
    /// buttons laid over this page.
    /// </summary>
    private Flex ProfilePage(PlayerProfile profile) => Column(
        Row(
            Column(IdentityCard().Grow(), ContractCard(profile.Club)).Width(SideWidth),
            Column(
                Row(Note(Text.ScoutReportHeader, "icon-binoculars", _scoutReport), StandingNote(profile.Standing))
                    .Height(NotesHeight),
                Card(ShowPlayerHistory(profile.Seasons)).Grow()).Grow()).Grow(),
        Stack().Height(Theme.MainButtonHeight));

    private Flex SetupSecondView(PlayerProfile profile) => Row(
        Column(Card(_smallPortrait), Card(abilityView).Grow()).Width(SideWidth),
        Card(SetupGraph(profile)).Grow());

    private Widget IdentityCard()
    {
        // The meter takes a fraction, so a skill of 73 becomes 0.73. Dividing by 100.0 and not 100
        // keeps the decimals, which whole-number division would drop.
        var skill = PlayerHelper.AbilityLevelOf(_player);
        return Card(Column(
            Stack(_portrait, statusIcons.Align(Alignment.End, Alignment.Start)).Grow(),
            Row(Heading(Text.Skill), new Meter(skill / 100.0).Height(8).Grow(), Figure(Digits(skill))).Pad(4, 0),
            new PlayerStatusBars(_player, players, cells)));
    }

    /// <summary>
    /// A null club means a free agent: he gets a stock picture and title, and no line for wage and
    /// contract length. A value of 0 or less is worded as free instead of being shown as a price.
    /// </summary>
    private Widget ContractCard(ProfileLine? club) => Card(Column(
        Row(
            club is null ? Picture("freeAgent").Size(48) : new BadgeView(club.Club, 48),
            Column(
                club is null ? Lead(Text.FreeAgent) : Strong(club.Text).Wrap(),
                club is null ? null : Muted(cells.Terms(_player.wage, _player.contractLength))).Gap(2).Middle().Grow()),
        Divider(),
        Row(
            Heading(Text.ValueHeader).Grow(),
            Title(_player.value > 0 ? (Caption)cells.Price(_player.value) : Text.ValueFree).Coloured(Theme.Gold)).Pad(4, 0)));

    private Table ShowPlayerHistory(List<SeasonDTO> seasons) => Listing(PlayerTableRowController.Columns).With(table =>
    {
        // Shown in place of rows when the list of seasons is empty.
        table.WhenEmpty(EmptyNotice("icon-calendar-days", Text.NoCareerYet));
        table.SetRows(seasons.Select(season => new PlayerTableRowController(cells, season)));
    });

    private void SetupNavigationPanel()
    {
        // A nationality without a matching country gives no flag, where indexing the dictionary
        // would throw.
        var flag = vantor.CountriesByIndex.TryGetValue(_player.nationality, out var country) ? Badge.Of(country) : null;
        UseBackground(BackgroundType.Default);
        ShowTopBar(UpPanelNavigationState.ScoutedPlayer, _player.fullName, flag, _back);
    }

    /// <summary>Draws all that the editor can change.</summary>
    private void UpdateContent()
    {
        // Repeated at each update because the bar shows the name and the flag, and an edit can
        // change both.
        SetupNavigationPanel();
        var title = cells.AgeAndNationality(_player);
        _portrait.SetChildren(Column(
            cells.Face(_player, 204),
            Column(Title(_player.fullName).Centre(), Muted(title).Centre()).Gap(2)).Middle());
        _smallPortrait.SetChildren(Row(
            cells.Face(_player, 88),
            Column(Title(_player.fullName), Muted(title), Row(cells.Position(_player))).Gap(4).Middle().Grow()).Gap(Theme.Edge));
        // Worded again after an edit, since the text for a missing report contains the last name.
        _scoutReport.Caption = profiles.ScoutReport(_player);
    }

    /// <summary>
    /// One page shows and the other hides. Any value besides these two would hide both.
    /// </summary>
    private void OnViewChanged(PlayerPanelViewState page)
    {
        _viewOne.Visible = page == PlayerPanelViewState.ViewOne;
        _viewTwo.Visible = page == PlayerPanelViewState.ViewTwo;
    }

    // The controller holds the same record and saves it with its next action, so the edit goes into it.
    private void OnPlayerUpdated(OnPlayerUpdatedSignal signal)
    {
        // Only the names, the nationality and the picture parts are taken over; the rest of the
        // signal's record is ignored. A further field that the editor may change has to be added
        // here, or the screen would go on showing the old one.
        var (to, from) = (_player, signal.Player);
        (to.firstName, to.lastName, to.fullName) = (from.firstName, from.lastName, from.fullName);
        to.nationality = from.nationality;
        (to.picHead, to.picHair, to.picEyes, to.picNose) = (from.picHead, from.picHair, from.picEyes, from.picNose);
        (to.picLips, to.picBrows, to.picBeard) = (from.picLips, from.picBrows, from.picBeard);
        UpdateContent();
    }
}
