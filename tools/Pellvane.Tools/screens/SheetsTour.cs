/*
 * Lays faces, badges, shirts and buildings out in tiles and writes a picture of each sheet. Walk
 * takes a spread of clubs that the faces and two of the badge sheets share, while the other sheets
 * come from the fixed tables at the top. The faces are drawn with a seeded generator, so the same
 * career data and drawing code give the same sheet.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Tools;

/// <summary>Contact sheets of the art as the game composes it: faces, badges, shirts and buildings.</summary>
public sealed class SheetsTour : IScreenTour
{
    private const int SheetSize = 100;
    private const int StaffFaces = 25;
    private const int BuildingLevels = 20;

    // The emblems that are fitted to their shield in their own way, on a masked and an unmasked shield, in every place.
    private static readonly int[] FittedEmblems = [12, 30, 32, 37, 38];
    private static readonly int[] FittedShields = [1, 5];
    private static readonly (BadgePlace Place, float Size)[] Places =
        [(BadgePlace.Row, 52), (BadgePlace.Row, 22), (BadgePlace.TopBar, 34), (BadgePlace.AwaySide, 52), (BadgePlace.AwaySide, 28)];

    private static readonly string[] Buildings = ["stadium", "trainingGround", "youthAcademy", "clubShop", "medicalCentre"];

    public void Walk(Studio studio)
    {
        using var game = studio.Career(Slot.First);
        var (vantor, cells, loc) = (game.Get<Vantor>(), game.Get<PersonCells>(), game.Get<LocalisationHelper>());
        // Takes clubs at an even step through the list. With 730 clubs the step is 730 / 100 = 7,
        // which matches 105 of them, and Take keeps the first 100. There must be at least
        // SheetSize clubs, as a step of 0 makes the remainder throw.
        var clubs = vantor.ClubsData.Where((_, i) => i % (vantor.ClubsData.Count / SheetSize) == 0).Take(SheetSize).ToList();

        Shoot("Faces", Tiles(14, [.. Faces(vantor, cells, clubs), new PlayerPic(vantor, 76).InitOwner()]));
        Shoot("Badges", Tiles(10, clubs.Select(club => Row(new BadgeView(club, 52), new ShirtView(52, club)).Gap(4))));
        Shoot(
            "Badges-rows", Tiles(5, clubs.Select(club => PersonCells.Named(new BadgeView(club), Body(loc.LocaliseTitle(club))))));
        // 2 shields in 5 places make 10 columns, so each emblem has a line of its own.
        Shoot("Badges-places", Tiles(FittedShields.Length * Places.Length, PlacedBadges()));
        foreach (var building in Buildings)
        {
            // Levels 1 to 20, then a tile that combines level 10 with the picture for work in
            // progress.
            Shoot(building, Tiles(6, [.. Enumerable.Range(1, BuildingLevels).Select(level => Picture(building + Digits(level))),
                Stack(Picture(building + Digits(BuildingLevels / 2)), Picture("workInProgress"))]));
        }

        void Shoot(string name, Widget content)
        {
            Sheet.Show(game, Card(content));
            studio.Shoot(game, name);
        }
    }

    /// <summary>
    /// The emblem changes slowest and the place fastest; the column count in Walk depends on this
    /// order.
    /// </summary>
    private static IEnumerable<Widget> PlacedBadges() =>
        from emblem in FittedEmblems
        from shield in FittedShields
        from place in Places
        select new BadgeView(place.Size, new ShieldBadge(
            $"bgr-shield{shield}", $"fgr-shield{emblem}", GeneralHelper.GetColorFromInt(10), GeneralHelper.GetColorFromInt(6),
            GeneralHelper.GetColorFromInt(1)), place.Place).Centred();

    private static IEnumerable<Widget> Faces(Vantor vantor, PersonCells cells, List<ClubDTO> clubs)
    {
        // Players and staff draw from this one generator, so the order of calls decides each face.
        // Leaving out a face that is not shown would change the ones after it.
        var random = new Random(1);
        foreach (var (i, club) in clubs.Index())
        {
            var country = vantor.CountryData[i % vantor.CountryData.Count];
            // Players 9, 19, 29 and so on get club 0, to show a face without a club.
            var (player, staff) = (new PlayerDTO { currentClub = i % 10 == 9 ? 0 : club.id }, new StaffDTO());
            Face.SetPlayerPic(player, country, random);
            Face.SetStaffPic(staff, country, random);
            // The first 75 tiles are players and the last 25 staff.
            yield return i < SheetSize - StaffFaces ? cells.Face(player, 76) : cells.Face(staff, 76);
        }
    }
}
