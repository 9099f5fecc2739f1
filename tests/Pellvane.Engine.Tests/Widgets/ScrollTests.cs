/*
 * Checks how a scroll view limits its offset, shares the wheel with a view around it and keeps a
 * chosen widget visible, and how a tab strip does the same with its tabs. Content moves against
 * the offset, so an offset of 700 puts its top at -700. The furthest offset is the content's
 * length less the view's. Later steps in a test start from the offset that earlier ones left, so
 * their order matters.
 */
using System.Numerics;
using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;

namespace Pellvane.Engine.Tests.Widgets;

public sealed class ScrollTests : Stage
{
    [Theory]
    [InlineData(250, 250)]
    [InlineData(5000, 700)]
    [InlineData(-5, 0)]
    public void AnOffsetSetBeforeLayoutIsKeptAsFarAsTheContentAllows(float wanted, float kept)
    {
        var content = Box(10, 1000);
        var list = new ScrollView(Skin, Axis.Vertical, content) { ScrollOffset = wanted };
        // Until there is a layout the limits are unknown, so even 5000 and -5 read back unchanged;
        // Show then brings them to 1000 - 300 = 700 and 0.
        Assert.Equal(wanted, list.ScrollOffset);

        Show(list);

        Assert.Equal((-kept, kept), (content.SceneBounds.Y, list.ScrollOffset));
    }

    [Fact]
    public void TheWheelAndTheBarReachBothEndsAndShrinkingContentPullsTheViewBack()
    {
        var content = Box(10, 1000);
        var list = Show(new ScrollView(Skin, Axis.Vertical, content));

        Host.Send(new WheelTurned(MiddleOf(list), new Vector2(0, 99)));
        Assert.Equal(700, list.ScrollOffset);

        // The furthest offset falls from 700 to 400 - 300 = 100, and the view must follow without
        // any input.
        content.Height(400);
        Assert.Equal(-100, content.SceneBounds.Y);

        // The view is at its end, so the thumb is at the foot of the bar and the drag can take
        // hold of it there.
        Drag(new(398, 290), new(398, 0));
        Assert.Equal(0, list.ScrollOffset);
    }

    [Fact]
    public void AListThatFitsLeavesTheWheelToTheOneAroundIt()
    {
        var inner = new ScrollView(Skin, Axis.Vertical, Box(10, 50)).Height(100);
        var outer = Show(new ScrollView(Skin, Axis.Vertical, Column(inner, Box(10, 900))));

        // The inner content is 50 in a view of 100 and has nowhere to go, so the wheel passes to
        // the outer view.
        Host.Send(new WheelTurned(MiddleOf(inner), Vector2.UnitY));

        Assert.Equal(0, inner.ScrollOffset);
        Assert.True(outer.ScrollOffset > 0);
    }

    [Fact]
    public void AChosenWidgetIsBroughtIntoViewAndKeptThereWhenTheViewChangesSize()
    {
        var rows = Enumerable.Range(0, 100).Select(_ => Box(10, 20)).ToList();
        var list = new ScrollView(Skin, Axis.Vertical, Column(rows).Gap(0)).Height(300);
        Show(Column(list, Box(10, 10).Grow()).Gap(0));

        list.KeepInView(rows[60]);
        // Row 60 spans 1200 to 1220, and the least movement down puts its foot at the foot of the
        // view: 1220 - 300 = 920.
        Assert.Equal((true, 1220 - 300), (InView(rows[60]), list.ScrollOffset));

        // Least movement: from further down, the view comes up just far enough to show the row at its top.
        list.ScrollOffset = 1500;
        list.KeepInView(rows[60]);
        Assert.Equal((list.SceneBounds.Y, 1200), (rows[60].SceneBounds.Y, list.ScrollOffset));

        list.Height(100);
        Assert.True(InView(rows[60]));
        // Keeping a row in view does not bind the player: the wheel may take it out of sight, and
        // the next change of size brings it back.
        Host.Send(new WheelTurned(MiddleOf(list), new Vector2(0, 5)));
        Assert.False(InView(rows[60]));
        list.Height(150);
        Assert.True(InView(rows[60]));

        // Once the row has gone, or nothing is kept, a change of size leaves the view where it is.
        rows[60].Dispose();
        list.ScrollOffset = 0;
        list.Height(120);
        Assert.Equal((0, 0), (rows[0].SceneBounds.Y, list.ScrollOffset));
        list.KeepInView(rows[90]);
        // Null withdraws the request before a layout has acted on it, so the view never goes down
        // to row 90.
        list.KeepInView(null);
        list.Height(300);
        Assert.Equal((0, 0), (rows[0].SceneBounds.Y, list.ScrollOffset));

        bool InView(Widget row) => list.SceneBounds.Contains(row.SceneBounds);
    }

    [Fact]
    public void ATabStripBringsItsChosenTabIntoView()
    {
        var chosen = -1;
        var tabs = Enumerable.Range(0, 20).Select(_ => Box(80, 10)).ToList();
        var strip = Show(new TabStrip(Skin));
        strip.SetTabs(tabs, 15, index => Task.FromResult(chosen = index));

        // Fifteen tabs of 80 come before this one, so it starts at 1200 or beyond in a strip 400
        // wide; the click reaches it only if SetTabs has scrolled there.
        Click(tabs[15]);
        Assert.Equal(15, chosen);

        // The tab pressed last is the one brought back when the strip changes size.
        Click(tabs[14]);
        Assert.Equal(14, chosen);
        Host.Send(new WheelTurned(MiddleOf(strip), new Vector2(0, 40)));
        Assert.False(strip.SceneBounds.Contains(tabs[14].SceneBounds));
        strip.Width(300);
        Assert.True(strip.SceneBounds.Contains(tabs[14].SceneBounds));
    }
}
