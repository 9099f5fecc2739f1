/*
 * Draws the club shop for one level as surfaces, then stores, then the square in front, so that
 * nearer things cover further ones. The main store passes from a stall to a corner shop and then
 * to a megastore, while side buildings join at later levels. Block and Glasshouse return nothing
 * at zero floors but Awning does not look at floors, so the code that adds an awning has to guard
 * it.
 */
using static Pellvane.Tools.Art.Grounds;
using static Pellvane.Tools.Art.Iso;
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Paint;
using static Pellvane.Tools.Art.Props;

namespace Pellvane.Tools.Art;

/// <summary>From a scarf stall to a megastore on its own square.</summary>
public static class ShopSite
{
    /// <summary>
    /// Both lots and the two early stalls end at y 46 with their middles between x 47 and 48, so
    /// the path and the sign suit each of them.
    /// </summary>
    private static readonly Lot Corner = new(31, 24, 33, 22);
    private static readonly Lot Megastore = new(28, 12, 40, 34);

    public static string Draw(Level level) => Surfaces(level) + Stores(level) + Square(level);

    /// <summary>
    /// Bays number 3, then 4 from level 9 and 5 from level 15. Square parks 1 car at level 5 and
    /// reaches 5 at level 15, never more than there are bays.
    /// </summary>
    private static string Surfaces(Level level) =>
        Paved(42, 46, 10, 54)
        + (level.Number < 6 ? Paved(28, 22, 40, 42) : Paved(24, 9, 48, 63))
        + level.From(12, Paved(3, 3, 94, 76))
        + level.From(5, CarPark(55, 83, 3 + level.Reached(9, 15)));

    private static string Stores(Level level)
    {
        // Below level 4 the corner shop has no floors and a stall stands in its place. The sign
        // still needs a roof height, so it counts at least one floor, which matches the stall. The
        // megastore opens at level 8 with two floors, since 8 is listed twice.
        var (store, floors) = level.Number < 8 ? (Corner, level.Reached(4, 7)) : (Megastore, level.Reached(8, 8, 13, 16, 19));
        return level.Before(17, Copse(8, 8))
            + new Lot(6, 8, 20, 20).Glasshouse(level.Reached(17, 17, 17, 17, 18, 20), Purple)
            + level.Before(11, Tree(12, 42))
            + Annexe(new Lot(6, 30, 20, 16), level.Reached(11, 14), Teal)
            + level.Before(6, Pine(48, 10))
            + level.Before(2, Stall(new Lot(38, 34, 18, 12), Red))
            + level.Between(2, 4, Stall(new Lot(33, 30, 28, 16), Red))
            + level.From(4, store.Glasshouse(floors, Red) + store.Awning(Red))
            + level.From(15, store.OnRoof(floors, Placed(0, -7, 1, SolarPanels(5))))
            + store.RoofSign(Math.Max(1, floors), ShirtSign(level))
            + level.Before(9, Pine(84, 12) + Tree(88, 32))
            + Annexe(new Lot(71, 22, 23, 24), level.Reached(9, 12, 18), Blue);
    }

    /// <summary>
    /// The check for zero keeps an awning from hanging in the air before the annexe is built.
    /// </summary>
    private static string Annexe(Lot lot, int floors, string colour) =>
        floors == 0 ? "" : lot.Block(floors, Cream, colour) + lot.Awning(colour);

    private static string Stall(Lot lot, string colour) => lot.Block(1, Timber, colour) + lot.Awning(colour);

    /// <summary>
    /// The sign's scale grows from 0.8 to 1.05, 1.3 and 1.55 at levels 5, 10 and 15, and its posts
    /// end at y 0 to stand on the roof edge.
    /// </summary>
    private static string ShirtSign(Level level) =>
        Placed(0, 0, 0.8 + 0.25 * level.Reached(5, 10, 15), Line("M-4 0V-2M4 0V-2", Slate, 1)
            + Rect(-7.5, -14, 15, 12.5, Blue, 2)
            + Fill("M-2 -12.4q2 1.8 4 0l4 2-1.2 2.6-1.6-.6v5.2h-6.4v-5.2l-1.6 .6-1.2-2.6Z", level.Number >= 20 ? Gold : White)
            + Rect(-1, -11.2, 2, 8, Red));

    /// <summary>
    /// The fountain at 47, 71 gives way to the monument at level 20, and the tree at 26, 89 to the
    /// van at level 13.
    /// </summary>
    private static string Square(Level level) =>
        level.From(3, Flag(26, 58, Red) + Flag(68, 52, Gold))
        + level.From(3, Stall(new Lot(8, 58, 12, 8), Orange))
        + level.Before(10, Tree(86, 62))
        + level.From(10, Parasol(80, 58, Red) + Parasol(91, 60, Gold) + Parasol(84, 70, Teal))
        + People(33, 52, 1 + level.Reached(2, 3, 5, 8, 11, 13, 16), Blue, Red)
        + level.Between(14, 20, Fountain(47, 71))
        + level.From(20, Flat(Circle(47, 71, 8, Gold) + Circle(47, 71, 7, Water)) + Monument(47, 71))
        + level.From(6, Flowers(26, 74, 12) + Flowers(56, 74, 12))
        + level.Before(13, Tree(26, 89))
        + Tree(8, 90)
        + level.From(13, Van(18, 86, 19, Purple, Gold))
        + level.From(16, Flag(40, 97, Red) + Flag(53, 97, Gold))
        + Cars(55, 83, level.Reached(5, 7, 9, 12, 15))
        + level.Before(9, Tree(91, 90));
}
