using System.Drawing;
using Pellvane.Engine.Graphics;

namespace Pellvane.Engine.Widgets;

/// <summary>
/// Striped rows under an optional header. A few rows grow to fill the table, up to a limit, and empty stripes fill
/// the rest; many rows scroll.
/// </summary>
public class Table : Flex
{
    private const float HeaderHeight = 26;

    private readonly Skin _skin;
    // The sorting heads are one stop, as a strip of tabs is: the arrows go along them.
    private readonly Widget _header = new() { Visible = false, FixedHeight = HeaderHeight, IsList = true };
    private readonly Widget _emptyNotice = new() { TakesInput = false };
    private readonly Body _body;
    private IReadOnlyList<TableColumn> _columns = [];
    private Func<int, Task>? _sort;

    public Table(Skin skin, float minRowHeight, float maxRowHeight)
        : base(Axis.Vertical)
    {
        _skin = skin;
        _body = new Body(skin.Stripe, minRowHeight, maxRowHeight);
        Scroll = new ScrollView(skin, Axis.Vertical, _body) { IsList = true };
        Add(_header, new Widget(Scroll, _emptyNotice).Grow());
    }

    public ScrollView Scroll { get; }

    public IReadOnlyList<Widget> Rows => _body.Children;

    /// <summary>Shows the header. With <paramref name="sort"/>, a press on a column's header reports its index.</summary>
    public void SetHeader(IReadOnlyList<TableColumn> columns, Func<int, Task>? sort = null)
    {
        (_columns, _sort) = (columns, sort);
        MarkSorted(-1, descending: false);
    }

    public void MarkSorted(int column, bool descending)
    {
        _header.Visible = true;
        _header.SetChildren(new TableRow(_columns, [.. _columns.Select((c, i) => HeaderCell(c, i, i == column, descending))]));
    }

    /// <summary>Replaces the rows, disposing of the old ones, and goes back to the top.</summary>
    public void SetRows(IEnumerable<Widget> rows)
    {
        _body.SetChildren(rows);
        foreach (var row in Rows.Where(row => row.Background == default))
        {
            row.Background = _skin.Stripe with { Fill = default };
        }

        _emptyNotice.Visible = Rows.Count == 0;
        Scroll.ScrollOffset = 0;
    }

    /// <summary>Sets what stands in the middle of the table while it has no rows.</summary>
    public void WhenEmpty(Widget notice) => _emptyNotice.SetChildren(notice.Centred());

    protected override void ArrangeContent(RectangleF area)
    {
        base.ArrangeContent(area);

        // The header keeps clear of the scroll bar, as the rows do.
        Scroll.Parent!.EnsureArranged();
        Scroll.EnsureArranged();
        _header.Place(_header.Bounds with { Width = area.Width - Scroll.Lane });
    }

    private Widget HeaderCell(TableColumn column, int index, bool isSorted, bool descending)
    {
        var title = new Label(column.Header, _skin.Heading);
        if (_sort is not { } sort || column.Header == default || !column.IsSortable)
        {
            return title;
        }

        var marked = new Flex(
            Axis.Horizontal,
            isSorted ? title.Coloured(_skin.Body.Colour) : title,
            isSorted ? new SortMark(_skin.Accent, descending).Size(8, 6) : null);
        return new Button(marked.Gap(4).Justify(column.Alignment))
            .OnPressed(() => sort(index)).On(_skin.Stripe with { Fill = default });
    }

    private sealed class SortMark(Color colour, bool descending) : Widget
    {
        protected override void Paint(Painter painter)
        {
            var (flat, tip) = descending ? (0, Area.Height) : (Area.Height, 0f);
            painter.Polygon(colour, new PointF(0, flat), new PointF(Area.Width, flat), new PointF(Area.Width / 2, tip));
        }
    }

    private sealed class Body(Surface stripe, float minRowHeight, float maxRowHeight) : Widget
    {
        private float _rowHeight;

        protected override SizeF MeasureContent(SizeF room) => new(0, VisibleChildren.Count() * minRowHeight);

        protected override void ArrangeContent(RectangleF area)
        {
            var slots = Math.Max(VisibleChildren.Count(), MathF.Ceiling(area.Height / maxRowHeight));
            _rowHeight = Math.Max(minRowHeight, area.Height / Math.Max(1, slots));
            foreach (var (i, row) in VisibleChildren.Index())
            {
                row.Place(Slot(i));
            }
        }

        protected override void Paint(Painter painter)
        {
            for (var i = 0; Children.Count > 0 && Slot(i).Bottom <= Area.Height + 1; i += 2)
            {
                painter.Fill(Slot(i), stripe);
            }
        }

        private RectangleF Slot(int index) => new(0, index * _rowHeight, Area.Width, _rowHeight);
    }
}
