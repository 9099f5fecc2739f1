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

        content.Height(400);
        Assert.Equal(-100, content.SceneBounds.Y);

        Drag(new(398, 290), new(398, 0));
        Assert.Equal(0, list.ScrollOffset);
    }

    [Fact]
    public void AListThatFitsLeavesTheWheelToTheOneAroundIt()
    {
        var inner = new ScrollView(Skin, Axis.Vertical, Box(10, 50)).Height(100);
        var outer = Show(new ScrollView(Skin, Axis.Vertical, Column(inner, Box(10, 900))));

        Host.Send(new WheelTurned(MiddleOf(inner), Vector2.UnitY));

        Assert.Equal(0, inner.ScrollOffset);
        Assert.True(outer.ScrollOffset > 0);
    }

    [Fact]
    public void ATabStripBringsItsChosenTabIntoView()
    {
        var chosen = -1;
        var tabs = Enumerable.Range(0, 20).Select(_ => Box(80, 10)).ToList();
        Show(new TabStrip(Skin)).SetTabs(tabs, 15, index => Task.FromResult(chosen = index));

        Click(tabs[15]);

        Assert.Equal(15, chosen);
    }
}
