/*
 * Measuring and arranging both take the children's lengths from Share, each with the room it is
 * given. Share measures the children without a weight, then either splits what is left by weight
 * or has Squeeze shorten them. Gaps come off the room first, so they are never squeezed.
 */
using System.Drawing;

namespace Pellvane.Engine.Widgets;

/// <summary>
/// A row or a column. Children with a weight share the room that the others leave. When the others alone need more
/// than there is, the largest of those without a fixed size give way first.
/// </summary>
public class Flex(Axis axis, params IEnumerable<Widget?> children) : Widget(children)
{
    public float Spacing { get; set => Relayout(ref field, value); }

    public Alignment Justification { get; set => Relayout(ref field, value); } = Alignment.Start;

    protected override SizeF MeasureContent(SizeF room)
    {
        Widget[] children = [.. VisibleChildren];
        var lengths = Share(children, room);
        var size = SizeF.Empty;
        foreach (var (child, length) in children.Zip(lengths))
        {
            var wanted = child.Measure(axis.Size(length, axis.Across(room)));
            size = axis.Size(axis.Along(size) + axis.Along(wanted), Math.Max(axis.Across(size), axis.Across(wanted)));
        }

        return size + axis.Size(Gaps(children), 0);
    }

    protected override void ArrangeContent(RectangleF area)
    {
        Widget[] children = [.. VisibleChildren];
        var lengths = Share(children, area.Size);
        // Zero once weighted children have taken the rest, so Justification then moves nothing.
        var spare = Math.Max(0, axis.Along(area.Size) - lengths.Sum() - Gaps(children));
        // A lone child has no gap to widen, so Stretch falls through to Offset, which puts it in
        // the middle.
        var spreads = Justification == Alignment.Stretch && children.Length > 1;
        var position = spreads ? 0 : Justification.Offset(spare);
        foreach (var (child, length) in children.Zip(lengths))
        {
            child.Place(axis.Slice(area, position, length));
            position += length + Spacing + (spreads ? spare / (children.Length - 1) : 0);
        }
    }

    private float Gaps(Widget[] children) => Spacing * Math.Max(0, children.Length - 1);

    private float? FixedLength(Widget child) => axis == Axis.Horizontal ? child.FixedWidth : child.FixedHeight;

    private float[] Share(Widget[] children, SizeF room)
    {
        // Weighted children start at 0, even with a fixed length, and so claim nothing before the
        // split.
        var lengths = Array.ConvertAll(
            children, child => child.Weight > 0 ? 0 : FixedLength(child) ?? axis.Along(child.Measure(room)));
        var spare = axis.Along(room) - Gaps(children) - lengths.Sum();
        if (spare < 0)
        {
            Squeeze(children, lengths, -spare);
            return lengths;
        }

        var weights = children.Sum(child => child.Weight);
        return [.. children.Select((child, i) => child.Weight > 0 ? spare * child.Weight / weights : lengths[i])];
    }

    /// <summary>
    /// Shortens lengths in place. Going from the shortest up, each child keeps its length or an
    /// even share of the room left, and what it doesn't use passes to the longer ones. Lengths 50,
    /// 100 and 200 with an excess of 90 leave 260: 50 and 100 stay, and 200 becomes 110.
    /// </summary>
    private void Squeeze(Widget[] children, float[] lengths, float excess)
    {
        var yielding = Enumerable.Range(0, children.Length)
            .Where(i => FixedLength(children[i]) is null)
            .OrderBy(i => lengths[i])
            .ToList();
        var room = Math.Max(0, yielding.Sum(i => lengths[i]) - excess);
        foreach (var (rank, i) in yielding.Index())
        {
            lengths[i] = Math.Min(lengths[i], room / (yielding.Count - rank));
            room -= lengths[i];
        }
    }
}
