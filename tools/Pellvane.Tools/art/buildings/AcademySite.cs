/*
 * Composes the academy's drawing for a level as one string of SVG. Draw joins four layers, and
 * since later elements are painted over earlier ones, the lawns come first, then the school, the
 * wings and the playground. Each layer depends on the level alone, whose thresholds decide which
 * pieces appear and how far they have grown.
 */
using static Pellvane.Tools.Art.Grounds;
using static Pellvane.Tools.Art.Iso;
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Paint;
using static Pellvane.Tools.Art.Props;

namespace Pellvane.Tools.Art;

/// <summary>From a hut by a kickabout to a red-brick college with a clock tower.</summary>
public static class AcademySite
{
    public static string Draw(Level level) => Lawns(level) + School(level) + Wings(level) + Playground(level);

    private static string Lawns(Level level) =>
        Paved(43, 28, 8, 72, Cream)
        + level.Before(6, Pond(70, 46))
        + level.From(6, Paved(26, 28, 46, 22, Cream))
        + (level.Number < 4 ? Pitch(60, 66, 28, 18) : Pitch(56, 66, 39, 28))
        + level.From(9, Pitch(6, 74, 32, 20, Blue));

    /// <summary>
    /// Some pieces hand a plot over at a shared threshold, as the copse does to the cream house at
    /// 11, so both numbers must change together.
    /// </summary>
    private static string School(Level level) =>
        level.Before(11, Copse(6, 6))
        + level.From(11, new Lot(5, 8, 21, 18).House(level.Reached(11, 11, 16), Cream, Red))
        + level.Before(2, new Lot(37, 14, 20, 14).House(1, Timber, Teal))
        + level.Between(2, 5, new Lot(31, 12, 32, 16).House(1, Brick, Slate))
        + new Lot(27, 8, 42, 20).House(level.Reached(5, 7, 12, 18), Brick, Slate)
        + level.From(10, ClockTower(22 + 9 * level.Reached(12, 15, 18), level.Number >= 20 ? Gold : Teal))
        + level.Before(8, Pine(80, 10) + Tree(90, 18))
        + new Lot(71, 8, 24, 18).House(level.Reached(8, 13, 19), Cream, Red);

    private static string ClockTower(double height, string spire)
    {
        var clock = Circle(5, 5, 3.4, White) + Line("M5 2.8V5H6.8", Ink, 0.6);
        // The clock is drawn once and set on two faces of the box, which spans 42 to 52 by 23 to
        // 33. The spire's base overhangs it by 1 on each side, and its top is one point repeated
        // four times, so the four sides taper to a tip 13 above the walls.
        return Box(42, 23, 10, 10, height, Cream)
            + OnFront(42, 33, height, clock + Fill($"M2.5 {height}v-5a2.5 2.5 0 0 1 5 0v5Z", Ink))
            + OnSide(52, 33, height, clock)
            + Prism(
                [Point(41, 22, height), Point(53, 22, height), Point(53, 34, height), Point(41, 34, height)],
                [.. Enumerable.Repeat(Point(47, 28, height + 13), 4)],
                spire);
    }

    private static string Wings(Level level) =>
        level.Before(14, Tree(10, 40) + Pine(16, 54))
        + new Lot(5, 42, 19, 20).House(level.Reached(14, 17), Brick, Slate)
        + level.Before(15, Tree(88, 42))
        + level.From(15, new Lot(73, 38, 22, 17).Hall(8, Teal));

    /// <summary>
    /// The fountain and the monument share the spot 47, 56, so their levels must not overlap. The
    /// plaster disc precedes the monument in order to lie beneath it.
    /// </summary>
    private static string Playground(Level level) =>
        level.From(3, Flag(57, 36, Gold))
        + level.From(6, Bench(29, 35) + Flowers(27, 51, 14) + Flowers(54, 51, 14) + People(58, 38, 3, Red, Gold))
        + level.Between(17, 20, Fountain(47, 56))
        + level.From(20, Flat(Circle(47, 56, 8, Plaster)) + Monument(47, 56))
        + level.From(3, Van(25, 62, 14, Gold, Ink))
        + level.Before(9, Tree(12, 86) + Tree(28, 88, "#d98a3a"))
        + level.From(9, People(14, 78, 4, Gold, Plaster))
        + level.From(13, Floodlight(97, 63, 18) + Floodlight(3, 71, 18))
        + People(66, 70, 2 + level.Reached(2, 4, 7, 11), Red, Gold)
        + level.From(4, Cones(62, 90, 4))
        + level.From(16, Flag(41, 97, Red) + Flag(53, 97, Gold));
}
