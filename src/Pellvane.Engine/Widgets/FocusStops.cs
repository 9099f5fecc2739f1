using System.Drawing;
using Pellvane.Engine.Input;

namespace Pellvane.Engine.Widgets;

/// <summary>Where Tab and the arrow keys take the focus among the stops in reach.</summary>
internal static class FocusStops
{
    // Two buttons that touch still lie beside each other, however the layout rounds their edges.
    private const float Touching = 0.5f;

    public static bool IsArrow(Key key) => key is Key.Up or Key.Down or Key.Left or Key.Right;

    /// <summary>The next stop round in the order they were laid out, or the one before; the first or the last from none.</summary>
    public static Widget? Next(List<Widget> stops, Widget? focused, bool backwards)
    {
        if (stops.Count == 0)
        {
            return null;
        }

        var at = focused is null ? -1 : stops.IndexOf(focused);
        var next = at < 0 ? (backwards ? -1 : 0) : at + (backwards ? -1 : 1);
        return stops[(next + stops.Count) % stops.Count];
    }

    /// <summary>The nearest stop the arrow's way, or null where there is none: the arrow keys do not go round.</summary>
    public static Widget? Beyond(Widget focused, Key arrow, IEnumerable<Widget> stops)
    {
        var from = focused.SceneBounds;
        return stops.Where(stop => stop != focused)
            .Select(stop => (Stop: stop, Distance: Distance(from, stop.SceneBounds, arrow)))
            .Where(candidate => candidate.Distance is not null)
            .OrderBy(candidate => candidate.Distance)
            .Select(candidate => candidate.Stop)
            .FirstOrDefault();
    }

    /// <summary>
    /// How far a stop lies the arrow's way: the gap between the two along it, and twice how far their middles are apart
    /// across it, so that the stop straight ahead wins over a nearer one off to the side. Null for a stop not that way.
    /// </summary>
    private static float? Distance(RectangleF from, RectangleF to, Key arrow)
    {
        var (gap, across) = arrow switch
        {
            Key.Up => (from.Top - to.Bottom, Middle(to).X - Middle(from).X),
            Key.Down => (to.Top - from.Bottom, Middle(to).X - Middle(from).X),
            Key.Left => (from.Left - to.Right, Middle(to).Y - Middle(from).Y),
            _ => (to.Left - from.Right, Middle(to).Y - Middle(from).Y),
        };
        return gap >= -Touching ? Math.Max(0, gap) + (2 * Math.Abs(across)) : null;
    }

    private static PointF Middle(RectangleF area) => new(area.X + (area.Width / 2), area.Y + (area.Height / 2));
}
