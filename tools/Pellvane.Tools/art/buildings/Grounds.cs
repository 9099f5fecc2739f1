/*
 * Returns markup for ground surfaces, built from shapes in plot coordinates and projected through
 * Flat. Within a surface later shapes cover earlier ones, and what rises from it, such as a goal
 * or the white figure on the pond, is added after the flat part. Callers need to draw these before
 * whatever stands on them.
 */
using static Pellvane.Tools.Art.Iso;
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Paint;

namespace Pellvane.Tools.Art;

/// <summary>What lies flat on a plot: pitches, paving and water.</summary>
public static class Grounds
{
    public static string Paved(double x, double y, double width, double depth, string colour = Paving) =>
        Flat(Rect(x, y, width, depth, colour, 1.5));

    /// <summary>A marked pitch with its goals, played along x.</summary>
    public static string Pitch(double x, double y, double length, double width, string turf = Turf)
    {
        var (box, middle) = (length * 0.15, y + width / 2);
        var stripes = Repeat(4, i => Rect(x + i * length / 4, y, length / 8, width, Mix(turf, White, 0.1)));
        // The penalty boxes start at 0.22 of the width and take 0.56, which leaves 0.22 on the
        // other side and keeps them centred.
        var chalk = $"M{x} {y}h{length}v{width}h{-length}ZM{x + length / 2} {y}v{width}"
            + $"M{x} {y + width * 0.22}h{box}v{width * 0.56}h{-box}M{x + length} {y + width * 0.22}h{-box}v{width * 0.56}h{box}";
        var markings = Line(chalk, White, 0.55) + Ring(x + length / 2, middle, width * 0.15, White, 0.55);
        return Flat(Rect(x - 1.5, y - 1.5, length + 3, width + 3, turf, 1) + stripes + markings)
            + Goal(x, middle)
            + Goal(x + length, middle);
    }

    /// <summary>A strip of parking bays along x, each 7 wide.</summary>
    public static string CarPark(double x, double y, int bays) =>
        Paved(x, y, bays * 7 + 2, 13, Tarmac) + Flat(Line(Repeat(bays + 1, i => $"M{x + 1 + i * 7} {y + 1}v10"), Concrete, 0.4));

    /// <summary>
    /// The given corner is the water's, and the rim reaches 2 beyond it. Three lines at quarters of
    /// the width make four lanes.
    /// </summary>
    public static string Pool(double x, double y, double length, double width) =>
        Flat(Rect(x - 2, y - 2, length + 4, width + 4, Plaster, 1)
            + Rect(x, y, length, width, Water)
            + Dots(Repeat(3, lane => $"M{x + 1} {y + width * (lane + 1) / 4}h{length - 2}"), White, 0.7, 1.4));

    public static string Pond(double x, double y) =>
        Flat(Ellipse(x, y, 12.5, 8.5, Cream) + Ellipse(x, y, 11, 7, Water) + Ellipse(x + 2, y + 1, 6, 3.5, Mix(Water, Blue, 0.3)))
        + Upright(x - 3, y, 0, Ellipse(0, -0.8, 1.8, 1, White) + Circle(1.3, -2.2, 0.8, White) + Circle(2.3, -2.1, 0.4, Orange));

    public static string Track(double x, double y, double length, double width) =>
        Flat(Repeat(5, lane =>
        {
            var inset = lane / 2 * 1.8 + lane % 2 * 1.4;
            return Rect(x + inset, y + inset, length - 2 * inset, width - 2 * inset, lane % 2 == 0 ? Brick : Cream, 11 - inset);
        }));

    /// <summary>
    /// OnSide runs towards smaller y, so a start at middle + 4 centres the goal, which is 8 wide.
    /// </summary>
    private static string Goal(double x, double middle) =>
        OnSide(x, middle + 4, 3.6, Faded(0.35, Rect(0, 0, 8, 3.6, White)) + Line("M0 3.6V0H8V3.6", White, 0.7));
}
