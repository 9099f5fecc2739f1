/*
 * Turns presses, drags and keys into a whole number, and paints it as a knob on a track. Pointer
 * positions go through MoveTo and keys through OnKeyboard; both end in SetValue, which raises
 * Changed. Assigning Value directly moves the knob without the event. The setter of Value clamps
 * to the range, so the input code may pass numbers beyond either end.
 */
using System.Drawing;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Input;

namespace Pellvane.Engine.Widgets;

/// <summary>Chooses a whole number from a range.</summary>
public sealed class Slider : Widget
{
    private const float KnobRadius = 9;
    private const float TrackHeight = 6;

    private readonly Skin _skin;
    private readonly int _minimum;
    private readonly int _maximum;

    public Slider(Skin skin, int minimum, int maximum)
    {
        (_skin, _minimum, _maximum) = (skin, minimum, maximum);
        // The bounds must be set before this, as the setter clamps against them; Math.Clamp throws
        // if the minimum exceeds the maximum.
        Value = minimum;
        FixedHeight = 28;
        Padding = new(KnobRadius + 4, 0);
        CatchesPointer = true;
    }

    /// <summary>Raised when the player moves the knob.</summary>
    public event Action<int>? Changed;

    public int Value { get; set => Repaint(ref field, Math.Clamp(value, _minimum, _maximum)); }

    public override bool IsFocusStop => IsShown;

    public override bool IsWorkedByClick => true;

    private bool HasFocus { get; set => Repaint(ref field, value); }

    protected internal override void OnFocusChanged(bool hasFocus) => HasFocus = hasFocus;

    /// <summary>The arrow keys move the knob a step, the page keys a tenth of the way, Home and End to either end.</summary>
    protected internal override bool OnKeyboard(InputEvent input)
    {
        // A range of 0 to 100 gives 10. For 0 to 5 the integer division gives 0, which is raised
        // to 1 so that the page keys still move the knob.
        var tenth = Math.Max(1, (_maximum - _minimum) / 10);
        int? to = input switch
        {
            KeyPressed { Key: Key.Left or Key.Down } => Value - 1,
            KeyPressed { Key: Key.Right or Key.Up } => Value + 1,
            KeyPressed { Key: Key.PageDown } => Value - tenth,
            KeyPressed { Key: Key.PageUp } => Value + tenth,
            KeyPressed { Key: Key.Home } => _minimum,
            KeyPressed { Key: Key.End } => _maximum,
            _ => null,
        };
        if (to is not { } value)
        {
            return false;
        }

        // At the maximum, Right asks for one more and is clamped back: nothing is raised, yet the
        // key still counts as handled.
        SetValue(value);
        return true;
    }

    protected internal override void OnPress(PointF point) => MoveTo(point);

    protected internal override bool OnDrag(PointF point, SizeF moved)
    {
        MoveTo(point);
        return true;
    }

    protected override void Paint(Painter painter)
    {
        var track = RectangleF.Inflate(ContentArea, 0, (TrackHeight - Area.Height) / 2);
        // With a range of 10 to 20, a value of 15 fills half the track. The lower limit of 1
        // avoids dividing by zero when both bounds are equal.
        var filled = track with { Width = track.Width * (Value - _minimum) / Math.Max(1, _maximum - _minimum) };
        var knob = new PointF(filled.Right, Area.Height / 2);
        painter.Fill(track, new Surface(_skin.Track, TrackHeight));
        painter.Fill(filled, new Surface(_skin.Accent, TrackHeight));
        if (IsHovered || IsPressed)
        {
            painter.Circle(knob, KnobRadius + 4, _skin.Accent.WithAlpha(IsPressed ? 0.5f : 0.25f));
        }

        painter.Circle(knob, KnobRadius, _skin.Body.Colour);
        if (HasFocus)
        {
            PaintFocusRing(painter, Area.Height / 2);
        }
    }

    private void MoveTo(PointF point)
    {
        // On a track 200 wide with a range of 10 to 20, a point 140 in gives 10 + 7 = 17. A point
        // 20 left of the track gives 9, which the setter clamps to 10.
        SetValue(_minimum + (int)MathF.Round((point.X - ContentArea.Left) / ContentArea.Width * (_maximum - _minimum)));
    }

    private void SetValue(int value)
    {
        // The comparison uses the value read back after clamping, so a drag within one step or
        // past an end raises nothing.
        var before = Value;
        Value = value;
        if (Value != before)
        {
            Changed?.Invoke(Value);
        }
    }
}
