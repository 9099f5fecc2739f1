using System.Numerics;
using static Pellvane.Tools.Art.Markup;

namespace Pellvane.Tools.Art;

/// <summary>
/// The isometric view of a plot 100 by 100. Its far corner is the origin, x runs to the lower right, y to the lower left and
/// z up. Nothing is sorted by depth: draw what is further away first.
/// </summary>
public static class Iso
{
    public const int Width = 320;
    public const int Height = 256;

    private const string Dusk = "#16264a";

    public static (double X, double Y) Project(double x, double y, double z = 0) =>
        (160 + (x - y) * 1.5, 92 + (x + y) * 0.75 - z * 1.5);

    public static Vector3 Point(double x, double y, double z = 0) => new((float)x, (float)y, (float)z);

    public static string Through(params IEnumerable<Vector3> points) =>
        "M" + string.Join(' ', points.Select(point => Project(point.X, point.Y, point.Z)).Select(at => $"{at.X} {at.Y}"));

    /// <summary>Lays a drawing flat, in the plot's own x and y.</summary>
    public static string Flat(string drawing, double z = 0) => Plane("1.5 0.75 -1.5 0.75", Project(0, 0, z), drawing);

    /// <summary>Paints on a wall that faces the lower left, from its top left corner.</summary>
    public static string OnFront(double x, double y, double z, string drawing) =>
        Plane("1.5 0.75 0 1.5", Project(x, y, z), drawing);

    /// <summary>Paints on a wall that faces the lower right, from its top left corner.</summary>
    public static string OnSide(double x, double y, double z, string drawing) =>
        Plane("1.5 -0.75 0 1.5", Project(x, y, z), drawing);

    /// <summary>Stands a drawing up to face the viewer, its origin at the given spot.</summary>
    public static string Upright(double x, double y, double z, string drawing) => Plane("1.5 0 0 1.5", Project(x, y, z), drawing);

    public static string Box(double x, double y, double width, double depth, double height, string colour, double z = 0)
    {
        Vector3[] Level(double at) =>
            [Point(x, y, at), Point(x + width, y, at), Point(x + width, y + depth, at), Point(x, y + depth, at)];

        return Prism(Level(z), Level(z + height), colour);
    }

    /// <summary>The convex solid between two matching outlines: its visible faces, each shaded by the way it looks.</summary>
    public static string Prism(Vector3[] from, Vector3[] to, string colour)
    {
        var centre = Middle([.. from, .. to]);
        var sides = from.Select((_, i) => new[] { from[i], from[(i + 1) % from.Length], to[(i + 1) % from.Length], to[i] });
        return string.Concat(sides.Append(from).Append(to).Select(face => Face(face, centre, colour)));
    }

    private static string Face(Vector3[] corners, Vector3 centre, string colour)
    {
        var area = corners.Zip([.. corners[1..], corners[0]], Vector3.Cross).Aggregate(Vector3.Add);
        var outward = area * Math.Sign(Vector3.Dot(area, Middle(corners) - centre));
        if (Vector3.Dot(outward, Vector3.One) <= 0.05)
        {
            return "";
        }

        var normal = Vector3.Normalize(outward);
        var shade = 0.36 * normal.X * Math.Abs(normal.X) + 0.14 * normal.Y * normal.Y;
        return Fill(Through(corners) + "Z", Mix(colour, Dusk, Math.Max(0, shade)));
    }

    private static Vector3 Middle(Vector3[] points) => points.Aggregate(Vector3.Add) / points.Length;

    private static string Plane(string axes, (double X, double Y) origin, string drawing) =>
        Transformed($"matrix({axes} {origin.X} {origin.Y})", drawing);
}
