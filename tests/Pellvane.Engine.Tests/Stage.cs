/*
 * Sets up a scene on a headless host for widget tests and gives them helpers to show widgets, send
 * input and read pixels. The constructor writes sprites and phrases into a temporary folder,
 * builds the scene on them and shows it on the host. A derived test then puts its widgets under
 * the scene's root, acts through Click, PressKeys or Drag, and looks at the scene or at a rendered
 * picture. Dispose takes it all down again.
 */
using System.Drawing;
using System.Numerics;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Hosting;
using Pellvane.Engine.Input;
using Pellvane.Engine.Phrases;
using Pellvane.Engine.Widgets;
using SkiaSharp;

namespace Pellvane.Engine.Tests;

/// <summary>A black scene of 400 by 300 with the real fonts, two sprites and one phrase, for tests to derive from.</summary>
public abstract class Stage : IDisposable
{
    protected static readonly TextStyle Plain = new(14, Color.White);

    /// <summary>
    /// Static, so that derived classes can use it in their field initialisers, which run before
    /// this class's constructor. It must stay below Plain, because static fields are set in the
    /// order they are written.
    /// </summary>
    protected static readonly Skin Skin = new()
    {
        Body = Plain,
        Heading = Plain,
        Control = default,
        Selected = new(Color.Blue),
        Field = default,
        Menu = default,
        Stripe = default,
        Accent = Color.White,
        FocusRing = 2,
        Track = Color.Gray,
        ControlHeight = 40,
    };

    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("pellvane-stage-");

    protected Stage()
    {
        Write("wide.svg", WhiteBlock(canvasWidth: 20, blockWidth: 20));
        // White in the left 5 of its 10 units, where wide.svg is white over all 20.
        Write("left.svg", WhiteBlock(canvasWidth: 10, blockWidth: 5));
        Write("English/text.json", """{ "Hello": "Hi" }""");
        Write("German/text.json", """{ "Hello": "Guten Morgen" }""");
        var fonts = Path.Combine(AppContext.BaseDirectory, "fonts");
        Scene = new Scene(
            new SizeF(400, 300),
            Host,
            new FontLibrary(face => Path.Combine(fonts, $"Inter-{face}.otf"), Path.Combine(fonts, "wqy-microhei.ttc")),
            new SpriteLibrary(_content.FullName, aliasPrefix: "small-"),
            new PhraseBook(_content.FullName, "English"))
        {
            FocusLook = Skin,
        };
        Host.Show(Scene);
    }

    /// <summary>
    /// Set before the constructor's body runs, which hands it to the new Scene.
    /// </summary>
    protected HeadlessHost Host { get; } = new(400, 300);

    protected Scene Scene { get; }

    public void Dispose()
    {
        // The host goes before the scene it shows, and the scene before the fonts and sprites it
        // was given. The folder goes last.
        Host.Dispose();
        Scene.Dispose();
        Scene.Fonts.Dispose();
        Scene.Sprites.Dispose();
        _content.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static Widget Box(float width, float height) => new Widget().Size(width, height).On(new Surface(Color.White));

    protected static Flex Column(params IEnumerable<Widget?> children) => new(Axis.Vertical, children);

    protected static Flex Row(params IEnumerable<Widget?> children) => new(Axis.Horizontal, children);

    /// <summary>Makes this all that is on the stage.</summary>
    protected T Show<T>(T widget)
        where T : Widget
    {
        // Replaces whatever the root held, so a second Show in a test starts from an empty stage.
        Scene.Root.SetChildren(widget);
        return widget;
    }

    protected T ShowInCorner<T>(T widget)
        where T : Widget => Show(widget.Align(Alignment.Start, Alignment.Start));

    /// <summary>
    /// Bounds are in scene units and the host takes pixels. A widget at (10, 20) of 40 by 40 has
    /// its middle at (30, 40), which at two pixels per unit becomes (60, 80).
    /// </summary>
    protected Vector2 MiddleOf(Widget widget) =>
        (widget.SceneBounds.Location + (widget.SceneBounds.Size / 2)).ToVector2() * Scene.PixelsPerUnit;

    protected void Click(Widget widget) => Host.Click(MiddleOf(widget));

    /// <summary>Presses keys one after another, as "Tab Shift+Tab Down".</summary>
    protected void PressKeys(string keys)
    {
        foreach (var key in keys.Split(' '))
        {
            // "Shift+Tab" becomes Key.Tab with shift held. A name that is no Key throws, and so
            // does the empty one between two spaces.
            Host.Press(Enum.Parse<Key>(key.Replace("Shift+", "", StringComparison.Ordinal)), shift: key.StartsWith('S'));
        }
    }

    /// <summary>
    /// Goes by way of the halfway point, so the widget sees two moves between press and release:
    /// from (10, 10) to (30, 50) the first is at (20, 30).
    /// </summary>
    protected void Drag(Vector2 from, Vector2 to) =>
        Host.Send(new PointerPressed(from), new PointerMoved((from + to) / 2), new PointerMoved(to), new PointerReleased(to));

    protected SKColor PixelAt(int x, int y)
    {
        using var picture = Host.Render();
        return picture.GetPixel(x, y);
    }

    /// <summary>The smallest rectangle of pixels that holds all that is drawn.</summary>
    protected Rectangle Ink()
    {
        using var picture = Host.Render();
        var width = picture.Width;
        // Pixels run row by row, so in a picture 400 wide, index 805 is x 5, y 2.
        var lit = picture.Pixels.Index()
            .Where(pixel => pixel.Item != SKColors.Black)
            .Select(pixel => new Rectangle(pixel.Index % width, pixel.Index / width, 1, 1))
            .ToList();
        // Aggregate without a seed throws on an empty list, so an all-black picture is answered
        // with an empty rectangle first.
        return lit.Count == 0 ? Rectangle.Empty : lit.Aggregate(Rectangle.Union);
    }

    private static string WhiteBlock(int canvasWidth, int blockWidth) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {canvasWidth} 10">
        <rect width="{blockWidth}" height="10" fill="#fff"/></svg>
        """;

    private void Write(string name, string text)
    {
        var file = new FileInfo(Path.Combine(_content.FullName, name));
        // Makes the language folder for names such as "English/text.json", and does nothing when
        // the folder is there already.
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }
}
