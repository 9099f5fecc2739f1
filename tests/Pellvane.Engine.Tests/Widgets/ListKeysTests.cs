using Pellvane.Engine.Widgets;

namespace Pellvane.Engine.Tests.Widgets;

/// <summary>
/// A button above a list of squad players taller than its view, a field beside it and a button below: Tab takes the list as
/// one stop, the keys move within it, and letters typed go along the players' names.
/// </summary>
public sealed class ListKeysTests : Stage
{
    private static readonly string[] Names =
        ["G Baxter", "P Robinson", "V Gregory", "Д Смирнов", "A Ivanov", "J Greene", "Ζ Παππάς", "K Rees"];

    private readonly Button _above = Tile();
    private readonly Button _below = Tile();
    private readonly TextInput _field = new(Skin, 20);
    private readonly List<Button> _rows = [.. Names.Select(name =>
        new Button(new Label(name, Plain) { IsName = true }).OnPressed(() => { }).Height(30))];

    public ListKeysTests() => ShowInCorner(Column(
        _above,
        Row(new ScrollView(Skin, Axis.Vertical, Column(_rows).Gap(0)) { IsList = true }.Size(200, 100), _field.Width(150)),
        _below));

    private string Focused => Scene.Focused switch
    {
        null => "",
        var focused when focused == _above => "above",
        var focused when focused == _below => "below",
        var focused when focused == _field => "field",
        var focused => Names[_rows.IndexOf((Button)focused)],
    };

    [Theory]
    [InlineData("Tab", "above")]
    [InlineData("Tab Tab", "G Baxter")]
    [InlineData("Tab Tab Tab", "field")]
    [InlineData("Tab Tab Tab Tab Tab", "above")]
    [InlineData("Shift+Tab Shift+Tab", "field")]
    [InlineData("Shift+Tab Shift+Tab Shift+Tab", "G Baxter")]
    [InlineData("Tab Tab Down Down Tab Shift+Tab", "V Gregory")]
    [InlineData("Tab Tab End Tab Tab Tab Tab", "K Rees")]
    [InlineData("Tab Tab End Home Shift+Tab Tab", "G Baxter")]
    [InlineData("Shift+Tab Shift+Tab Shift+Tab PageDown PageDown Tab Shift+Tab", "A Ivanov")]
    public void TabTakesTheListAsOneStopComingBackToTheEntryLastFocusedInIt(string keys, string focused)
    {
        PressKeys(keys);

        Assert.Equal(focused, Focused);
    }

    [Fact]
    public void TabComesIntoAListAtItsChosenEntryUntilAnotherHasHadTheFocusAndShowsIt()
    {
        _rows[6].IsChosen = true;
        PressKeys("Tab Tab");
        var first = (Focused, _rows[6].SceneBounds.Bottom <= _rows[6].Parent!.Parent!.SceneBounds.Bottom);
        PressKeys("Up Tab Shift+Tab");

        Assert.Equal(("Ζ Παππάς", true), first);
        Assert.Equal("J Greene", Focused);
    }

    /// <summary>
    /// Letters typed, a space between presses, from the first player: a name's start is found before a later word's, the
    /// surname after it, in any alphabet, and a word typed on stays on the name it found.
    /// </summary>
    [Theory]
    [InlineData("g", "G Baxter")]
    [InlineData("g r e", "V Gregory")]
    [InlineData("gre", "V Gregory")]
    [InlineData("r", "P Robinson")]
    [InlineData("с", "Д Смирнов")]
    [InlineData("СМИ", "Д Смирнов")]
    [InlineData("a", "A Ivanov")]
    [InlineData("παπ", "Ζ Παππάς")]
    [InlineData("ζ", "Ζ Παππάς")]
    [InlineData("x", "G Baxter")]
    public void TextTypedInAListGoesToTheFirstNameOrElseSurnameThatStartsWithIt(string typed, string focused)
    {
        PressKeys("Tab Tab");
        foreach (var text in typed.Split(' '))
        {
            Host.Type(text);
        }

        Assert.Equal(focused, Focused);
    }

    [Fact]
    public void TheListReadsTypedTextOnlyWhileItHasTheFocusAndAFieldKeepsWhatIsTypedIntoIt()
    {
        var reading = new List<bool>();
        foreach (var keys in new[] { "Tab", "Tab", "Up", "Tab", "Tab" })
        {
            PressKeys(keys);
            reading.Add(Host.TextInputField is not null);
            Host.Type("k");

            // A pause, so that each "k" is a word of its own.
            Host.Advance(TimeSpan.FromSeconds(2));
        }

        Assert.Equal([false, true, true, true, false], reading);
        Assert.Equal(("k", "below"), (_field.Value, Focused));
        PressKeys("Shift+Tab Shift+Tab");
        Assert.Equal("K Rees", Focused);
    }

    private static Button Tile() => new Button().OnPressed(() => { }).Size(60, 30);
}

/// <summary>
/// A scroll view round two buttons, as a form that is longer than the screen, and a strip of three tiles that is a list
/// though nothing scrolls it: each button of the form is a stop of its own, and the strip is one.
/// </summary>
public sealed class ListOrNotKeysTests : Stage
{
    private readonly List<Button> _form = [Tile(), Tile()];
    private readonly List<Button> _strip = [Tile(), Tile(), Tile()];

    public ListOrNotKeysTests()
    {
        var strip = Row(_strip);
        strip.IsList = true;
        ShowInCorner(Column(new ScrollView(Skin, Axis.Vertical, Column(_form)).Size(100, 80), strip));
    }

    private string Focused => Scene.Focused is Button focused && _form.Contains(focused) ? $"form {_form.IndexOf(focused) + 1}"
        : Scene.Focused is Button tile && _strip.Contains(tile) ? $"strip {_strip.IndexOf(tile) + 1}" : "";

    [Theory]
    [InlineData("Tab", "form 1")]
    [InlineData("Tab Tab", "form 2")]
    [InlineData("Tab Tab Tab", "strip 1")]
    [InlineData("Tab Tab Tab Tab", "form 1")]
    [InlineData("Shift+Tab", "strip 1")]
    [InlineData("Shift+Tab Shift+Tab", "form 2")]
    [InlineData("Tab Tab Tab Right End Tab Shift+Tab", "strip 3")]
    [InlineData("Tab Tab Tab Right Tab Tab Tab", "strip 2")]
    public void EachControlOfAScrolledFormIsAStopAndAListIsOneWhateverHoldsIt(string keys, string focused)
    {
        PressKeys(keys);

        Assert.Equal(focused, Focused);
    }

    private static Button Tile() => new Button().OnPressed(() => { }).Size(60, 30);
}
