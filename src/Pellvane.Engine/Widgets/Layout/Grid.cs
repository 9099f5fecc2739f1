/*
 * Cell size comes from the room, the column count and the number of visible children, so hiding a
 * child closes its place and may remove a row.
 */
using System.Drawing;

namespace Pellvane.Engine.Widgets;

/// <summary>Equal cells, filled row by row, that share all the room the grid is given.</summary>
public class Grid(int columns, float gap, params IEnumerable<Widget?> children) : Widget(children)
{
    /// <summary>
    /// Rounds up, so 7 children in 3 columns make 3 rows; at least 1 keeps CellOf from dividing by
    /// zero.
    /// </summary>
    private int Rows => Math.Max(1, (VisibleChildren.Count() + columns - 1) / columns);

    protected override SizeF MeasureContent(SizeF room)
    {
        var cell = base.MeasureContent(CellOf(room));
        return new((columns * (cell.Width + gap)) - gap, (Rows * (cell.Height + gap)) - gap);
    }

    protected override void ArrangeContent(RectangleF area)
    {
        var cell = CellOf(area.Size);
        foreach (var (i, child) in VisibleChildren.Index())
        {
            var offset = new SizeF(i % columns * (cell.Width + gap), i / columns * (cell.Height + gap));
            child.Place(new(area.Location + offset, cell));
        }
    }

    /// <summary>
    /// One gap is added since n cells have n - 1 gaps: 320 wide, 3 columns and gap 10 give 330 / 3
    /// - 10 = 100.
    /// </summary>
    private SizeF CellOf(SizeF size) => new(((size.Width + gap) / columns) - gap, ((size.Height + gap) / Rows) - gap);
}
