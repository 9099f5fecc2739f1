/*
 * Shows the club's buildings as buttons, with the stadium in one half and the other four in a grid
 * beside it. Pressing one fires OnStadiumActionSignal, and whoever listens decides what opens.
 * When StadiumPopUp closes it fires OnStadiumUpgradeSignal, on which this panel fetches the club
 * again and rebuilds all its content. No club is kept in a field, so nothing old can linger
 * between the two.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The club's five buildings, each of which can be pressed to upgrade it.</summary>
public sealed class StadiumPanel(DBHelper db, LocalisationHelper loc, GeneralHelper general) : FullScreenPanel
{
    public void Initialize(Action back) => Load(async () =>
    {
        var club = await db.FetchVantorClub();
        ShowTopBar(UpPanelNavigationState.Normal, loc.LocaliseTitle(club), Badge.Of(club), back);
        UseBackground(BackgroundType.Default);
        Subscribe<OnStadiumUpgradeSignal>(_ => Load(OnStadiumUpgradeAction));
        PopulateImagesAndLabels(club);
        Show();
    });

    private async Task OnStadiumUpgradeAction() => PopulateImagesAndLabels(await db.FetchVantorClub());

    /// <summary>
    /// Replaces the whole content, which lets the first showing and each refresh share one path.
    /// </summary>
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
        // The facility is looked up by the name of the enum member, so renaming a member of
        // StadiumButtonsAction changes which type is asked for.
        var facility = Facility.Of(club, action.ToString());
        var level = $"{loc.Localise(Text.Level)}{loc.WordGap}{Digits(facility.Level)}";
        var name = loc.WithNote(loc.Localise(facility.Name), level);
        // Built for each building, but placed over the picture only while an upgrade is running.
        var weeksLeft = Chip(Icon("icon-hammer", 16, Theme.Working), Muted(Text.WeeksLeft), Strong(facility.WeeksLeft));
        var colour = facility.IsBeingUpgraded ? Theme.Working : Theme.Good;
        var title = facility.IsStadium ? Title(name) : Lead(name);
        // The cast to double keeps the fraction: dividing whole numbers would leave the meter at 0
        // for any level below the highest. The stadium alone gets the strip with ground name and
        // capacity.
        var card = CardButton(Column(
            Row(title.Grow(), Icon("icon-chevron-right", 18, Theme.MutedInk)).Height(28),
            new Meter((double)facility.Level / ClubDTO.HighestFacilityLevel, colour),
            Stack(
                new BuildingPicture(facility),
                facility.IsBeingUpgraded ? weeksLeft.Align(Alignment.Start, Alignment.Start) : null).Grow(),
            facility.IsStadium ? Ground(club) : null).Gap(Theme.SmallGap));
        card.Name = facility.Type;
        return card.OnPressed(() => Fire(new OnStadiumActionSignal(action)));
    }

    private Flex Ground(ClubDTO club) => Row(
        new BadgeView(club, 36),
        Lead(club.groundName).Grow(),
        Muted(Text.Capacity),
        Title(general.FormatThisNumber(club.capacity, abbreviateMillion: false)))
        .On(Theme.InsetSurface).Pad(Theme.Edge, Theme.Gap);
}
