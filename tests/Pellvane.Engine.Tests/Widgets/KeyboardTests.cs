/*
 * Checks what keys do in a scene: moving the focus with Tab, arrows and letters, pressing buttons,
 * typing into fields, and passing on what no widget takes. The constructor shows three text fields
 * and sends the scene's KeyCommands to _onWindow, which so lists the keys left for the window.
 * Tests about buttons replace the fields with the stops of FocusStops, whose presses are counted
 * by name in _pressed.
 */
using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;
using SkiaSharp;

namespace Pellvane.Engine.Tests.Widgets;

public sealed class KeyboardTests : Stage
{
    private readonly TextInput[] _fields = [new(Skin, 20), new(Skin, 20), new(Skin, 20)];
    private readonly List<Key> _onWindow = [];
    private readonly Dictionary<string, int> _pressed = [];

    public KeyboardTests()
    {
        Show(Column(_fields));
        Scene.KeyCommands = press => _onWindow.Add(press.Key);
    }

    [Fact]
    public void TabAndShiftTabGoRoundTheFieldsInReachAndTypingFollows()
    {
        _fields[1].Visible = false;

        // With the middle field hidden, the focus goes first, last, first for "a", "b", "c", then
        // back to last and first for "d" and "e". That gives "ace" and "bd".
        foreach (var (shift, text) in new[] { (false, "a"), (false, "b"), (false, "c"), (true, "d"), (true, "e") })
        {
            Host.Press(Key.Tab, shift);
            Host.Type(text);
        }

        Assert.Equal(("ace", "", "bd"), (_fields[0].Value, _fields[1].Value, _fields[2].Value));
        Assert.Empty(_onWindow);
    }

    [Fact]
    public void OnlyEnterAndEscapeLeaveAFieldForTheWindowAndEscapeLetsGoOfIt()
    {
        Click(_fields[0]);
        Host.Type("x");
        // Press sends the key without its text, so nothing is added to the field, and the field
        // keeps the key from the window.
        Host.Press(Key.A);
        Host.Press(Key.Enter);
        // Still goes into the field, because Enter reaches the window without taking the focus
        // away.
        Host.Type("y");
        Host.Press(Key.Escape);
        // Escape has let go of the field, so this text goes nowhere, and the X after it reaches
        // the window.
        Host.Type("z");
        Host.Press(Key.X);

        Assert.Equal("xy", _fields[0].Value);
        Assert.Equal([Key.Enter, Key.Escape, Key.X], _onWindow);
    }

    [Fact]
    public void APressByKeyIsRefusedWhereAClickWouldNotLand()
    {
        var presses = 0;
        var button = new Button(Box(40, 40)).OnPressed(() => presses++);
        var cover = new Widget { CatchesPointer = true, Visible = false };
        Show(Column(button));
        Scene.Root.Add(cover);

        // Four tries, one for each state: free, covered by a widget that catches the pointer,
        // disabled, and with input held. Each obstacle is lifted before the next is set, so a
        // refusal has one cause.
        var pressed = new List<bool> { button.TryPress() };
        cover.Visible = true;
        pressed.Add(button.TryPress());
        cover.Visible = false;
        button.Enabled = false;
        pressed.Add(button.TryPress());
        button.Enabled = true;
        using (Scene.HoldInput())
        {
            pressed.Add(button.TryPress());
        }

        Assert.Equal([true, false, false, false], pressed);
        Assert.Equal(1, presses);
    }

