using System.Drawing;
using System.Globalization;
using Pellvane.Engine.Animation;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Hosting;
using Pellvane.Engine.Input;
using Pellvane.Engine.Phrases;
using SkiaSharp;

namespace Pellvane.Engine.Widgets;

/// <summary>A tree of widgets on a canvas of at least the design size, scaled evenly to the window.</summary>
public sealed class Scene : IScene, IDisposable
{
    private static readonly TimeSpan ResizePause = TimeSpan.FromMilliseconds(200);

    // A sprite's size stays at least this long after it was last drawn. Screens in use come back sooner; the start menu's
    // and the new game's sizes, and those of a screen left behind, are let go.
    private static readonly TimeSpan IdleSpriteSizesKept = TimeSpan.FromMinutes(1);

    private readonly SizeF _designSize;
    private readonly Widget _top;
    private readonly InputRouter _input;
    private readonly Stack<Still> _spareStills = [];
    private int _holds;
    private bool _wasDrawn;
    private Tween? _resizing;
    private TimeSpan _now;
    private TimeSpan _spritesTidiedAt;

    public Scene(SizeF designSize, IDesktop desktop, FontLibrary fonts, SpriteLibrary sprites, PhraseBook phrases)
    {
        _designSize = designSize;
        Desktop = desktop;
        Fonts = fonts;
        Sprites = sprites;
        Phrases = phrases;
        _top = new Top(this);
        _top.Add(Root, Overlay);
        _top.Place(new(PointF.Empty, designSize));
        _input = new InputRouter(this, _top);
    }

    /// <summary>Raised when work given to <see cref="Run"/> or <see cref="RunBeside"/> fails.</summary>
    public event Action<Exception>? Failed;

    public Widget Root { get; } = new();

    /// <summary>Above everything else: the place for an open drop-down list.</summary>
    public Widget Overlay { get; } = new();

    public IDesktop Desktop { get; }

    public FontLibrary Fonts { get; }

    public SpriteLibrary Sprites { get; }

    public PhraseBook Phrases { get; }

    /// <summary>The culture by which displayed text changes case.</summary>
    public CultureInfo Culture { get; private set; } = CultureInfo.InvariantCulture;

    public float PixelsPerUnit { get; private set; } = 1;

    public bool NeedsRedraw { get; private set; } = true;

    public bool IsInputHeld => _holds > 0;

    /// <summary>Has the keys that no field took, such as Escape and Enter.</summary>
    public Action<KeyPressed>? KeyCommands { get; set; }

    /// <summary>
    /// Whether a key goes to <see cref="KeyCommands"/> before the control with the focus, as the key that moves the game on
    /// does on a screen, whatever control its ring is on.
    /// </summary>
    public Func<KeyPressed, bool>? KeepsKey { get; set; }

    /// <summary>The look of the ring that the control with the keys' focus wears.</summary>
    public Skin? FocusLook { get; set; }

    /// <summary>The widget that keys go to first.</summary>
    public Widget? Focused => _input.Focused;

    public TimeSpan? TimeUntilNextUpdate => Timeline.TimeUntilNextUpdate;

    internal Timeline Timeline { get; } = new();

    internal TimeSpan Now => _now;

    public void Resize(int pixelWidth, int pixelHeight)
    {
        PixelsPerUnit = Math.Max(0.01f, Math.Min(pixelWidth / _designSize.Width, pixelHeight / _designSize.Height));
        _top.Place(new(0, 0, pixelWidth / PixelsPerUnit, pixelHeight / PixelsPerUnit));
        RequestRedraw();

        // Dragging the window's edge gives a new size every frame, so frames are drafts until it rests.
        _resizing?.Kill();
        _resizing = _wasDrawn ? _top.After(ResizePause, RequestRedraw) : null;
    }

    public void Handle(InputEvent input)
    {
        _input.Handle(input);
        _input.KeepFocus();
    }

    public void Update(TimeSpan now)
    {
        _now = now;
        Timeline.Advance(now);
        _input.KeepFocus();
    }

