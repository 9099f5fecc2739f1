using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The club's five buildings, each of which can be pressed to upgrade it.</summary>
public sealed class StadiumPanel(Vantor vantor, DBHelper db, LocalisationHelper loc) : FullScreenPanel
{
    public void Initialize(Action back) => Load(async () =>
    {
        var club = await FetchClub();
        ShowTopBar(UpPanelNavigationState.Normal, loc.LocaliseTitle(club), Badge.Of(club), back);
        UseBackground(BackgroundType.Default);
        Subscribe<OnStadiumUpgradeSignal>(_ => Load(async () => PopulateImagesAndLabels(await FetchClub())));
        PopulateImagesAndLabels(club);
        Show();
    });

    private Task<ClubDTO> FetchClub() => db.FetchClubFromID(vantor.VantorData.club).Required();

    private void PopulateImagesAndLabels(ClubDTO club) => Content = Tiles(
        2,
        Building(club, StadiumButtonsAction.Stadium),
        Tiles(
            2,
            Building(club, StadiumButtonsAction.TrainingGround),
            Building(club, StadiumButtonsAction.YouthAcademy),
            Building(club, StadiumButtonsAction.ClubShop),
            Building(club, StadiumButtonsAction.MedicalCentre)));

    private Button Building(ClubDTO club, StadiumButtonsAction action)
    {
        var facility = Facility.Of(club, action.ToString());
        var name = $"{loc.Localise(facility.Name)} ({loc.Localise(Text.Level)} {Digits(facility.Level)})";
        var weeksLeft = Chip(Icon("icon-hammer", 16, Theme.Working), Muted(Text.WeeksLeft), Strong(facility.WeeksLeft));
        var colour = facility.IsBeingUpgraded ? Theme.Working : Theme.Good;
        var picture = new BuildingPicture(facility) { Padding = new(0, 0, 0, facility.IsStadium ? 4 * Theme.Edge : 0) };
        var card = CardButton(Column(
            (facility.IsStadium ? Title(name) : Lead(name)).Height(28),
            new Meter((double)facility.Level / ClubDTO.HighestFacilityLevel, colour),
            Stack(
                picture,
                facility.IsBeingUpgraded ? weeksLeft.Align(Alignment.Start, Alignment.Start) : null).Grow()).Gap(Theme.SmallGap));
        card.Name = facility.Type;
        return card.OnPressed(() => Fire(new OnStadiumActionSignal(action)));
    }
}
