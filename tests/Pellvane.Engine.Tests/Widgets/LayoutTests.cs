/*
 * Checks where rows, columns and grids place their children, and when the scene asks to be drawn
 * again. The expected figures follow from a scene of 400 by 300, which an unsized widget fills
 * when shown. Changes made after Show are seen by the next read of SceneBounds, so a test can
 * alter a widget and check it at once.
 */
using System.Drawing;
using Pellvane.Engine.Widgets;

namespace Pellvane.Engine.Tests.Widgets;

public sealed class LayoutTests : Stage
{
    [Fact]
    public void GrowingChildrenShareWhatPaddingGapsAndFixedChildrenLeave()
    {
        var (fixedBox, one, two) = (Box(60, 20), new Widget().Grow(), new Widget().Grow(2));
        // Padding leaves 380, the fixed box takes 60 and two gaps take 20, so 300 is shared 1 to 2
        // as 100 and 200. The hidden box takes neither width nor a gap.
        Show(Row(fixedBox, one, Box(50, 50).ShownIf(false), two).Gap(10).Pad(10));

        Assert.Equal(new RectangleF(10, 140, 60, 20), fixedBox.SceneBounds);
        Assert.Equal(new RectangleF(80, 10, 100, 280), one.SceneBounds);
        Assert.Equal(new RectangleF(190, 10, 200, 280), two.SceneBounds);

        fixedBox.Visible = false;
        Assert.Equal(10, one.SceneBounds.X);
    }

    [Fact]
    public void WhenRoomIsShortTheLongestTextGivesWayFirst()
    {
        var (shortText, longText, icon) = (new Label("Leeds", Plain), new Label(new string('W', 60), Plain), Box(20, 20));
        Show(Row(shortText, longText, icon));
        Ink();

        Assert.Equal((false, true), (shortText.IsCut, longText.IsCut));
        // The icon ends at the scene's edge, so the long text gave up the whole excess and no
        // more.
        Assert.Equal(400, icon.SceneBounds.Right, 0.01);
    }

    [Theory]
    [InlineData(Alignment.Start, 0, 100)]
    [InlineData(Alignment.Centre, 100, 200)]
    [InlineData(Alignment.End, 200, 300)]
    [InlineData(Alignment.Stretch, 0, 300)]
    public void ARowThatIsNotFullIsJustified(Alignment alignment, float first, float second)
    {
        var row = Show(Row(Box(100, 10), Box(100, 10)).Justify(alignment));

        // The boxes fill 200 of 400; the spare 200 goes after, around, before or between them.
        Assert.Equal([first, second], row.Children.Select(box => box.SceneBounds.X));
    }

    [Fact]
    public void AGridFillsItsRowsInTurn()
    {
        var grid = Show(new Grid(3, 20, Enumerable.Range(0, 4).Select(_ => new Widget())));

        // Two gaps of 20 leave 360 for three columns of 120, and one gap leaves 280 for two rows
        // of 140. The fourth child starts the second row at 140 + 20 = 160.
        Assert.Equal(new RectangleF(280, 0, 120, 140), grid.Children[2].SceneBounds);
        Assert.Equal(new RectangleF(0, 160, 120, 140), grid.Children[3].SceneBounds);
    }

    [Fact]
    public void AWindowOfAnotherShapeScalesEvenlyAndStretchesTheRest()
    {
        var presses = 0;
        var button = Show(new Button().OnPressed(() => presses++).Size(40).Align(Alignment.End, Alignment.End));

        // The scale is the smaller of 1000 / 400 and 600 / 300, which is 2, so the scene becomes
        // 500 by 300. The click at (990, 590) lands at (495, 295), inside the button.
        Host.Resize(1000, 600);
        Host.Click(new(990, 590));

        Assert.Equal(new RectangleF(460, 260, 40, 40), button.SceneBounds);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void NothingIsRedrawnUntilSomethingChanges()
    {
        var label = new Label("One", Plain);
        Show(new ScrollView(Skin, Axis.Vertical, Column(label, Box(10, 900))));
        // Called for its effect alone: the first drawing must be done, or the redraw owed to Show
        // would hide what the captions do.
        Ink();

        label.Caption = "One";
        Assert.False(Scene.NeedsRedraw);
        Assert.Null(Scene.TimeUntilNextUpdate);

        label.Caption = "Two";
        Assert.True(Scene.NeedsRedraw);
    }
}
