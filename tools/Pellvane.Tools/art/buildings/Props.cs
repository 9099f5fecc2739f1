/*
 * Returns markup for single props placed by plot coordinates. Those drawn facing the viewer go
 * through Upright, where y runs down the screen, so negative values rise from the foot at 0; solid
 * ones are built from Box, with details painted on through Flat, OnFront or OnSide. Nothing is
 * sorted here, so callers add props from far to near. People spaces its figures so that x + y
 * never falls from one to the next (offsets 0, 11, 11, 22), which keeps nearer figures in front.
 */
using static Pellvane.Tools.Art.Iso;
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Paint;

namespace Pellvane.Tools.Art;

/// <summary>The small things that bring a site to life.</summary>
public static class Props
{
    public static string Tree(double x, double y, string leaves = "#2c7a45") =>
        Standing(x, y, 4.5, Rect(-0.8, -5, 1.6, 5, "#6f4a2c")
            + Circle(0, -9, 5.4, leaves)
            + Circle(-1.2, -10.2, 3.7, Mix(leaves, "#d8f7a0", 0.3)));

    public static string Pine(double x, double y) =>
        Standing(x, y, 4, Rect(-0.7, -3, 1.4, 3, "#6f4a2c")
            + Fill("M0 -17 3.6 -9H2.4L5 -2.5H-5L-2.4 -9H-3.6Z", "#37905a")
            + Fill("M0 -17 3.6 -9H2.4L5 -2.5H0Z", "#216b45"));

    /// <summary>
    /// The pine is furthest away, so it goes first and the two trees may overlap it.
    /// </summary>
    public static string Copse(double x, double y) => Pine(x, y) + Tree(x + 10, y + 1) + Tree(x + 2, y + 10);

    /// <summary>
    /// The skin tone depends on position alone, so a redraw gives the same person. At 36, 40 the
    /// sum 76 leaves 1 and gives the lighter tone; at 40, 47 the sum 87 leaves 0 and gives the
    /// darker one.
    /// </summary>
    public static string Person(double x, double y, string shirt) =>
        Standing(x, y, 1.4, Line("M-0.5 0V-2M0.5 0V-2", Ink, 0.8) + Rect(-1.2, -4.4, 2.4, 2.8, shirt, 0.8)
            + Circle(0, -5.3, 1.05, (x + y) % 3 == 0 ? "#8a5638" : "#f0c09c"));

    /// <summary>A loose group, in two colours by turns.</summary>
    public static string People(double x, double y, int count, string shirt, string otherShirt) =>
        Repeat(count, i => Person(x + i * 4, y + i * 7 % 11, i % 2 == 0 ? shirt : otherShirt));

    /// <summary>
    /// Every second cone stands 2 further forward, which makes a zigzag.
    /// </summary>
    public static string Cones(double x, double y, int count) =>
        Repeat(count, i => Upright(x + i * 4, y + i % 2 * 2, 0, Fill("M-1.3 0 0 -3.2 1.3 0Z", Orange)));

    /// <summary>
    /// The foot of the pole is at z, so a flag can also stand on top of something.
    /// </summary>
    public static string Flag(double x, double y, string colour, double z = 0) =>
        Upright(x, y, z, Line("M0 0V-15", Plaster, 0.6) + Fill("M0.3 -15q2 -1 3.5 0t3.5 0v4.4q-2 1 -3.5 0t-3.5 0Z", colour));

    /// <summary>
    /// Height is in the same units as z, since Upright scales by the same 1.5. The lamp head grows
    /// with the mast, from a scale of about 0.86 at height 22 to 1.15 at 42.
    /// </summary>
    public static string Floodlight(double x, double y, double height) =>
        Upright(x, y, 0, Fill($"M-0.8 0 -0.4 {-height}H0.4L0.8 0Z", Paving) + Placed(0, -height, 0.55 + height / 70,
            Faded(0.1, Circle(0, 0, 8, Lamp)) + Faded(0.16, Circle(0, 0, 5.6, Lamp))
            + Rect(-4, -2.6, 8, 5.2, Slate, 0.8) + Dots("M-2.4 -1.1H2.6M-2.4 1.1H2.6", "#fffbe6", 1.8, 2.39)));

    /// <summary>Parked along y, to fit a bay of a car park.</summary>
    public static string Car(double x, double y, string colour) =>
        Box(x, y, 4.4, 9, 2, colour, 0.7)
        + Box(x + 0.3, y + 1.6, 3.8, 4.8, 1.5, Glass, 2.7)
        + Flat(Rect(x + 0.3, y + 1.6, 3.8, 4.8, colour), 4.2)
        + OnSide(x + 4.4, y + 9, 0.8, Circle(2, 0, 1, Ink) + Circle(7, 0, 1, Ink));

