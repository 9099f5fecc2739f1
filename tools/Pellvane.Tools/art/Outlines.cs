using System.Globalization;
using System.Text.RegularExpressions;

namespace Pellvane.Tools.Art;

/// <summary>Path data for regular shapes.</summary>
public static partial class Outlines
{
    public static string Polygon(IEnumerable<(double X, double Y)> corners) =>
        $"M{string.Join(' ', corners.Select(corner => $"{corner.X} {corner.Y}"))}Z";

    /// <summary>The point at a bearing, in degrees clockwise from straight up.</summary>
    public static (double X, double Y) Around(double x, double y, double radius, double degrees) =>
        (x + radius * double.SinPi(degrees / 180), y - radius * double.CosPi(degrees / 180));

    public static string Star(double x, double y, double radius) =>
        Polygon(Enumerable.Range(0, 10).Select(i => Around(x, y, i % 2 == 0 ? radius : radius * 0.42, i * 36)));

    /// <summary>
    /// Closes the right half of a shape with its mirror image about x = 50, as one path so that no seam shows.
    /// The half starts and ends on that axis and spells out each of its commands: M, L, Q or C.
    /// </summary>
    public static string Symmetric(string half)
    {
        var steps = Command().Matches(half).Select(step => (Letter: step.Value[0], Points: Mirror(step.Value[1..]))).ToList();
        var wayBack = steps.Zip(steps.Skip(1), (previous, step) =>
            step.Letter + string.Join(' ', step.Points.SkipLast(1).Reverse().Append(previous.Points[^1])));
        return half + string.Concat(wayBack.Reverse()) + "Z";
    }

    private static List<string> Mirror(string coordinates) =>
    [
        .. coordinates.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Chunk(2)
            .Select(point => $"{100 - double.Parse(point[0], CultureInfo.InvariantCulture)} {point[1]}"),
    ];

    [GeneratedRegex("[MLQC][^MLQC]+")]
    private static partial Regex Command();
}
