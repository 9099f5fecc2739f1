/*
 * Shows one club's identity, finances, buildings and squad, with a button to buy it unless the
 * player owns it already. Initialize gets a ClubProfile from the catalogue and builds the cards,
 * after which ShowClub fills in the name, the badge and the squad. ShowClub runs again when
 * OnClubUpdatedSignal brings an edited club, so the page need not be built anew. The purchase is
 * left to the receiver of the signal that BuyClub fires.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>One club in full: who it is, what it owns and who plays for it.</summary>
public sealed class ClubDetailsPanel(
    Vantor vantor, ClubCatalogue catalogue, GeneralHelper general, ClubHelper clubs, PersonCells cells, LocalisationHelper loc)
    : FullScreenPanel
{
    /// <summary>
    /// This and the two widgets below are fields because ShowClub changes them after the layout is
    /// made.
    /// </summary>
    private readonly BadgeView _badge = new(104);
    private readonly Label _clubName = Title().Wrap();
    private readonly Table _squad = Listing(ClubPlayerTableRow.Columns, minRowHeight: 28);

    public void Initialize(int clubID, ClubBrowserMode mode, Action back) => Load(async () =>
    {
        var profile = await catalogue.GetClubData(clubID, mode);
        UseBackground(BackgroundType.Default);
        var offersEditor = mode == ClubBrowserMode.Browsing;
        ShowTopBar(offersEditor ? UpPanelNavigationState.ClubDetails : UpPanelNavigationState.Normal, "", back: back);
        Content = Row(
            Column(
                IdentityCard(profile),
                Card(Listing(maxRowHeight: 60).With(table => table.SetRows(Information(profile)))).Grow(),
                clubID == vantor.VantorData.club ? null : BuyButton()).Width(420),
            Card(_squad).Grow());
        ShowClub(profile.Club, profile.Squad);
        // The squad loaded at the start is used again, since the club editor changes only the
        // club's badge and colour.
        Subscribe<OnClubUpdatedSignal>(signal => ShowClub(signal.Club, profile.Squad));
        Show();
    });

    private static TableRow Line(Phrase title, Widget value) => new TableRow().With(row => row.Add(Fact(title, value)));

    /// <summary>
    /// The cast makes the meter's value a fraction: were the highest level 20, level 5 would give
    /// 0.25, where whole-number division would give 0.
    /// </summary>
    private static TableRow Building(Phrase name, int level) =>
        Line(name, Row(new Meter((double)level / ClubDTO.HighestFacilityLevel).Width(140), Strong(level).Right().Width(24)));

    /// <summary>
    /// Places _badge and _clubName while they are still unfilled, so ShowClub must follow before
    /// the page is shown.
    /// </summary>
    private Widget IdentityCard(ClubProfile profile)
    {
        var (club, league, nation, _) = profile;
        var capacity = loc.WithColon(Text.Capacity, general.FormatThisNumber(club.capacity, abbreviateMillion: false));
        var level = $"{loc.Localise(Text.Level)}{loc.WordGap}{Digits(league.pyramidLevel)}";
        var division = loc.WithNote(loc.Localise(nation.name), level);
        return Card(Column(
            Row(_badge, Column(_clubName, Muted(capacity)).Gap(4).Middle().Grow()).Gap(Theme.Edge).Pad(4),
            Row(
                new BadgeView(40, Badge.Of(league)),
                Column(Lead(loc.LocaliseTitle(league.nameID, comp: league)), Muted(division)).Gap(0).Middle().Grow(),
                Flag(nation.name, 36)).On(Theme.InsetSurface).Pad(Theme.Gap, Theme.SmallGap)));
    }

    /// <summary>
    /// The bank balance comes from ClubHelper, which needs the nation and the league's pyramid
    /// level as well as the club, hence the whole profile as the parameter.
    /// </summary>
    private TableRow[] Information(ClubProfile profile)
    {
        var (club, league, nation, _) = profile;
        return
        [
            Line(Text.ClubValuation, Title(cells.Money(club.value)).Coloured(Theme.Gold)),
            Line(Text.BankBalance, Lead(cells.Money(clubs.GetCashReservesFor(club, nation, league.pyramidLevel)))),
            Building(Text.Stadium, club.stadiumLevel),
            Building(Text.TrainingGround, club.trainingGroundLevel),
            Building(Text.YouthAcademy, club.youthAcademyLevel),
            Building(Text.MedicalCentre, club.medicalCentreLevel),
            Building(Text.ClubShop, club.clubShopLevel),
        ];
    }

    /// <summary>
    /// The club is a parameter because after an edit the current one comes with the signal, not
    /// from the profile. The rows are given the club too, so they are made anew even though the
    /// players are the same.
    /// </summary>
    private void ShowClub(ClubDTO club, List<PlayerDTO> squad)
    {
        _clubName.Caption = loc.LocaliseTitle(club);
        _badge.Show(Badge.Of(club));
        _squad.SetRows(squad.Select(player => new ClubPlayerTableRow(cells, player, club)));
    }

    /// <summary>The page's main action, where the keys' focus starts: it asks before it buys, with the focus on No.</summary>
    private Button BuyButton()
    {
        var buy = MainButton(Text.BuyClub).OnPressed(BuyClub);
        FocusStart = buy;
        return buy;
    }

    /// <summary>
    /// The signal carries no club id, so its receiver has to know which club is open.
    /// </summary>
    private void BuyClub() => Fire(new OnClubDetailsActionSignal(ClubDetailsAction.BuyClub));
}
