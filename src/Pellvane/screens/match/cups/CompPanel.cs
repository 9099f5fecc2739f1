using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>The competitions of the club's country and the two continental ones, each leading to its own screen.</summary>
public sealed class CompPanel(Vantor vantor, DBHelper db, LocalisationHelper loc) : FullScreenPanel
{
    private const int ClubsShown = 10;

    private readonly Table _table = Listing(minRowHeight: 43, maxRowHeight: 96);
    private readonly LatestFill _fill = new();

    /// <summary>Raised with a competition that was pressed, just before its screen is asked for.</summary>
    public event Action<CompetitionDTO>? SelectedComp;

    public void Initialize(Action back) => Load(async () =>
    {
        var club = await db.FetchVantorClub();
        var nation = await db.FetchCountryByID(club.nation).Required();
        UseBackground(BackgroundType.Default);
        ShowTopBar(UpPanelNavigationState.Normal, Text.Competitions, back: back);

        var banner = new CompetitionBanner();
        banner.Show(Badge.Of(nation), loc.Localise(nation.name));
        Content = Row(banner.Width(CompetitionBanner.UsualWidth), Card(_table).Grow());
        Subscribe<OnCompUpdatedSignal>(OnCompUpdated);
        await LoadCompetitions(nation);
        Show();

        void OnCompUpdated(OnCompUpdatedSignal _) => Load(() => LoadCompetitions(nation));
    });

    /// <summary>Play-offs are listed only once it is known who is in them.</summary>
    private static bool IsListed(CompetitionDTO comp) => comp is not { type: CompetitionType.Playoffs, memberClubs: "" };

    private Task LoadCompetitions(CountryDTO nation) =>
        _fill.Run(this, db.FetchCompsForCompPanel(nation.id), CreateTableRows);

    private void CreateTableRows(List<CompetitionDTO> comps) => _table.SetRows(comps.Where(IsListed).Select(RowOf));

    private CompetitionsTableRowController RowOf(CompetitionDTO comp) =>
        new(comp, loc.LocaliseTitle(comp), LeadingClubsOf(comp), OnRowClick, CanBeRenamed(comp) ? OnRowClickEdit : null);

    /// <summary>The owner's club if it is still in the competition, and then the strongest of the others.</summary>
    private IEnumerable<ClubDTO> LeadingClubsOf(CompetitionDTO comp) => IdList.Parse(comp.memberClubs)
        .Distinct()
        .Select(id => vantor.ClubsByIndex[id])
        .OrderByDescending(club => (club.id == vantor.VantorData.club, club.skill))
        .Take(ClubsShown);

    /// <summary>Play-offs are named after their league, and a translated name would hide the edited one.</summary>
    private bool CanBeRenamed(CompetitionDTO comp) => comp.type != CompetitionType.Playoffs && !loc.TranslatesNames;

    private void OnRowClick(CompetitionDTO comp)
    {
        SelectedComp?.Invoke(comp);
        Fire(new OnCompetitionsActionSignal(CompetitionsButtonsAction.Selection));
    }

    private void OnRowClickEdit(CompetitionDTO comp) => Fire(new OnEditCompSignal(comp));
}
