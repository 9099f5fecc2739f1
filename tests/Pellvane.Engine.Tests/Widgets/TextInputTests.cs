/*
 * Checks editing in a text field: keys, clipboard, selection by dragging, composed text and the
 * loss of focus. The constructor shows the field and clicks it, so each test starts with the focus
 * in an empty field of at most 12. Input goes through Host as a player's would, and results are
 * read from the field's Value.
 */
using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;

namespace Pellvane.Engine.Tests.Widgets;

public sealed class TextInputTests : Stage
{
    private readonly TextInput _field = new(Skin, maxLength: 12);

    public TextInputTests() => Click(Show(_field));

    /// <summary>
    /// In the keys, "+" stands for shift and "^" for command. "+Left +Left" selects "ds", which the
    /// typed "|" replaces. In the last case Backspace takes the letter with its combining accent,
    /// and Left steps over both halves of the emoji.
    /// </summary>
    [Theory]
    [InlineData("Leeds", "Backspace", "Leed|")]
    [InlineData("Leeds", "Home Backspace Delete", "|eeds")]
    [InlineData("Leeds", "Delete Right Left Left", "Lee|ds")]
    [InlineData("Leeds", "+Left +Left", "Lee|")]
    [InlineData("Leeds", "Left +Home Right", "Leed|s")]
    [InlineData("Leeds", "^A ^C End ^V", "LeedsLeeds|")]
    [InlineData("Leeds", "+Left ^X Home ^V", "s|Leed")]
    [InlineData("Leeds", "A X V", "Leeds|")]
    [InlineData("Go😀e\u0301", "Backspace Left", "Go|😀")]
    public void KeysEditByWholeCharacters(string typed, string keys, string withCaret)
    {
        Host.Type(typed);
        foreach (var key in keys.Split(' '))
        {
            Host.Press(Enum.Parse<Key>(key.TrimStart('+', '^')), shift: key[0] == '+', command: key[0] == '^');
        }

        // Typing a bar shows where the caret ended, and replaces a selection if one is left.
        Host.Type("|");

        Assert.Equal(withCaret, _field.Value);
    }

    /// <summary>
    /// The limit counts UTF-16 units: eleven letters leave room for one, the emoji needs two, and
    /// it is dropped whole rather than split.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\tc\0", "abc")]
    [InlineData("abcdefghijklmnop", "abcdefghijkl")]
    [InlineData("abcdefghijk😀", "abcdefghijk")]
    public void APasteLosesItsControlCharactersAndWhatDoesNotFit(string clipboard, string value)
    {
        Host.ClipboardText = clipboard;

        Host.Press(Key.V, command: true);

        Assert.Equal(value, _field.Value);
    }

    [Fact]
    public void ADragSelects()
    {
        Host.Type("Leeds");

        // The drag runs from right of the text back to its start, so all of it is selected and
        // "York" replaces it.
        Drag(new(300, 150), new(0, 150));
        Host.Type("York");

        Assert.Equal("York", _field.Value);
    }

    [Fact]
    public void ACompositionKeepsTheKeysToItselfAndCountsOnlyWhenItIsFinished()
    {
        List<string> changes = [];
        _field.Value = "A";
        _field.Changed += changes.Add;

        // While "lian" is being composed, Backspace must not remove the "A" and Enter must not
        // act; one change is reported, when the finished character arrives.
        Host.Send(new TextComposed("lian"), new KeyPressed(Key.Backspace), new KeyPressed(Key.Enter), new TextTyped("联"));

        Assert.Equal(["A联"], changes);
    }

    [Fact]
    public void TypingStopsUnderACoverAfterEscapeAndWhenTheFieldGoes()
    {
        var cover = new Widget { CatchesPointer = true };
        // Added last, the cover lies over the field, which keeps typed text out though the field
        // had the focus.
        Scene.Root.Add(cover);
        Host.Type("covered");
        cover.Dispose();
        Host.Press(Key.Escape);
        Host.Type("left");
        Assert.Equal(("", null), (_field.Value, Host.TextInputField));

        Click(_field);
        Assert.NotNull(Host.TextInputField);
        _field.Dispose();
        // A field that goes while focused must end text input and leave no timed update waiting in
        // the scene.
        Assert.Equal((null, null), (Host.TextInputField, Scene.TimeUntilNextUpdate));
    }
}
