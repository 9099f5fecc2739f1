/*
 * Draws a training site for a given level as one string of markup. Draw joins the ground, then the
 * buildings, then the loose equipment, and later pieces are painted over earlier ones, so the
 * order of the terms is part of the picture. Most terms are gated by level through From, Before or
 * Between, and a building is replaced by ending one range at the level where the next begins.
 * Nothing is kept between calls.
 */
using static Pellvane.Tools.Art.Grounds;
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Paint;
using static Pellvane.Tools.Art.Props;

namespace Pellvane.Tools.Art;

/// <summary>From a field with a shed to a campus with a track, a pool and an indoor pitch.</summary>
public static class TrainingSite
{
    private static readonly Lot Headquarters = new(6, 6, 36, 20);
    private static readonly Lot Gym = new(6, 34, 18, 15);

    public static string Draw(Level level) => Pitches(level) + BackRow(level) + Equipment(level);

    /// <summary>
    /// The main pitch has no gate, so it is there at every level. The car park shares its origin,
    /// 65, 84, with the cars in Equipment; move both together.
    /// </summary>
    private static string Pitches(Level level) =>
        level.From(4, Paved(4, 27, 92, 5) + Paved(56, 27, 5, 30))
        + level.Before(4, Pond(58, 22))
        + level.From(11, Track(2, 57, 60, 41))
        + Pitch(10, 65, 44, 25)
        + level.From(6, Pitch(66, 58, 29, 18, "#2fa38a"))
        + level.From(14, Pool(68, 37, 25, 13))
        + level.From(5, CarPark(65, 84, 4));

    private static string BackRow(Level level)
    {
        // One floor count feeds the walls, the solar panels and the roof sign, which keeps the
        // roof pieces level with the roof.
        var floors = level.Reached(7, 7, 10, 15, 19);
        // The house changes at 2 and at 4, and each limit appears in two terms. Change both, or
        // the two houses overlap or leave a gap.
        return level.Before(7, Tree(8, 9) + Pine(20, 6))
            + level.Before(2, new Lot(20, 33, 18, 12).House(1, Timber, Slate))
            + level.Between(2, 4, new Lot(16, 31, 28, 14).House(1, Timber, Slate))
            + level.Between(4, 7, new Lot(10, 12, 32, 14).House(level.Reached(4, 6), Plaster, Blue))
            + Headquarters.Glasshouse(floors, Blue)
            + level.From(17, Headquarters.OnRoof(floors, SolarPanels(5)))
            + level.From(20, Headquarters.RoofSign(floors, Circle(0, -7, 7, Blue) + Fill(Outlines.Star(0, -7, 5.5), Gold)))
            + level.Before(12, Copse(70, 9))
            + level.Between(12, 16, new Lot(52, 7, 28, 18).Hall(8, Plaster) + Tree(91, 14))
            + level.From(16, new Lot(48, 4, 47, 22).Hall(13, Plaster))
            + level.Before(9, Tree(8, 44))
            + Gym.Block(level.Reached(9, 13, 18), Concrete, Orange)
            + level.From(18, new Lot(30, 38, 22, 11).Glasshouse(1, Orange))
            + level.Between(10, 18, Van(30, 38, 22, Blue, Gold))
            + level.Before(14, Tree(84, 42));
    }

    private static string Equipment(Level level) =>
        level.From(8, Floodlight(8, 60, 22) + Floodlight(57, 60, 22))
        + level.From(3, Bench(22, 54) + Bench(34, 54) + Repeat(4, i => Person(17, 72 + i * 3, Gold)))
        + People(24, 70, 2 + level.Reached(2, 3, 5, 9), Red, Plaster)
        + level.From(2, Cones(30, 85, 5))
        + level.From(3, Flag(62, 52, Red))
        + level.Before(6, Pine(88, 62) + Tree(76, 70))
        + level.From(6, People(72, 61, 4, Gold, Blue))
        + level.From(13, Floodlight(97, 56, 20))
        + level.From(17, Flag(64, 34, Gold) + Flag(64, 43, Blue))
        + level.Before(5, Tree(88, 89))
        + level.Between(5, 20, Cars(65, 84, level.Reached(5, 7, 9, 15)))
        + level.From(20, Van(67, 88, 25, Gold, Blue) + Monument(60, 94));
}
