using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;

namespace Pellvane.Engine.Tests.Widgets;

public sealed class KeyboardTests : Stage
{
    private readonly TextInput[] _fields = [new(Skin, 20), new(Skin, 20), new(Skin, 20)];
    private readonly List<Key> _onWindow = [];

    public KeyboardTests()
    {
        Show(Column(_fields));
        Scene.KeyCommands = press => _onWindow.Add(press.Key);
    }

    [Fact]
    public void TabAndShiftTabGoRoundTheFieldsInReachAndTypingFollows()
    {
        _fields[1].Visible = false;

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
        Host.Press(Key.A);
        Host.Press(Key.Enter);
        Host.Type("y");
        Host.Press(Key.Escape);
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
}