    /// <summary>
    /// Takes the same corner as CarPark. Bay lines start at x + 1 and are 7 apart, so 2.3 leaves a
    /// gap of 1.3 on both sides of a car 4.4 wide. The count is not checked against the bays, and
    /// the colours repeat from the sixth car.
    /// </summary>
    public static string Cars(double x, double y, int count)
    {
        string[] colours = [Red, Plaster, Gold, Blue, Teal];
        return Repeat(count, i => Car(x + 2.3 + i * 7, y + 1.5, colours[i % colours.Length]));
    }

    /// <summary>A van or a coach, parked along x.</summary>
    public static string Van(double x, double y, double length, string body, string livery) =>
        Box(x, y, length, 5.5, 5.6, body, 1)
        + OnFront(x, y + 5.5, 6.6, Rect(0, 3.4, length, 1.1, livery)
            + Repeat((int)(length / 3.5), i => Rect(length - 3.3 - i * 3.4, 0.8, 2.7, 2, Ink))
            + Circle(2.6, 5.6, 1.3, Ink)
            + Circle(length - 2.6, 5.6, 1.3, Ink))
        + OnSide(x + length, y + 5.5, 6.6, Rect(0.6, 0.8, 4.3, 2.4, Glass));

    /// <summary>
    /// One post more than the number of whole 4-unit gaps closes the far end: a length of 24 has 7
    /// posts, at 0 to 24.
    /// </summary>
    public static string Fence(double x, double y, double length) =>
        OnFront(x, y, 3, Line($"M0 0.8H{length}" + Repeat((int)(length / 4) + 1, i => $"M{i * 4} 0V3"), Plaster, 0.6));

    /// <summary>
    /// The tall back is the further box, so it is drawn before the seat.
    /// </summary>
    public static string Bench(double x, double y) => Box(x, y, 7, 0.7, 3.4, Timber) + Box(x, y + 0.7, 7, 2, 1.6, Timber);

    /// <summary>
    /// The blooms lie at z 1.7, just above the top of the bed at 1.6.
    /// </summary>
    public static string Flowers(double x, double y, double length) =>
        Box(x, y, length, 3, 1.6, "#2c7a45")
        + Flat(Dots($"M{x + 1} {y + 1}h{length - 2}", "#ff9ec4", 1.3, 3)
            + Dots($"M{x + 2.5} {y + 2}h{length - 3}", Gold, 1.2, 3), 1.7);

    public static string Parasol(double x, double y, string colour) =>
        Standing(x, y, 4, Line("M0 0V-7", Plaster, 0.5) + Ellipse(0, -2.4, 2.6, 1.1, Plaster)
            + Fill("M-5 -6.5Q0 -13 5 -6.5Q0 -4.5 -5 -6.5Z", colour) + Fill("M-1.7 -5.6 0 -9.7 1.7 -5.6Z", White));

    public static string Fountain(double x, double y) =>
        Flat(Circle(x, y, 7.5, Plaster) + Circle(x, y, 6, Water))
        + Upright(x, y, 0, Line("M0 0V-9M0 -5Q2.5 -11 5 -1.5M0 -5Q-2.5 -11 -5 -1.5", "#dff6ff", 0.9));

    /// <summary>A golden cup on a plinth, the mark of a site at its peak.</summary>
    public static string Monument(double x, double y, double z = 0) =>
        Box(x - 3, y - 3, 6, 6, 3.5, Plaster, z)
        + Upright(x, y, z + 3.5, Line("M-4 -11.5h-2.4q0 4.5 4 4.5M4 -11.5h2.4q0 4.5 -4 4.5", Gold, 0.9)
            + Fill("M-4.4 -13h8.8q0 7 -3.4 8v3l2 1v1h-6v-1l2 -1v-3q-3.4 -1 -3.4 -8Z", Gold)
            + Fill("M0 -13h4.4q0 7 -3.4 8v3l2 1v1H0Z", "#e0a500"));

    /// <summary>To be laid on a roof.</summary>
    public static string SolarPanels(int columns) =>
        Repeat(columns * 2, i => Rect(i / 2 * 6 - columns * 3 + 0.4, i % 2 * 5 - 4.6, 5.2, 4.2, "#27479a"));

    /// <summary>
    /// The shadow comes first so that the drawing covers it. It is shifted right by a quarter of
    /// its radius and is half as high as it is wide. The foot is fixed at ground level.
    /// </summary>
    private static string Standing(double x, double y, double shadow, string drawing) =>
        Upright(x, y, 0, Faded(0.2, Ellipse(shadow / 4, 0, shadow, shadow / 2, Black)) + drawing);
}
