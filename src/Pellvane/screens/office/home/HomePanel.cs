/*
 * Builds the home screen once from what HomeReader reads, then keeps its changeable parts up to
 * date. Initialize lays out the cards and tiles; Refresh sets the unread count, the look of the
 * continue button and the top bar, and runs again at each OnHomePanelUpdateRequestedSignal. Cards
 * and tiles are wired to their action by Leads, while the next match and the main button share
 * Continue. Refresh also sets _negotiationPending, which Continue reads to decide whether to
 * announce a turn.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Season;
using Pellvane.UI;
using Pellvane.Weekly;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The club at a glance. Every card and tile leads to a screen; the panel only reports which was pressed.</summary>
public sealed class HomePanel(
    Vantor vantor,
    DBHelper db,
    HomeReader reader,
    Turn turn,
    ICrashReporter crashReporter,
    LocalisationHelper loc,
    GeneralHelper general,
    CalendarHelper calendar,
    PersonCells cells) : FullScreenPanel
{
    /// <summary>
    /// Shared by the next match and the league card, so that the two end at the same height and the
    /// cards below them start level.
    /// </summary>
    private const float TopCardHeight = 186;
    private const float TileHeight = 76;

    private readonly Button _continueButton = MainButton();
    /// <summary>
    /// Kept as a field because TileStrip places it on the e-mail tile and Refresh later writes its
    /// number.
    /// </summary>
    private readonly Label _unreadCount = Tag("", Theme.Bad).On(new Surface(Theme.Bad, 9)).Size(24, 18);
    private readonly Button _squadButton = TileButton(Text.Squad, "squadIcon");
    /// <summary>
    /// Whether an answer is awaited, as of the last Refresh. Continue does not ask again, so a
    /// change must be followed by the update signal to count.
    /// </summary>
    private bool _negotiationPending;

    private VantorDTO Owner => vantor.VantorData;

    public void Initialize(OwnersClub owners, Action back) => Load(async () =>
    {
        UseBackground(BackgroundType.Default);
        await db.UpdateVantor();
        var home = await reader.Read(owners);
        _continueButton.Caption = home.NextMatch is null ? Text.NextWeek : Text.PlayMatch;
        // The reader enters each role of StaffRoles.All as a key, so a vacant post gives null here
        // rather than an exception.
        _squadButton.Caption = SquadCaption(home.Staff[StaffRole.Manager]);
        SpacePresses(_continueButton);
        Content = Column(
            Tiles(
                3,
                Column(NextMatchCard(home.NextMatch).Height(TopCardHeight), FixturesCard(home.Fixtures).Grow()),
                Column(
                    LeagueCard(owners.League, home.Table).Height(TopCardHeight),
                    Leads(HomeButtonsAction.Staff, CardButton(new StaffWidget(vantor, home.Staff))).Grow(),
                    Leads(HomeButtonsAction.Stadium, CardButton(new StadiumWidget(owners.Club))).Grow()),
                Column(AgentCard(home.AgentPlayers).Grow(), _continueButton.OnPressed(Continue))).Grow(),
            TileStrip().Height(TileHeight));

        // Awaited before Show, so the screen appears with its count, button and top bar already
        // filled in.
        await Refresh(owners.Club, back);
        // A later refresh works on the same owners.Club object and does not read the club again.
        // The cards laid out above stay as they are.
        Subscribe<OnHomePanelUpdateRequestedSignal>(_ => Load(() => Refresh(owners.Club, back)));
        LabelCrashReports(owners);
        Show();
    });

    /// <summary>
    /// A table to look at only. It takes no input, so that a press on a row can reach the
    /// CardButton around it.
    /// </summary>
    private static Table Glance(IEnumerable<Widget> rows) =>
        Listing(minRowHeight: 24, maxRowHeight: 96).With(table => table.SetRows(rows)).With(table => table.TakesInput = false);

    /// <summary>
    /// Without a match there is a plain card that cannot be pressed; with one, the card does the
    /// same as the continue button.
    /// </summary>
    private Widget NextMatchCard(NextMatch? match) => match is null
        ? Card(EmptyNotice("icon-calendar-off", Text.NoMatchToday).Centred())
        : CardButton(new NextMatchView(match)).OnPressed(Continue);

    private Button FixturesCard(List<ClubFixture> fixtures)
    {
        var table = Glance(fixtures.Select(fixture => new HomePanelFixtureRow(fixture, loc, calendar)));
        // The reader gives no rows while the club has fewer than 20 fixtures, so this notice
        // covers a short list as well as an empty one.
        table.WhenEmpty(EmptyNotice("icon-calendar", Text.NoFixturesYet));
        return Leads(HomeButtonsAction.Fixtures, CardButton(Headed(Text.Fixtures, table)));
    }

    private Button LeagueCard(CompetitionDTO league, List<(int Position, ClubDTO Club)> places)
    {
        var rows = places.Select(place =>
            new HomePanelLeagueRow(place.Position, place.Club, loc.LocaliseTitle(place.Club), place.Club.id == Owner.club));
        var title = HomePanelLeagueRow.LeagueTitle(loc.LocaliseTitle(league.nameID, comp: league));
        return Leads(HomeButtonsAction.LeagueTable, CardButton(Column(title, Glance(rows).Grow()).Gap(6)));
    }

    private Button AgentCard(List<PlayerDTO> offered)
    {
        var table = Listing(minRowHeight: 39.5f);
        table.WhenEmpty(EmptyNotice("icon-users", Text.NoAgentPlayers));
        // Each row is a button inside the card's button. Both report AgentPlayers, so the signal
        // does not tell which player was pressed.
        table.SetRows(offered.Select(player =>
            Leads(HomeButtonsAction.AgentPlayers, new AgentTableRowController(cells, player, forHomeScreen: true))));
        var heading = new RefreshableHeading(Text.AgentPlayersHeader, Owner.hasRefreshedAgentPlayers);
        return Leads(HomeButtonsAction.AgentPlayers, CardButton(Column(heading, table.Grow()).Gap(6)));
    }

    private Grid TileStrip()
    {
        var email = TileButton(Upper(Text.Email), "icon-mail");
        // The stack lies over the tile, and its alignment puts the count in the upper corner at
        // the far end.
        email.Add(Stack(_unreadCount.Align(Alignment.End, Alignment.Start)).Pad(Theme.Edge, Theme.SmallGap));
        // The icon is gold until an advert has been watched and muted from then on.
        var coinsIcon = Icon("icon-clapperboard", 24, Owner.analyticsHasWatchedAdvert ? Theme.MutedInk : Theme.Gold);
        var freeCoins = TileButton(Upper(Text.FreeCoins), coinsIcon);
        // The caption takes the icon's tint so that both dim together. Single throws unless the
        // tile holds exactly one Label, so a second one would stop the screen from opening.
        freeCoins.Descendants().OfType<Label>().Single().Colour = coinsIcon.Tint;
        Button[] tiles =
        [
            Leads(HomeButtonsAction.Squad, _squadButton),
            Leads(HomeButtonsAction.Emails, email),
            Leads(HomeButtonsAction.ScoutedPlayers, TileButton(Text.Players, "icon-binoculars")),
            Leads(HomeButtonsAction.Shortlist, TileButton(Text.ShortlistTitle, "icon-star")),
            Leads(HomeButtonsAction.Finances, TileButton(Text.Finances, "icon-chart-line")),
            Leads(HomeButtonsAction.Competitions, TileButton(Text.Competitions, "icon-trophy")),
            Leads(HomeButtonsAction.ViewAllClubs, TileButton(Text.ViewClubs, "icon-shield")),
            Leads(HomeButtonsAction.Vantor, TileButton(Text.Vantor, "icon-user")),
            Leads(HomeButtonsAction.GameStore, TileButton(Upper(Text.GameStore), "icon-store")),
            Leads(HomeButtonsAction.FreeCoins, freeCoins),
        ];
        // There are as many columns as tiles, so a new tile joins the same row and narrows the
        // others.
        return new Grid(tiles.Length, Theme.SmallGap, tiles) { IsList = true };
    }

    /// <summary>
    /// Ties a button to its action. The name comes from the enum member, so renaming the member
    /// renames the button as well.
    /// </summary>
    private Button Leads(HomeButtonsAction action, Button button)
    {
        button.Name = action.ToString();
        return button.OnPressed(() => Fire(new OnHomeActionSignal(action)));
    }

    private string Upper(Phrase phrase) => loc.Upper(loc.Localise(phrase));

    private string SquadCaption(StaffDTO? manager) => manager is null
        ? Upper(Text.Squad)
        : cells.WithFormation(Upper(Text.Squad), manager);

    /// <summary>Redraws what an answer given over this screen can change.</summary>
    private async Task Refresh(ClubDTO club, Action back)
    {
        var unread = (await db.FetchEmails()).Count(email => !email.hasBeenRead);
        // With 3 unread the tag shows 3; with none it is hidden, not shown as 0.
        _unreadCount.ShownIf(unread > 0).Caption = Digits(unread);
        _negotiationPending = await turn.FindWaitingAnswer() is not null;
        // Both states are written out, so a refresh after the answer has been given brings back
        // the normal fill and the arrow.
        _continueButton.On(Theme.MainSurface with { Fill = _negotiationPending ? Theme.AnswerFirst : Theme.MainAction });
        // Single needs exactly one UIAtlasSprite in the button. A second icon, or none, would make
        // each refresh throw.
        _continueButton.Descendants().OfType<UIAtlasSprite>().Single().SpriteName =
            _negotiationPending ? "icon-handshake" : "icon-chevron-right";

        var value = general.MoneyText(club.value);
        ShowTopBar(UpPanelNavigationState.Home, loc.WithNote(loc.LocaliseTitle(club), value), Badge.Of(club), back);
    }

    private void Continue()
    {
        // While an answer is awaited the press is still reported, but the button does not claim
        // that a turn is under way.
        if (!_negotiationPending)
        {
            _continueButton.On(Theme.MainSurface with { Fill = Theme.Working }).Caption = loc.Localise(Text.TurnUnderWay);
        }

        Fire(new OnHomeActionSignal(HomeButtonsAction.Continue));
    }

    /// <summary>
    /// Called at the opening and not by Refresh, so the labels hold the week, coins and money of
    /// that moment.
    /// </summary>
    private void LabelCrashReports(OwnersClub owners) => crashReporter.SetUserMetadata(new Dictionary<string, string>
    {
        ["Vantor"] = Owner.name,
        ["Year"] = Digits(Owner.year),
        ["Club"] = owners.Club.name,
        ["League"] = owners.League.nameID,
        ["Week"] = Digits(Owner.week),
        ["Coins"] = Digits(Owner.coins),
        ["Money"] = Digits(Owner.money),
        ["DataPack"] = Owner.dataPack,
    });
}
