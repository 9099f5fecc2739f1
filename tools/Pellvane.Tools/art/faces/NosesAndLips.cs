/*
 * Draws noses and mouths as markup from a few measurements, with extra marks such as freckles
 * added to single entries. Nose and Mouth work around the axis at x = 50 and do their shading by
 * faded layers, so the skin below shows through. Faces numbers the results by their order.
 */
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Outlines;

namespace Pellvane.Tools.Art;

/// <summary>Noses and mouths, drawn in see-through shade so that they suit every skin.</summary>
public static class NosesAndLips
{
    private const string Shade = "#4a1c0e";

    public static string[] Noses() =>
    [
        Nose(width: 4, tip: 55.5),
        Nose(width: 3.3, tip: 56.5),
        Nose(width: 3.6, tip: 54) + Faded(0.3, Pair(Dots("M56 51 64 50.5M57.5 53.2 63.5 53", Shade, 0.8, 2.2, 2.8))),
        Nose(width: 4.8, tip: 56) + Faded(0.16, Pair(Line("M56.5 55.5Q59.5 58 60 61.5", Shade, 0.8))),
        Nose(width: 4.2, tip: 56.8, bump: 1.6),
        Nose(width: 4.6, tip: 54.6, bump: -0.6),
        Nose(width: 4.7, tip: 55.8, bump: 0.6),
        Nose(width: 5.8, tip: 55.6, depth: 1.5),
    ];

    public static string[] Lips() =>
    [
        Mouth(width: 6.6, smile: 1, fullness: 2.4),
        Mouth(width: 6, smile: 0, fullness: 2) + Faded(0.16, Line("M50 69.8V72", Shade, 0.9)),
        Mouth(width: 7, smile: 0.6, fullness: 3.4),
        Grin(),
        Transformed("rotate(-5 50 63)", Mouth(width: 6.4, smile: 1.2, fullness: 2.2)),
        Mouth(width: 7, smile: -0.6, fullness: 1.6),
    ];

    /// <summary>
    /// The width is measured from the axis to one side. A positive bump pushes the bridge outwards
    /// and a negative one hollows it. Depth scales the shading: at 1.5 the wings go from 0.42 to
    /// 0.63.
    /// </summary>
    private static string Nose(double width, double tip, double bump = 0, double depth = 1)
    {
        var side = 50 + width;
        // The bridge is shaded on one side and not mirrored, unlike the wings, so the light seems
        // to come from the other.
        var bridge = $"M51.6 43Q{52.6 + bump} 48 {side - 0.4} {tip - 2.4}L{side - 1} {tip}L50 {tip + 1}Q53 {tip - 2} 51.6 43Z";
        var wing = $"M{side - 0.5} {tip - 2.8}Q{side + 1} {tip - 0.6} {side - 1} {tip}Q52 {tip - 0.4} 51.3 {tip + 0.5}"
            + $"Q50.7 {tip + 0.9} 50 {tip + 0.9}";
        return Faded(0.16 * depth, Fill(bridge, Shade))
            + Faded(0.42 * depth, Pair(Line(wing, Shade, 0.9)))
            + Faded(0.16, Ellipse(49.4, tip - 2.6, 1.5, 1.2, White));
    }

    /// <summary>
    /// A smile of 1 lifts the corners from 63 to 62 and pulls the middle of the line down; a
    /// negative one does the reverse. Fullness adds more below than above.
    /// </summary>
    private static string Mouth(double width, double smile, double fullness)
    {
        var (corner, cornerY) = (50 + width, 63 - smile);
        var top = 63 - fullness * 0.6;
        var bottom = 63.4 + fullness;
        // The upper edge is 0.5 lower on the axis than at x = 52, which makes the dip in the upper
        // lip.
        var lips = Symmetric($"M50 {top + 0.5}L52 {top}L{corner} {cornerY}Q{corner - 2} {bottom} 50 {bottom}");
        return Faded(0.5, Fill(lips, "#b5524a"))
            + Faded(0.8, Line($"M{50 - width} {cornerY}Q50 {63.4 + smile} {corner} {cornerY}", Shade, 0.9));
    }

    /// <summary>
    /// Lips, open mouth and teeth are stacked in that order, each smaller than the one before, so a
    /// rim of it stays visible.
    /// </summary>
    private static string Grin() =>
        Faded(0.5, Fill(Symmetric("M50 61.2L52 60.8L58 61Q56 67.6 50 67.6"), "#b5524a"))
        + Fill(Symmetric("M50 62Q54 62 57.4 61.3Q55 66 50 66"), "#57211a")
        + Fill(Symmetric("M50 62.3Q54 62.3 56.3 61.9Q55 64.7 50 64.7"), "#fbf7f2");
}
