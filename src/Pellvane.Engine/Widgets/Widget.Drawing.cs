using System.Drawing;
using Pellvane.Engine.Graphics;

namespace Pellvane.Engine.Widgets;

public partial class Widget
{
    private Still? _still;

    /// <summary>
    /// While it is see-through, the widget is drawn once and kept as pixels until something in it changes. Meant for a whole
    /// screen that fades; it must not be turned or scaled.
    /// </summary>
    public bool FadesAsStill { get; init; }

    /// <summary>Keeps the widget as pixels even when it is opaque, which pays while something moves in front of it.</summary>
    public bool IsHeldStill { get; set => Recompose(ref field, value); }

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

        if (IsHeldStill || (FadesAsStill && Opacity < 1))
        {
            (_still ??= RequiredScene.BorrowStill()).Show(painter, place.Size, Opacity, DrawContent);
        }
        else
        {
            DropStill();
            if (Opacity < 1)
            {
                painter.BeginLayer(Area, Opacity);
            }

            DrawContent(painter);
        }

        canvas.RestoreToCount(depth);
    }

    /// <summary>
    /// Draws the pixels that a fade or a pop-up will keep of this widget now, so that the frame which first shows them
    /// need not. Meant for the moment before a fade starts, when a frame more or less goes unseen.
    /// </summary>
    public void DrawAhead()
    {
        if (IsShown && Scene is { } scene)
        {
            var size = SceneBounds.Size;
            EnsureArranged();
            (_still ??= scene.BorrowStill()).Update(size, scene.PixelsPerUnit, isDraft: false, DrawContent);
        }
    }

    /// <summary>Draws above the background and below the children.</summary>
    protected virtual void Paint(Painter painter)
    {
    }

    protected virtual void PaintOver(Painter painter)
    {
    }

    protected void InvalidatePicture()
    {
        _still?.IsStale = true;
        InvalidateSurroundings();
    }

    protected void Repaint<T>(ref T property, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(property, value))
        {
            property = value;
            InvalidatePicture();
        }
    }

    /// <summary>
    /// As <see cref="Repaint"/>, for what changes where or how strongly the picture is shown, but not the picture.
    /// </summary>
    private void Recompose<T>(ref T property, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(property, value))
        {
            property = value;
            InvalidateSurroundings();
        }
    }

    private void InvalidateSurroundings()
    {
        if (Parent is null)
        {
            Scene?.RequestRedraw();
        }

        Parent?.InvalidatePicture();
    }

    private void DrawContent(Painter painter)
    {
        painter.Fill(Area, Background);
        if (ClipsChildren)
        {
            painter.Canvas.ClipRect(Painter.ToSkia(Area));
        }

        Paint(painter);
        foreach (var child in _children)
        {
            child.Draw(painter);
        }

        PaintOver(painter);
    }

    private void DropStill()
    {
        if (_still is not null)
        {
            Scene?.ReturnStill(_still);
            _still = null;
        }
    }
}
