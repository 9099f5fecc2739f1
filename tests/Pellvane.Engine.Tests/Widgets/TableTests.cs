/*
 * Checks a table's row heights, header, sorting presses and refilling. Most tests show the shared
 * _table, fill it through SetRows with rows built on the same Columns, and find cells by their
 * text with LabelOf. Rows and header must be given the same columns, or their edges would not line
 * up.
 */
using Pellvane.Engine.Widgets;

namespace Pellvane.Engine.Tests.Widgets;

public sealed class TableTests : Stage
{
    /// <summary>
    /// Presses on the header report a column by its index here: Name is 0, Flag 1 and Goals 2.
    /// </summary>
    private static readonly TableColumn[] Columns =
        [new("Name"), new("Flag", 60) { IsSortable = false }, TableColumn.Number("Goals", 80)];

    private readonly Table _table = new(Skin, minRowHeight: 20, maxRowHeight: 50);

    [Theory]
    [InlineData(2, 50)]
    [InlineData(10, 30)]
    [InlineData(100, 20)]
    public void RowsGrowToFillTheTableWithinTheirLimits(int count, float height)
    {
        // Without a header the rows share the full 300: two would get 150 and are held to 50, ten
        // get 30, and a hundred would get 3 and are raised to 20.
        Show(_table).SetRows(Rows(count));

        Assert.Equal(height, _table.Rows[^1].SceneBounds.Height);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(100)]
    public void TheHeaderStandsOverItsColumnsWithOrWithoutAScrollBar(int count)
    {
        Show(_table).SetHeader(Columns);
        _table.SetRows(Rows(count));

        // Three rows fit, while a hundred at 20 each need 2000 and a scroll bar; the last column
        // must end at the same place in header and rows either way.
        Assert.Equal(LabelOf("Goals").SceneBounds.Right, LabelOf("7").SceneBounds.Right);
    }

    [Fact]
    public void OnlySortableHeadersReportAPress()
    {
        List<int> sorted = [];
        Show(_table).SetHeader(Columns, column => Task.FromResult(sorted = [.. sorted, column]));

        Click(LabelOf("Goals"));
        Click(LabelOf("Flag"));
        // Marking a column from code must not report a press, so the list holds only the two
        // clicks on sortable headers.
        _table.MarkSorted(2, descending: true);
        Click(LabelOf("Name"));

        Assert.Equal([2, 0], sorted);
    }

    [Fact]
    public void ARefillDisposesOfTheOldRowsStartsAtTheTopAndSaysWhenThereAreNone()
    {
        var notice = Box(10, 10);
        Show(_table).WhenEmpty(notice);
        _table.SetRows(Rows(100));
        // Taken before the refill, since Rows holds the new rows afterwards.
        var old = _table.Rows[0];
        _table.Scroll.ScrollOffset = 500;

        _table.SetRows(Rows(100));
        Assert.Equal((true, 0, false), (old.IsDisposed, _table.Rows[0].SceneBounds.Y, notice.IsShown));

        _table.SetRows([]);
        Assert.True(notice.IsShown);
    }

    [Fact]
    public void ATagIsAlignedWholeAndKeepsItsTextInTheMiddle()
    {
        var tag = new Label("9", Plain).Centre().Size(40, 20);
        Show(new TableRow(Columns, null, null, tag));

        // The number column moves the whole tag to its right, 8 short of the row's edge at 400,
        // and leaves the label's own centring alone.
        Assert.Equal((392, Alignment.Centre), (tag.SceneBounds.Right, tag.TextAlignment));
    }

    /// <summary>
    /// The sequence is lazy, so each enumeration makes new rows.
    /// </summary>
    private static IEnumerable<TableRow> Rows(int count) =>
        Enumerable.Range(0, count).Select(_ => new TableRow(Columns, new Label("Reid", Plain), null, new Label("7", Plain)));

    private Label LabelOf(string text) => _table.Descendants().OfType<Label>().First(label => label.Value == text);
}
