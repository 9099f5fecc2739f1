using System.Drawing;
using Pellvane.Engine.Graphics;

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
        Value = minimum;
        FixedHeight = 28;
        Padding = new(KnobRadius + 4, 0);
        CatchesPointer = true;
    }

    /// <summary>Raised when the player moves the knob.</summary>
    public event Action<int>? Changed;

    public int Value { get; set => Repaint(ref field, Math.Clamp(value, _minimum, _maximum)); }

    protected internal override void OnPress(PointF point) => MoveTo(point);

    protected internal override bool OnDrag(PointF point, SizeF moved)
    {
        MoveTo(point);
        return true;
    }

    protected override void Paint(Painter painter)
    {
        var track = RectangleF.Inflate(ContentArea, 0, (TrackHeight - Area.Height) / 2);
        var filled = track with { Width = track.Width * (Value - _minimum) / Math.Max(1, _maximum - _minimum) };
        var knob = new PointF(filled.Right, Area.Height / 2);
        painter.Fill(track, new Surface(_skin.Track, TrackHeight));
        painter.Fill(filled, new Surface(_skin.Accent, TrackHeight));
        if (IsHovered || IsPressed)
        {
            painter.Circle(knob, KnobRadius + 4, _skin.Accent.WithAlpha(IsPressed ? 0.5f : 0.25f));
        }

        painter.Circle(knob, KnobRadius, _skin.Body.Colour);
    }

    private void MoveTo(PointF point)
    {
        var before = Value;
        Value = _minimum + (int)MathF.Round((point.X - ContentArea.Left) / ContentArea.Width * (_maximum - _minimum));
        if (Value != before)
        {
            Changed?.Invoke(Value);
        }
    }
}