    /// <summary>Two wide buttons above three narrow ones, and a field below them all, as Tab goes round them.</summary>
    [Theory]
    [InlineData("Tab", "a")]
    [InlineData("Tab Tab Tab", "c")]
    [InlineData("Tab Tab Tab Tab Tab Tab", "field")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab", "a")]
    [InlineData("Shift+Tab Shift+Tab", "e")]
    [InlineData("Tab Down", "c")]
    [InlineData("Tab Right Down", "e")]
    [InlineData("Tab Right Down Left Left", "c")]
    [InlineData("Tab Right Down Up", "b")]
    [InlineData("Tab Right Right Up", "b")]
    [InlineData("Tab Down Down Left", "c")]
    [InlineData("Shift+Tab Up", "field")]
    [InlineData("Down Up", "")]
    public void TabGoesRoundTheStopsAndTheArrowKeysToTheNearestStopTheirWayWithoutGoingRound(string keys, string focused)
    {
        // Sideways, "b" runs from 160 to 310 and "e" from 220 to 320 in their rows, so from b's
        // middle at 235 Down goes to "e" at 270 and not to "d" at 160. With six stops, a seventh
        // Tab is back on "a". Arrows pressed while nothing is focused leave it so.
        var stops = FocusStops();

        PressKeys(keys);

        // When no stop is focused, FirstOrDefault gives an empty pair whose Key is null, and that
        // becomes "".
        Assert.Equal(focused, stops.FirstOrDefault(stop => stop.Value == Scene.Focused).Key ?? "");
        Assert.DoesNotContain(Key.Tab, _onWindow);
    }

    [Fact]
    public void EnterAndSpacePressTheFocusedButtonOnceAKeyAndOnlyWhereAClickWouldLandAndTheRingShowsWhereTheFocusIs()
    {
        var stops = FocusStops();
        var pressed = _pressed;
        // A point on b's left edge, halfway down its height of 40, where the white focus ring is
        // drawn.
        var edgeOfB = ((int)stops["b"].SceneBounds.Left, (int)stops["b"].SceneBounds.Top + 20);
        var isRinged = new List<bool> { PixelAt(edgeOfB.Item1, edgeOfB.Item2) == SKColors.White };
        Host.Press(Key.Tab);
        Host.Press(Key.Right);
        isRinged.Add(PixelAt(edgeOfB.Item1, edgeOfB.Item2) == SKColors.White);
        Host.Press(Key.Enter);
        // Repeats of a held key press nothing and are not passed to the window either.
        Host.Press(Key.Enter, repeat: true);
        Host.Press(Key.Space, repeat: true);
        Host.Press(Key.Space);
        // Falls beside all the stops and leaves the focus on "b", so the next Enter is its third
        // press.
        Host.Click(new(390, 290));
        Host.Press(Key.Enter);

        var cover = new Widget { CatchesPointer = true }.Size(400, 300);
        Scene.Root.Add(cover);
        // Under the cover Enter presses nothing and Down moves nothing; both go to the window
        // instead. Once the cover is gone, Down reaches "e" and Space presses it.
        Host.Press(Key.Enter);
        Host.Press(Key.Down);
        cover.Dispose();
        Host.Press(Key.Down);
        Host.Press(Key.Space);
        Click(stops["field"]);
        isRinged.Add(PixelAt(edgeOfB.Item1, edgeOfB.Item2) == SKColors.White);

        Assert.Equal(new Dictionary<string, int> { ["b"] = 3, ["e"] = 1 }, pressed);
        Assert.Equal([Key.Enter, Key.Down], _onWindow);
        Assert.Equal([false, true, false], isRinged);
    }

    /// <summary>
    /// A squad's rows, each a position before a name, from the first row: where the rows mark their names, letters go by the
    /// name alone, so "d" passes the defender on to Dunn; where they mark none, any text of a row still counts.
    /// </summary>
    [Theory]
    [InlineData(true, "d", "Dunn")]
    [InlineData(false, "d", "Brown")]
    [InlineData(true, "m", "Ash")]
    [InlineData(false, "m", "Dunn")]
    [InlineData(true, "b", "Brown")]
    [InlineData(true, "d u", "Dunn")]
    public void LettersGoToTheFirstEntryWhoseNameStartsWithThemWhereTheEntriesMarkTheirNames(
        bool marked, string letters, string focused)
    {
        // ToList matters: without it the rows would be built again at each reading, and FindIndex
        // would compare the focus with buttons that were never shown.
        var rows = new[] { ("GK", "Ash"), ("DEF", "Brown"), ("MID", "Dunn"), ("FWD", "Fenn") }.Select(row =>
            new Button(Row(new Label(row.Item1, Plain).Width(60), new Label(row.Item2, Plain) { IsName = marked }.Grow())).OnPressed(() => { })
                .Height(30)).ToList();
        ShowInCorner(new ScrollView(Skin, Axis.Vertical, Column(rows)) { IsList = true }.Size(300, 200));
        // Puts the focus on the first row, Ash. A marked "m" stays there since no name begins with
        // it, while unmarked it finds "MID" and goes to Dunn.
        Host.Press(Key.Tab);

        foreach (var letter in letters.Split(' '))
        {
            Host.Type(letter);
        }

        var at = rows.FindIndex(row => row == Scene.Focused);
        // The name is the last label in its row, after the position.
        Assert.Equal(focused, at < 0 ? "" : rows[at].Descendants().OfType<Label>().Last().Value);
    }

    private Dictionary<string, Widget> FocusStops()
    {
        var stops = new Dictionary<string, Widget>();
        // Notes the widget under its name and hands it back, so the layout below fills the
        // dictionary as it is built.
        Widget Stop(string name, Widget widget) => stops[name] = widget;
        // A name enters _pressed at its first press, so buttons never pressed are missing from it
        // and not zero.
        Widget Tile(string name, float width) =>
            Stop(name, new Button().OnPressed(() => _pressed[name] = _pressed.GetValueOrDefault(name) + 1))
                .Size(width, 40);
        ShowInCorner(Column(
            Row(Tile("a", 150), Tile("b", 150)).Gap(10),
            Row(Tile("c", 100), Tile("d", 100), Tile("e", 100)).Gap(10),
            Stop("field", new TextInput(Skin, 20).Width(300))).Gap(10));
        return stops;
    }
}
