/*
 * Converts vectors, rectangles and colours to and from text. Writing goes through Joined, and
 * vectors and colours are read through Components, which turns unreadable numbers into 0. The
 * readers differ in how they treat missing numbers: some fill in zeros, others throw.
 */
using System.Drawing;
using System.Numerics;

namespace Pellvane.App;

// Vectors and colours are read from "1,2,3" or "{X:1 Y:2 Z:3}". Every comma and every space ends a number.
public static partial class StringUtils
{
    public static string ToString(Vector4 value) => Joined(value.X, value.Y, value.Z, value.W);

    public static string ToString(Vector3 value) => Joined(value.X, value.Y, value.Z);

    public static string ToString(RectangleF value) => Joined(value.X, value.Y, value.Width, value.Height);

    /// <summary>
    /// Fewer than four numbers give the zero vector rather than a partly filled one, and any beyond
    /// the fourth are ignored.
    /// </summary>
    public static Vector4 ToVector4(string? value) =>
        Components(value?.Trim(), "XYZW") is [var x, var y, var z, var w, ..] ? new Vector4(x, y, z, w) : Vector4.Zero;

    public static Vector3 ToVector3(string? value, char splitter = ',')
    {
        var parts = Components(value, "XYZ", splitter);
        // Split returns at least one part, so the first index exists even for null text; missing
        // parts become 0, and "4" gives (4, 0, 0).
        return new Vector3(parts[0], parts.ElementAtOrDefault(1), parts.ElementAtOrDefault(2));
    }

    public static Vector2 ToVector2(string? value)
    {
        var parts = Components(value, "XY");
        return new Vector2(parts[0], parts.ElementAtOrDefault(1));
    }

    /// <summary>No text at all is white.</summary>
    public static FloatColor ToColor(string? value) => Components(value, "XYZW") switch
    {
        _ when string.IsNullOrEmpty(value) => new FloatColor(1, 1, 1),
        [var r, var g, var b] => new FloatColor(r, g, b),
        [var r, var g, var b, var a, ..] => new FloatColor(r, g, b, a),
        _ => throw new FormatException($"A colour needs three or four numbers: {value}"),
    };

    public static RectangleF ToRectangle(string value) => value.Trim().Split(',') is [var x, var y, var width, var height, ..]
        ? new RectangleF(ToInt(x), ToInt(y), ToInt(width), ToInt(height))
        : throw new FormatException($"A rectangle needs four numbers: {value}");

    /// <summary>
    /// This picks the list overload of ToString, which adds the commas.
    /// </summary>
    private static string Joined(params List<float> components) => ToString(components);

    private static float[] Components(string? text, string axes, char splitter = ',')
    {
        // Braces, colons and axis letters go first, so "{X:1 Y:2 Z:3}" becomes "1 2 3", then
        // "1,2,3".
        var bare =
            string.Concat((text ?? "").Where(c => c is not ('{' or '}' or ':') && !axes.Contains(c, StringComparison.Ordinal)));
        return [.. bare.Replace(' ', ',').Split(splitter).Select(ToFloat)];
    }
}