    /// <summary>
    /// Lets go of the sprite sizes that nothing has drawn for a minute or two. Meant for the moment a screen has been drawn
    /// ahead of its arrival: what it shows was drawn just now, and a screen standing still for minutes loses nothing.
    /// </summary>
    public void TidySprites()
    {
        if (_now - _spritesTidiedAt >= IdleSpriteSizesKept)
        {
            _spritesTidiedAt = _now;
            Sprites.LetGoOfIdleSizes();
        }
    }

    public void Draw(SKCanvas canvas)
    {
        _input.KeepFocus();
        _input.RefreshHover();
        var depth = canvas.Save();
        try
        {
            using var painter = new Painter(canvas, isDraft: _resizing is { IsRunning: true });
            canvas.Scale(PixelsPerUnit);
            _top.Draw(painter);
        }
        finally
        {
            canvas.RestoreToCount(depth);
            NeedsRedraw = false;
            _wasDrawn = true;
        }
    }

    /// <summary>Lays every label out again after a change of language.</summary>
    public void ChangeLanguage(CultureInfo culture)
    {
        Culture = culture;
        foreach (var widget in _top.Descendants())
        {
            widget.InvalidateLayout();
        }
    }

    /// <summary>Starts work that nobody awaits. Input is held until it ends, so no second press can overtake it.</summary>
    public async void Run(Func<Task> work)
    {
        var hold = HoldInput();
        try
        {
            await Reporting(work);
        }
        finally
        {
            // What the work built or took away is looked over before the next key can come.
            hold.Dispose();
            _input.KeepFocus();
        }
    }

    /// <summary>
    /// Starts work that nobody awaits and that input goes on beside: what a press must not overtake awaits it itself.
    /// </summary>
    public async void RunBeside(Func<Task> work)
    {
        await Reporting(work);
        _input.KeepFocus();
    }

    /// <summary>Drops all input until every hold has been disposed of.</summary>
    public IDisposable HoldInput()
    {
        _holds++;
        return new Cleanup(() => _holds--);
    }

    private async Task Reporting(Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (Exception failure) when (Failed is not null)
        {
            Failed(failure);
        }
    }

    public void Focus(Widget? widget)
    {
        _input.Focus(widget);
    }

    /// <summary>
    /// Makes a layer, shown on top of what was there, the place of the keys' focus: it goes to the layer's start now, if the
    /// layer is drawn in front, and back to the control that opened the layer as the scope is disposed of. A layer that
    /// <paramref name="comesBack"/>, as a screen does, built anew, starts on the control from which a layer of its kind last
    /// opened another, unless it has <paramref name="chosen"/> where it starts.
    /// </summary>
    public FocusScope PushFocusScope(Widget layer, Func<Widget?> start, Func<Widget?>? chosen = null, bool comesBack = false) =>
        _input.Keeper.Push(layer, start, chosen, comesBack);

    /// <summary>A field that lets go of the keys hands them to the next control that is not a field.</summary>
    public void LetGoOf(Widget field) => _input.LetGoOf(field);

    internal void NotePressed(Widget pressed) => _input.Keeper.NotePressed(pressed);

    /// <summary>What Tab goes round, in its order: the stops in reach, and the rows a list would scroll to.</summary>
    public IReadOnlyList<Widget> FocusStops() => _input.StopsInReach();

    /// <summary>Whether a press in the middle of a widget would land on it.</summary>
    public bool CanReach(Widget widget)
    {
        var bounds = widget.SceneBounds;
        return _top.HitTest(bounds.Location + (bounds.Size / 2)) == widget;
    }

    public void Dispose()
    {
        _top.Dispose();
        while (_spareStills.TryPop(out var still))
        {
            still.Dispose();
        }
    }

    /// <summary>Stills are passed on, because fresh memory for a screenful of pixels costs several frames.</summary>
    internal Still BorrowStill() => _spareStills.TryPop(out var still) ? still : new Still();

    internal void ReturnStill(Still still)
    {
        still.IsStale = true;
        _spareStills.Push(still);
    }

    internal void RequestRedraw() => NeedsRedraw = true;

    private sealed class Top(Scene scene) : Widget
    {
        public override Scene Scene => scene;
    }
}
