/*
 * Checks which control holds the keyboard focus as layers open and close and as focused controls
 * disappear. The constructor builds a screen with a bar button above a scrolling list and pushes a
 * focus scope for it that starts on the bar. Tests press a control with ByKey or ByClick, lay a
 * pop-up over the screen with PopUp and Scope, or take a control away with Lose, and then look at
 * Scene.Focused. Buttons note their names in _pressed.
 */
using System.Numerics;
using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;

namespace Pellvane.Engine.Tests.Widgets;

/// <summary>
/// A screen of a bar and a list of rows, each row known by its number, and pop-ups shown over it: where the keys' focus
/// starts, where it goes back to, and who takes it when its control goes.
/// </summary>
public sealed class FocusScopeTests : Stage
{
    private readonly List<string> _pressed = [];
    private readonly Button _bar;
    private readonly Widget _screen = new() { CatchesPointer = true };
    private readonly Flex _rows = new(Axis.Vertical);
    private readonly ScrollView _list;

    public FocusScopeTests()
    {
        _bar = Named("bar");
        _list = new ScrollView(Skin, Axis.Vertical, _rows) { IsList = true };
        // The list is 200 high and its nine rows of 40 need 360, so there is something to scroll.
        _screen.Add(Column(_bar, _list.Height(200)));
        Show(_screen);
        Fill(1, 2, 3, 4, 5, 6, 7, 8, 9);
        Host.Do(() => Scene.PushFocusScope(_screen, () => _bar));
    }

    private enum Loss
    {
        /// <summary>The row is built anew with the same key, as a list sorted or refreshed builds it.</summary>
        Rebuilt,

        /// <summary>The row goes and no other takes its key.</summary>
        Removed,

        /// <summary>
        /// The row stays among its siblings but is no longer visible.
        /// </summary>
        Hidden,

        /// <summary>
        /// The row stays visible but can't be used.
        /// </summary>
        SwitchedOff,
    }

    /// <summary>
    /// Reads the children anew each time, because Fill and a rebuild replace the buttons; one kept
    /// from before may be gone.
    /// </summary>
    private List<Button> Rows => [.. _rows.Children.OfType<Button>()];

    [Fact]
    public void APopUpStartsOnItsStartAndGivesTheFocusBackToWhatOpenedItByKeyOrClickOrFromOutsideEveryLayer()
    {
        // Each opener is a function, so its press happens just before its own pop-up opens and not
        // while the array is built.
        var openers = new (string Name, Func<Widget> Open)[]
        {
            ("a row by Enter", () => ByKey(Rows[2])),
            ("a row by a click", () => ByClick(Rows[4])),
            ("a button outside every layer", () => ByClick(Outside())),
        };
        foreach (var (name, open) in openers)
        {
            var opener = open();
            var (popUp, yes) = PopUp();
            var scope = Scope(popUp, yes);
            Assert.True(Scene.Focused == yes, $"{name}: the pop-up does not start on its answer");

            // The scope ends before the pop-up is removed, each in its own turn of the host. The
            // focus must then be back on the opener.
            Host.Do(scope.Dispose);
            Host.Do(popUp.Dispose);
            Assert.True(Scene.Focused == opener, $"{name}: the focus is on {Scene.Focused?.GetType().Name ?? "nothing"}");
        }
    }

    [Fact]
    public void ALayerThatFocusedItsOwnFieldBeforeItWasPushedStillGivesTheFocusBackToTheButtonPressedToOpenIt()
    {
        var opener = ByClick(Rows[1]);
        var (popUp, _) = PopUp();
        var field = new TextInput(Skin, 20);
        popUp.Add(field);
        // At the time of the push the focus is already inside the new layer, so the focus of that
        // moment is not the one to go back to. The scope has to find the button pressed before it.
        Host.Do(() => Scene.Focus(field));

        var scope = Scope(popUp, field);
        Host.Do(scope.Dispose);
        Host.Do(popUp.Dispose);

        Assert.Same(opener, Scene.Focused);
    }

