/*
 * Checks where a DropDown's list opens, what counts as a change and what closes it. The list is 40
 * entries long with entry 30 chosen, and opens as a ScrollView in the scene's overlay. Tests click
 * the control, find the open list through Menu and Entry, and compare the reported indexes in
 * _changes.
 */
using System.Drawing;
using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;

namespace Pellvane.Engine.Tests.Widgets;

public sealed class DropDownTests : Stage
{
    private readonly DropDown _list = new DropDown(Skin).Width(120);
    private readonly List<int> _changes = [];

    public DropDownTests()
    {
        _list.SetEntries(Enumerable.Range(0, 40).Select(i => new DropDownEntry($"Entry {i}")), selected: 30);
        // Subscribed after the entries are set, so _changes holds nothing from the set-up.
        _list.Changed += _changes.Add;
    }

    /// <summary>
    /// Looked up afresh at each use. Single throws unless exactly one list is open.
    /// </summary>
    private ScrollView Menu => Scene.Overlay.Descendants().OfType<ScrollView>().Single();

    [Theory]
    [InlineData(Alignment.Start)]
    [InlineData(Alignment.Centre)]
    [InlineData(Alignment.End)]
    public void ALongListOpensInsideTheWindowWithTheChosenEntryInView(Alignment place)
    {
        Click(Show(_list.Align(place, place)));

        Assert.True(new RectangleF(0, 0, 400, 300).Contains(Menu.SceneBounds));
        Assert.False(Menu.SceneBounds.IntersectsWith(_list.SceneBounds));
        Assert.True(Scene.CanReach(Entry(30)));
    }

    [Fact]
    public void TheChosenEntryStaysInViewWhenTheWindowShrinksUnderTheOpenList()
    {
        Host.Resize(400, 600);
        Click(ShowInCorner(_list));
        Assert.True(Scene.CanReach(Entry(30)));

        // The list was laid out for a height of 600 and stays open while half of that goes.
        Host.Resize(400, 300);

        Assert.True(Scene.CanReach(Entry(30)));
    }

    [Fact]
    public void OnlyAnotherEntryIsAChangeAndAPressBesideTheListJustClosesIt()
    {
        var pressedBehind = false;
        // The button lies behind the list, so a click that went through would set pressedBehind.
        Show(new Widget(new Button().OnPressed(() => pressedBehind = true), _list.Align(Alignment.Start, Alignment.Start)));

        Click(_list);
        // Entry 30 is chosen already, so picking it reports nothing; only 31 ends up in _changes.
        Click(Entry(30));
        Click(_list);
        Click(Entry(31));
        Click(_list);
        // Lands in the far corner from the list, over the button behind it.
        Host.Click(new(390, 290));

        Assert.Equal([31], _changes);
        Assert.Equal("Entry 31", _list.Caption.Literal);
        Assert.Empty(Scene.Overlay.Children);
        Assert.False(pressedBehind);
    }

    [Fact]
    public void EscapeClosesAListThatCoversTheMiddleOfTheWindow()
    {
        Click(Show(_list.Align(Alignment.Centre, Alignment.Start)));
        Assert.NotEmpty(Scene.Overlay.Children);

        Host.Press(Key.Escape);

        Assert.Empty(Scene.Overlay.Children);
        Assert.Empty(_changes);
    }

    [Fact]
    public void AnOpenListGoesWithItsOwner()
    {
        Click(Show(_list));
        Assert.NotEmpty(Scene.Overlay.Children);

        _list.Dispose();

        Assert.Empty(Scene.Overlay.Children);
    }

    /// <summary>
    /// Counts the buttons in the order of the entries, including those scrolled out of view, so
    /// reaching one needs CanReach besides.
    /// </summary>
    private Button Entry(int index) => Menu.Descendants().OfType<Button>().ElementAt(index);
}
