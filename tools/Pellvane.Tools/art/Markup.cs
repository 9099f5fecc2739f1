/*
 * Builds SVG fragments as strings: shape methods return one element ending in a newline, and
 * wrapping methods enclose a finished drawing in a group. Line and Dots share Stroke, while Placed
 * and Pair go through Transformed. Numbers are written in the current culture, so a caller needs
 * one with a decimal point, which ArtCommand.Run sets before any drawing.
 */
namespace Pellvane.Tools.Art;

/// <summary>SVG elements as text. Drawings are joined with +, and what comes later is painted on top.</summary>
public static class Markup
{
    public const string White = "#ffffff";
    public const string Black = "#000000";

    public static string Fill(string path, string colour) => $"<path d=\"{path}\" fill=\"{colour}\"/>\n";

    public static string Line(string path, string colour, double width) => Stroke(path, colour, width, "");

    /// <summary>Round dots along a path, the given gaps apart in turn.</summary>
    public static string Dots(string path, string colour, double size, params double[] gaps) =>
        Stroke(path, colour, size, $" stroke-dasharray=\"{string.Join(' ', gaps.Select(gap => $"0.01 {gap}"))}\"");

    public static string Circle(double x, double y, double radius, string colour) =>
        $"<circle cx=\"{x}\" cy=\"{y}\" r=\"{radius}\" fill=\"{colour}\"/>\n";

    public static string Ring(double x, double y, double radius, string colour, double width) =>
        $"<circle cx=\"{x}\" cy=\"{y}\" r=\"{radius}\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"{width}\"/>\n";

    public static string Ellipse(double x, double y, double across, double down, string colour) =>
        $"<ellipse cx=\"{x}\" cy=\"{y}\" rx=\"{across}\" ry=\"{down}\" fill=\"{colour}\"/>\n";

    public static string Rect(double x, double y, double width, double height, string colour, double radius = 0) =>
        $"<rect x=\"{x}\" y=\"{y}\" width=\"{width}\" height=\"{height}\" rx=\"{radius}\" fill=\"{colour}\"/>\n";

    public static string Transformed(string transform, string drawing) => $"<g transform=\"{transform}\">\n{drawing}</g>\n";

    /// <summary>
    /// SVG applies the rightmost transform first, so the drawing is scaled about its own origin and
    /// then moved: with x 10 and scale 2, a point at 3 lands on 16.
    /// </summary>
    public static string Placed(double x, double y, double scale, string drawing) =>
        Transformed($"translate({x} {y}) scale({scale})", drawing);

    public static string Faded(double opacity, string drawing) => $"<g opacity=\"{opacity}\">\n{drawing}</g>\n";

    /// <summary>The id must be unique within the sprite.</summary>
    public static string Clipped(string id, string path, string drawing) =>
        $"<clipPath id=\"{id}\"><path d=\"{path}\"/></clipPath>\n<g clip-path=\"url(#{id})\">\n{drawing}</g>\n";

    /// <summary>The drawing and its mirror image on a canvas 100 wide.</summary>
    public static string Pair(string drawing) => drawing + Transformed("matrix(-1 0 0 1 100 0)", drawing);

    /// <summary>
    /// The index passed to draw starts at 0, and a count of 0 gives an empty string.
    /// </summary>
    public static string Repeat(int count, Func<int, string> draw) => string.Concat(Enumerable.Range(0, count).Select(draw));

    /// <summary>A "#rrggbb" colour moved the given share of the way to another.</summary>
    public static string Mix(string colour, string other, double share)
    {
        // Works channel by channel, up or down: from 00 to ff with share 0.25 gives 63.75, rounded
        // to 64, which is 40 in hex. A share between 0 and 1 keeps the result within a byte.
        var channels = Convert.FromHexString(colour[1..])
            .Zip(Convert.FromHexString(other[1..]), (from, to) => (byte)Math.Round(from + (to - from) * share));
        return "#" + Convert.ToHexStringLower([.. channels]);
    }

    /// <summary>
    /// The round caps matter to Dots: each of its dashes, 0.01 long, shows as a dot as wide as the
    /// stroke.
    /// </summary>
    private static string Stroke(string path, string colour, double width, string dashes) =>
        $"<path d=\"{path}\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"{width}\" "
        + $"stroke-linecap=\"round\" stroke-linejoin=\"round\"{dashes}/>\n";
}
