/*
 * Lets layout code be written once for both directions: callers reckon in lengths along and across
 * an axis, and these helpers turn them to and from widths and heights.
 */
using System.Drawing;

namespace Pellvane.Engine.Widgets;

public enum Axis
{
    Horizontal,
    Vertical,
}

internal static class AxisExtensions
{
    public static float Along(this Axis axis, SizeF size) => axis == Axis.Horizontal ? size.Width : size.Height;

    public static float Along(this Axis axis, PointF point) => axis == Axis.Horizontal ? point.X : point.Y;

    public static float Across(this Axis axis, SizeF size) => axis == Axis.Horizontal ? size.Height : size.Width;

    /// <summary>
    /// Reverses Along and Across: for Vertical, 30 along and 80 across give 80 wide and 30 high.
    /// </summary>
    public static SizeF Size(this Axis axis, float along, float across) =>
        axis == Axis.Horizontal ? new(along, across) : new(across, along);

    /// <summary>The slice of an area that starts at <paramref name="start"/> along the axis.</summary>
    public static RectangleF Slice(this Axis axis, RectangleF area, float start, float length) =>
        new(area.Location + axis.Size(start, 0), axis.Size(length, axis.Across(area.Size)));
}
