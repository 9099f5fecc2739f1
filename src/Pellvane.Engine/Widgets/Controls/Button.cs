using System.Drawing;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Input;

namespace Pellvane.Engine.Widgets;

/// <summary>Anything that can be pressed, from an icon to a whole row. Without a handler it is only a box.</summary>
public class Button(params IEnumerable<Widget?> content) : Widget(content)
{
    private const float DisabledOpacity = 0.42f;

    // Plain white would turn a dark blue grey.
    private static readonly Color HoverVeil = Color.LightSkyBlue.WithAlpha(0.1f);

    private Func<Task>? _handler;

    /// <summary>Names a button that has no caption, for whoever drives the game without seeing it.</summary>
    public string Name { get; set; } = "";

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Opacity = value ? 1 : DisabledOpacity;
        }
    } = true;

    public bool CanBePressed => Enabled && _handler is not null;

    /// <summary>
    /// Whether Tab and the arrow keys may bring the focus to it. Every button that a click can work takes the focus, so that
    /// the keys reach whatever the pointer does; only a look at what a missing stop does turns it off.
    /// </summary>
    public bool IsFocusable { get; set; } = true;

    /// <summary>
    /// A press on it is a press beside something else, as on the shade behind an open list, which closes it: it is no
    /// control of its own, so the keys pass it by.
    /// </summary>
    public bool IsBackdrop { get; set; }

    /// <summary>Whether it is the entry its list has chosen, as the selected tab or country, where Tab comes into the list.</summary>
    public bool IsChosen { get; set; }

    public override bool IsFocusStop => IsFocusable && !IsBackdrop && CanBePressed;

    public override bool IsWorkedByClick => !IsBackdrop && CanBePressed;

    protected bool HasFocus { get; private set => Repaint(ref field, value); }

    /// <summary>What the button's first label says.</summary>
    public Caption Caption
    {
        get => FirstLabel?.Caption ?? default;
        set => FirstLabel?.Caption = value;
    }

    private Label? FirstLabel => Descendants().OfType<Label>().FirstOrDefault();

    /// <summary>Sets what a press does. The scene takes no input until that has finished.</summary>
    public Button OnPressed(Func<Task> handler)
    {
        _handler = handler;
        CatchesPointer = true;
        return this;
    }

    public Button OnPressed(Action handler) => OnPressed(() =>
    {
        handler();
        return Task.CompletedTask;
    });

    /// <summary>
    /// Presses the button as a click in its middle would: only while it can be pressed and nothing covers it. Tells whether
    /// it was pressed.
    /// </summary>
    public bool TryPress()
    {
        if (!CanBePressed || Scene is not { IsInputHeld: false } scene || !scene.CanReach(this))
        {
            return false;
        }

        OnClick();
        return true;
    }

    protected internal override void OnClick()
    {
        if (Enabled && _handler is not null)
        {
            RequiredScene.NotePressed(this);
            RequiredScene.Run(_handler);
        }
    }

    protected internal override void OnFocusChanged(bool hasFocus) => HasFocus = hasFocus;

    /// <summary>Enter and Space press a button that has the focus, once however long the key is held down.</summary>
    protected internal override bool OnKeyboard(InputEvent input)
    {
        if (!IsFocusStop || input is not KeyPressed { Key: Key.Enter or Key.Space } press)
        {
            return false;
        }

        _ = !press.Repeat && TryPress();
        return true;
    }

    // Over the children, so that a card with stripes in it lights up as a whole.
    protected override void PaintOver(Painter painter)
    {
        if (CanBePressed && IsHovered)
        {
            var veil = IsPressed ? Color.Black.WithAlpha(0.22f) : HoverVeil;
            painter.Fill(Area, new Surface(veil, Background.Radius));
        }

        if (HasFocus && IsFocusStop)
        {
            PaintFocusRing(painter, Background.Radius);
        }
    }
}
