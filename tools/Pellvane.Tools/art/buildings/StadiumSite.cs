/*
 * Draws the stadium for one level: ground and pitch first, then the far stands, the near ones and
 * last the forecourt. That order matters because nothing is sorted by depth, and the east and
 * south stands must cover part of the pitch. Each side has its own count, which rises at set
 * levels and also places the flags and the scoreboard. Corners join from level 12 on, each using
 * the count of one of its neighbours.
 */
using System.Numerics;
using static Pellvane.Tools.Art.Grounds;
using static Pellvane.Tools.Art.Iso;
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Paint;
using static Pellvane.Tools.Art.Props;

namespace Pellvane.Tools.Art;

/// <summary>From a park pitch with one terrace to a roofed bowl.</summary>
public static class StadiumSite
{
    /// <summary>
    /// North and west are the far sides of the plot, towards smaller y and x; south and east are
    /// the near ones.
    /// </summary>
    private static readonly Vector3 North = -Vector3.UnitY;
    private static readonly Vector3 South = Vector3.UnitY;
    private static readonly Vector3 West = -Vector3.UnitX;
    private static readonly Vector3 East = Vector3.UnitX;

    /// <summary>
    /// The four points are the inner corners of the ring of stands, 3 outside the pitch that spans
    /// x 26 to 74 and y 31 to 67. Move them together with the pitch.
    /// </summary>
    private static readonly Vector3 NorthWest = Point(23, 28);
    private static readonly Vector3 NorthEast = Point(77, 28);
    private static readonly Vector3 SouthWest = Point(23, 70);
    private static readonly Vector3 SouthEast = Point(77, 70);

    public static string Draw(Level level)
    {
        // North starts at level 1, west at 3, east at 4 and south at 5. From the level where a
        // corner appears, the count it is given is never above that of either neighbour; keep this
        // when changing the levels.
        var north = level.Reached(1, 2, 7, 11, 15, 19);
        var west = level.Reached(3, 8, 12, 16, 18);
        var east = level.Reached(4, 9, 13, 17, 20);
        var south = level.Reached(5, 10, 14, 17, 20);
        // Masts grow from 22 to 42; the one in the far corner gets 4 more.
        var mast = 22 + 5 * level.Reached(8, 11, 14, 16);

        return level.From(9, Paved(2, 2, 96, 96))
            + level.Before(9, Paved(21, 26, 58, 46, "#c2a878") + Paved(46, 70, 8, 30, "#c2a878"))
            + Pitch(26, 31, 48, 36)
            + People(36, 40, 3, Red, Plaster) + People(54, 44, 3, Plaster, Red)
            + level.Before(9, Copse(7, 7) + Pine(84, 7) + Tree(93, 15))
            + level.Before(7, Tree(40, 8) + Pine(58, 8))
            + level.Before(8, Tree(8, 42) + Pine(7, 58))
            + level.From(6, Floodlight(10, 14, mast + 4))
            + level.From(12, Stand.Corner(NorthWest, West, North).Draw(west, level.Number >= 16))
            + Stand.Side(NorthWest, NorthEast, North).Draw(north, level.Number >= 2)
            + Stand.Side(SouthWest, NorthWest, West).Draw(west, level.Number >= 8)
            + level.From(11, Scoreboard(west))
            + level.From(15, Repeat(4, i => Flag(29 + i * 14, 29 - north * 4, i % 2 == 0 ? Red : Gold, 8 + north * 3.6)))
            + level.From(13, Stand.Corner(NorthEast, North, East).Draw(east))
            + level.From(14, Stand.Corner(SouthWest, South, West).Draw(south))
            + level.From(6, Floodlight(92, 13, mast) + Floodlight(8, 85, mast))
            + Stand.Side(NorthEast, SouthEast, East).Draw(east, level.Number >= 18)
            + Stand.Side(SouthEast, SouthWest, South).Draw(south, level.Number >= 19)
            + level.From(16, Stand.Corner(SouthEast, East, South).Draw(south, level.Number >= 19))
            + Forecourt(level);
    }

    /// <summary>
    /// Each deck moves the board 4 back and 3.6 up, as it does the flags on the north side. From y
    /// 58 it runs 18 towards smaller y, so it is centred on the pitch's middle at y 49.
    /// </summary>
    private static string Scoreboard(int decks) =>
        OnSide(24 - decks * 4, 58, 18 + decks * 3.6, Line("M4 8V10M14 8V10", Paving, 1) + Rect(0, 0, 18, 8.5, Slate, 1)
            + Rect(0.8, 0.8, 16.4, 6.9, Ink) + Line("M3.5 2.3h3v2h-3v2h3M8.3 4.3h1.4M13 2.3v4", Gold, 0.9));

    /// <summary>
    /// The gap between the fences, x 46 to 54, is where the early path comes through. The fences go
    /// at level 5, when the south stand starts. The car park lasts from level 4 to 13 and its 4
    /// bays are full from level 10; at level 14 it and the house make way for a row of six people.
    /// </summary>
    private static string Forecourt(Level level) =>
        level.Before(5, Fence(22, 72, 24) + Fence(54, 72, 24))
        + level.Before(4, Tree(90, 44))
        + level.Before(9, Tree(10, 93))
        + level.Before(14, new Lot(28, 85, 13, 9).House(1, Cream, Red))
        + level.Between(4, 14, CarPark(58, 85, 4) + Cars(58, 85, 1 + level.Reached(5, 7, 10)))
        + level.Before(4, Tree(80, 88))
        + level.From(10, People(12, 88, 2, Red, Blue))
        + level.Between(2, 14, People(48, 84, 2, Red, Blue))
        + level.From(14, Repeat(6, i => Person(30 + i * 8, 95 + i % 2 * 2, i % 2 == 0 ? Red : Blue)))
        + level.Before(20, Tree(94, 92))
        + level.From(20, Monument(95, 93));
}
