/*
 * Draws the medical site for one level by joining ground surfaces, buildings and garden, in that
 * order, because later markup covers earlier markup. Features are chosen by level thresholds, and
 * greenery is usually cleared at the level where something else takes its ground. Floor counts
 * come from Reached, where a level listed twice adds two floors at once, and a count of zero
 * leaves the building out.
 */
using static Pellvane.Tools.Art.Grounds;
using static Pellvane.Tools.Art.Iso;
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Paint;
using static Pellvane.Tools.Art.Props;

namespace Pellvane.Tools.Art;

/// <summary>From a first-aid hut to a hospital with its own helicopter.</summary>
public static class MedicalSite
{
    /// <summary>
    /// The first three lots all end at y 44 with their middles between x 46 and 47, so the path
    /// from x 43 to 51 meets the door of whichever one is standing. Keep that when changing a
    /// footprint.
    /// </summary>
    private static readonly Lot Hut = new(36, 30, 20, 14);
    private static readonly Lot Surgery = new(31, 24, 31, 20);
    private static readonly Lot Hospital = new(30, 16, 34, 28);
    private static readonly Lot Wards = new(66, 18, 29, 26);

    public static string Draw(Level level) => Surfaces(level) + Clinic(level) + Garden(level);

    /// <summary>
    /// The car park has 3 bays, then 4 from level 11 and 5 from level 16. Garden parks its cars
    /// from the same corner, and its count has to stay within these bays: 2 cars at level 6, 3 at
    /// 9, 4 at 11 and 5 at 16.
    /// </summary>
    private static string Surfaces(Level level) =>
        Paved(43, 44, 8, 56)
        + level.From(3, Paved(36, 46, 38, 14))
        + level.From(8, Paved(4, 45, 92, 15))
        + level.From(6, CarPark(55, 84, 3 + level.Reached(11, 16)))
        + (level.Number < 12 ? Pond(25, 78) : Pool(8, 68, 26, 13));

    private static string Clinic(Level level)
    {
        // The hospital opens at level 7 with two floors, since 7 is listed twice, and has six at
        // level 20.
        var (clinic, floors) = level.Number switch
        {
            1 => (Hut, 1),
            < 7 => (Surgery, level.Reached(2, 5)),
            _ => (Hospital, level.Reached(7, 7, 10, 14, 17, 20)),
        };
        // The helipad and helicopter also use this count, so they sit on the roof at 3 * 8 + 1.4 =
        // 25.4 from level 18 on.
        var wardFloors = level.Reached(8, 11, 15);
        return level.Before(16, Copse(8, 7))
            + new Lot(6, 6, 21, 18).Glasshouse(level.Reached(16, 16, 16, 16, 19), Blue)
            + level.Before(9, Tree(12, 38))
            + new Lot(6, 26, 22, 18).Block(level.Reached(9, 13), Plaster, Blue)
            + level.Before(7, Pine(52, 10))
            + clinic.Block(floors, Plaster, Teal)
            + level.From(13, clinic.OnRoof(floors, Placed(0, -5, 1, SolarPanels(4))))
            + clinic.RoofSign(floors, Placed(0, 0, 1 + 0.15 * level.Reached(4, 10, 17), Cross()))
            + level.Before(8, Pine(84, 14) + Tree(86, 34))
            + Wards.Glasshouse(wardFloors, Teal)
            + level.From(18, Wards.OnRoof(wardFloors, Helipad()))
            + level.From(19, Upright(80, 31, wardFloors * Lot.Storey + 1.4, Helicopter()));
    }

    /// <summary>
    /// Drawn upwards from y 0, since RoofSign puts the origin at the middle of the foot.
    /// </summary>
    private static string Cross() =>
        Rect(-5.5, -11, 11, 11, "#17a35b", 2) + Fill("M-1.4 -9.3h2.8v2.4h2.4v2.8h-2.4v2.4h-2.8v-2.4h-2.4v-2.8h2.4Z", White);

    private static string Helipad() =>
        Circle(0, 0, 11, Tarmac) + Ring(0, 0, 9, Gold, 0.8) + Line("M-3 -4V4M3 -4V4M-3 0H3", White, 1.4);

    private static string Helicopter() =>
        Line("M-5 0H4M-3 0V-2M2 0V-2M0 -8V-10", Ink, 0.7)
        + Fill("M3 -7 14 -6.5 15 -10H16.5L16 -5 3 -3Z", Red)
        + Ellipse(-0.5, -5, 6, 3.6, Red)
        + Fill("M-6.3 -5Q-5.5 -8 -2 -8.2V-5Z", Glass)
        + Line("M-12 -10.8 12 -9.4", Plaster, 0.9);

    /// <summary>
    /// The van's body spans z 1 to 6.6, so the blue box at 6.6 rests on its roof.
    /// </summary>
    private static string Ambulance(double x) =>
        Van(x, 50, 13, Plaster, Red) + Box(x + 9, 51.5, 1.6, 2.5, 1, Blue, 6.6);

    /// <summary>
    /// The spot near 88, 72 changes hands without overlap: a tree before level 15, a fountain from
    /// 15 to 19 and the monument at 20.
    /// </summary>
    private static string Garden(Level level) =>
        People(38, 48, 1 + level.Reached(2, 5, 9), Plaster, Teal)
        + level.From(3, Ambulance(57))
        + level.From(10, Ambulance(76))
        + level.From(4, Parasol(70, 74, Teal) + Bench(56, 64) + Flowers(66, 64, 14) + Flowers(24, 61, 14))
        + level.Before(12, Tree(9, 68))
        + level.Before(15, Tree(88, 70))
        + level.Between(15, 20, Fountain(88, 72))
        + level.From(20, Flat(Circle(88, 72, 8, Gold) + Circle(88, 72, 7, Water)) + Monument(88, 72))
        + level.From(14, Parasol(20, 89, Teal) + Parasol(32, 90, Gold))
        + Tree(8, 92, "#e88fb4")
        + level.From(17, Flag(41, 97, Teal) + Flag(53, 97, Plaster))
        + Cars(55, 84, level.Reached(6, 6, 9, 11, 16))
        + level.Before(11, Tree(91, 91));
}
