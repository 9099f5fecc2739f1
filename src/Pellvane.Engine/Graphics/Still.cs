using System.Drawing;
using SkiaSharp;

namespace Pellvane.Engine.Graphics;

/// <summary>A drawing kept as pixels, to be shown frame after frame for as long as it does not change.</summary>
internal sealed class Still : IDisposable
{
    private SKSurface? _pixels;
    private Size _capacity;
    private (SizeF Size, float Scale) _drawnAt;

    public bool IsStale { get; set; } = true;

    /// <summary>Shows the drawing at the painter's origin. <paramref name="draw"/> is called only if it is out of date.</summary>
    public void Show(Painter painter, SizeF size, float opacity, Action<Painter> draw)
    {
        var matrix = painter.Canvas.TotalMatrix;
        var area = Update(size, matrix.ScaleX, painter.IsDraft, draw);

        // A snapshot shares the surface's pixels, where drawing the surface itself would copy them.
        using var picture = _pixels!.Snapshot();
        using var paint = new SKPaint { Color = Color.White.WithAlpha(opacity).ToSkia() };
        painter.Canvas.SetMatrix(SKMatrix.CreateTranslation(MathF.Round(matrix.TransX), MathF.Round(matrix.TransY)));
        painter.Canvas.ClipRect(Painter.ToSkia(area));
        painter.Canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default, paint);
    }

    /// <summary>Brings the pixels up to date for this size and scale. <paramref name="draw"/> is called only if they are not.</summary>
    /// <returns>The pixels that the drawing covers.</returns>
    public Rectangle Update(SizeF size, float scale, bool isDraft, Action<Painter> draw)
    {
        var area = new Rectangle(Point.Empty, Size.Ceiling(size * scale));
        if (_pixels is null || area.Width > _capacity.Width || area.Height > _capacity.Height)
        {
            _capacity = Rectangle.Union(area, new(0, 0, Math.Max(1, _capacity.Width), Math.Max(1, _capacity.Height))).Size;
            _pixels?.Dispose();
            _pixels = SKSurface.Create(new SKImageInfo(_capacity.Width, _capacity.Height));
        }

        if (IsStale || _drawnAt != (size, scale))
        {
            _drawnAt = (size, scale);
            Redraw(_pixels.Canvas, area, isDraft, draw);
        }

        return area;
    }

    public void Dispose() => _pixels?.Dispose();

    private void Redraw(SKCanvas canvas, Rectangle area, bool isDraft, Action<Painter> draw)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var painter = new Painter(canvas, isDraft);
        canvas.ClipRect(Painter.ToSkia(area));
        canvas.Clear();
        canvas.Scale(_drawnAt.Scale);
        draw(painter);
        IsStale = isDraft;
    }
}
