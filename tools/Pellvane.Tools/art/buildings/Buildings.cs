/*
 * Builds the sprite list for the building sites: each site's Draw runs once for levels 1 to 20, on
 * top of a shared slab of soil and grass. The crane sprite comes last and has no plot under it, so
 * it can lie over a site drawn at the same Width and Height. Its barriers follow the plot's two
 * near edges.
 */
using static Pellvane.Tools.Art.Iso;
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Paint;

namespace Pellvane.Tools.Art;

/// <summary>The club's five sites at each of their levels, and the crane that stands over one during an upgrade.</summary>
public static class Buildings
{
    private const int TopLevel = 20;

    public static List<Sprite> All() =>
    [
        .. Levels("stadium", StadiumSite.Draw),
        .. Levels("trainingGround", TrainingSite.Draw),
        .. Levels("youthAcademy", AcademySite.Draw),
        .. Levels("clubShop", ShopSite.Draw),
        .. Levels("medicalCentre", MedicalSite.Draw),
        new("workInProgress", Crane() + Barriers(), Width, Height),
    ];

    private static IEnumerable<Sprite> Levels(string name, Func<Level, string> draw) =>
        Enumerable.Range(1, TopLevel).Select(level => new Sprite(name + level, Plot() + draw(new Level(level)), Width, Height));

    /// <summary>
    /// The slabs meet at z -2 and the grass ends at z 0, the ground level that the sites draw on.
    /// </summary>
    private static string Plot() => Box(0, 0, 100, 100, 5, "#8a6444", z: -7) + Box(0, 0, 100, 100, 2, Lawn, z: -2);

    private static string Crane()
    {
        // Eight braces of 10.5 each climb the mast's full 84.
        var mast = Line("M-2.5 0V-84H2.5V0M-2.5 0" + Repeat(8, _ => "l5 -5.25l-5 -5.25"), Gold, 1.1);
        var jib = Line("M18 -78H-66L-62 -82H18M-62 -82" + Repeat(10, _ => "l4 4l4 -4"), Gold, 1.1)
            + Line("M-44 -82 0 -94 16 -82M0 -94V-84", Gold, 0.8);
        var cab = Rect(10, -80, 9, 8, Paving, 1) + Rect(-8, -77, 9, 7, Orange, 1.5) + Rect(-7, -76, 4, 3.5, Glass);
        var load = Line("M-50 -78V-58l-7 6m7 -6l7 6", Concrete, 0.6) + Rect(-61, -52, 22, 3.5, Red);
        return Box(89, 17, 10, 10, 2.5, Paving) + Upright(94, 22, 2.5, mast + jib + cab + load);
    }

    private static string Barriers()
    {
        var barrier = Line("M2 0V7M16 0V7", Concrete, 1)
            + Rect(0, 0, 18, 4, Gold)
            + Repeat(3, stripe => Fill($"M{3 + stripe * 6} 0h3l-2.5 4h-3Z", Ink));
        // Boards are 18 long and start 22 apart; the side row counts down from y 96 because OnSide
        // runs towards smaller y.
        return Repeat(3, i => OnFront(34 + i * 22, 99, 7, barrier) + OnSide(99, 96 - i * 22, 7, barrier));
    }
}
