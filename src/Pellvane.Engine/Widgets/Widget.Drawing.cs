using System.Drawing;
using Pellvane.Engine.Graphics;

namespace Pellvane.Engine.Widgets;

public partial class Widget
{
    internal void Draw(Painter painter)
    {
        var place = new RectangleF(Bounds.Location + new SizeF(Offset), Bounds.Size);
        var canvas = painter.Canvas;
        if (!Visible || Opacity <= 0 || canvas.QuickReject(Painter.ToSkia(place)))
        {
            return;
        }

        EnsureArranged();
        var depth = canvas.Save();
        canvas.Translate(place.X, place.Y);
        if (Rotation != 0 || Scale != new SizeF(1, 1))
        {
            canvas.RotateDegrees(Rotation, place.Width / 2, place.Height / 2);
            canvas.Scale(Scale.Width, Scale.Height, place.Width / 2, place.Height / 2);
        }

        if (Opacity < 1)
        {
            painter.BeginLayer(Area, Opacity);
        }

        painter.Fill(Area, Background);
        if (ClipsChildren)
        {
            canvas.ClipRect(Painter.ToSkia(Area));
        }

        Paint(painter);
        foreach (var child in _children)
        {
            child.Draw(painter);
        }

        PaintOver(painter);
        canvas.RestoreToCount(depth);
    }

    /// <summary>Draws above the background and below the children.</summary>
    protected virtual void Paint(Painter painter)
    {
    }

    protected virtual void PaintOver(Painter painter)
    {
    }

    protected void InvalidatePicture() => Scene?.RequestRedraw();

    protected void Repaint<T>(ref T property, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(property, value))
        {
            property = value;
            InvalidatePicture();
        }
    }
}