    [Fact]
    public void AFocusedRowThatGoesHandsTheFocusToItsNewSelfOrItsNeighbourAndAButtonToTheLayersStart()
    {
        // Rows[3] is "row 4". Built anew it keeps the focus through its key; removed, hidden or
        // switched off it passes the focus to the next row, "row 5". The extra button is in no
        // list, so its focus goes to the scope's start, the bar.
        var cases = new (Loss Loss, bool InList, string Expected)[]
        {
            (Loss.Rebuilt, true, "row 4"),
            (Loss.Removed, true, "row 5"),
            (Loss.Hidden, true, "row 5"),
            (Loss.SwitchedOff, true, "row 5"),
            (Loss.Removed, false, "bar"),
            (Loss.SwitchedOff, false, "bar"),
        };
        foreach (var (loss, inList, expected) in cases)
        {
            // Gives every case a full set of rows, since the case before may have removed or
            // disabled one.
            Fill(1, 2, 3, 4, 5, 6, 7, 8, 9);
            var extra = Named("extra");
            _screen.Children[0].Add(extra);
            var lost = inList ? Rows[3] : extra;
            ByKey(lost);
            Host.Do(() => Lose(lost, loss));

            var focused = Scene.Focused as Button;
            Assert.True(focused?.Name == expected, $"{loss} {(inList ? "row" : "button")}: on {focused?.Name ?? "nothing"}");
            // The old and the rebuilt row share the name "row 4", so the name alone would not show
            // that the focus is on the new one.
            Assert.False(focused?.IsDisposed);
            extra.Dispose();
        }
    }

    [Fact]
    public void ARowScrolledOutOfSightKeepsTheFocusAndComesBackIntoSightForTheKeyThatPressesIt()
    {
        var row = ByClick(Rows[0]);
        // Turns the wheel far enough to take the first row out of view, however far the list
        // scrolls for one notch.
        Host.Send(new WheelTurned(MiddleOf(_list), new Vector2(0, 99)));
        Assert.False(Scene.CanReach(row));
        Assert.Same(row, Scene.Focused);

        Host.Press(Key.Enter);
        // One press is from the click that focused the row, the other from Enter.
        Assert.Equal(["row 1", "row 1"], _pressed);
        Assert.True(Scene.CanReach(row));

        Host.Send(new WheelTurned(MiddleOf(_list), new Vector2(0, 99)));
        Host.Press(Key.Down);
        // Down counts from the focused row, not from the rows now in view, so it goes to the
        // second row.
        Assert.Same(Rows[1], Scene.Focused);
    }

    private void Lose(Button row, Loss loss)
    {
        switch (loss)
        {
            case Loss.Rebuilt:
                var parent = (Flex)row.Parent!;
                // ToList builds all the new rows before SetChildren changes the collection they
                // are read from. The cast needs an int key on each child, which Row gives and
                // Named does not.
                parent.SetChildren(parent.Children.OfType<Button>().Select(old => Row(old.Name, (int)old.FocusKey!)).ToList());
                break;
            case Loss.Removed:
                row.Dispose();
                break;
            case Loss.Hidden:
                row.Visible = false;
                break;
            case Loss.SwitchedOff:
                row.Enabled = false;
                break;
        }
    }

    /// <summary>
    /// The key, not the name or the object, is what ties a rebuilt row to the one it replaces.
    /// </summary>
    private Button Row(string name, int key) =>
        new Button(Box(300, 40)) { Name = name, FocusKey = key }.OnPressed(() => _pressed.Add(name));

    private void Fill(params int[] keys)
    {
        _rows.SetChildren([.. keys.Select(key => Row($"row {key}", key))]);
        // An empty action gives the host a turn after the rows change, before the test goes on to
        // use them.
        Host.Do(() => { });
    }

    private Button Named(string name) => new Button(Box(300, 30)) { Name = name }.OnPressed(() => _pressed.Add(name));

    private FocusScope Scope(Widget layer, Widget start)
    {
        FocusScope? scope = null;
        // The scope comes out through the captured variable, so this relies on Do having run the
        // action by the time it returns.
        Host.Do(() => scope = Scene.PushFocusScope(layer, () => start));
        return scope!;
    }

    private Button ByKey(Button button)
    {
        // Enter goes to whatever has the focus, so the button is focused first. The press is also
        // noted in _pressed.
        Host.Do(() => Scene.Focus(button));
        Host.Press(Key.Enter);
        return button;
    }

    private Button ByClick(Button button)
    {
        Click(button);
        return button;
    }

    /// <summary>A button beside the screen, as a top bar's is: in no layer of its own.</summary>
    private Button Outside()
    {
        var beside = Named("beside");
        // Added to the root and not to _screen, so it lies outside the layer that the
        // constructor's scope covers.
        Scene.Root.Add(beside.Align(Alignment.End, Alignment.End));
        Host.Do(() => { });
        return beside;
    }

    private (Widget PopUp, Button Yes) PopUp()
    {
        var yes = Named("yes");
        var popUp = new Widget(yes.Centred()) { CatchesPointer = true };
        // Only puts the pop-up on the stage; it has no focus scope until a test calls Scope with
        // it.
        Scene.Root.Add(popUp);
        return (popUp, yes);
    }
}
