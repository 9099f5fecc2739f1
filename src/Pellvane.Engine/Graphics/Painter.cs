using System.Drawing;
using SkiaSharp;

namespace Pellvane.Engine.Graphics;

/// <summary>Draws in a widget's own units, with the origin at its top left corner.</summary>
public sealed class Painter : IDisposable
{
    // Centring the capitals, not the line box, is what looks centred.
    private const float HalfCapHeight = 0.364f;

    private readonly SKPaint _paint =
        new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    internal Painter(SKCanvas canvas, bool isDraft) => (Canvas, IsDraft) = (canvas, isDraft);

    internal SKCanvas Canvas { get; }

    /// <summary>A draft stretches the images it has, in place of drawing each anew at its exact size.</summary>
    internal bool IsDraft { get; }

    public void Fill(RectangleF area, Surface surface)
    {
        var rect = ToSkia(area);
        var radius = Math.Min(surface.Radius, Math.Min(area.Width, area.Height) / 2);
        if (surface.Fill.A > 0)
        {
            Canvas.DrawRoundRect(rect, radius, radius, Brush(surface.Fill));
        }

        if (surface.Border.A > 0)
        {
            rect.Inflate(-0.5f, -0.5f);
            Canvas.DrawRoundRect(rect, radius, radius, Pen(surface.Border, 1));
        }
    }

    /// <summary>Draws a line of this width along the inside of a rounded rectangle's edge.</summary>
    public void Outline(RectangleF area, float radius, Color colour, float width)
    {
        var rect = ToSkia(area);
        rect.Inflate(-width / 2, -width / 2);
        var inner = Math.Max(0, Math.Min(radius, Math.Min(area.Width, area.Height) / 2) - (width / 2));
        Canvas.DrawRoundRect(rect, inner, inner, Pen(colour, width));
    }

    public void Circle(PointF centre, float radius, Color colour) => Canvas.DrawCircle(centre.X, centre.Y, radius, Brush(colour));

    public void Line(Color colour, float width, params IReadOnlyList<PointF> points)
    {
        using var path = PathThrough(points, close: false);
        Canvas.DrawPath(path, Pen(colour, width));
    }

    public void Polygon(Color colour, params IReadOnlyList<PointF> points)
    {
        using var path = PathThrough(points, close: true);
        Canvas.DrawPath(path, Brush(colour));
    }

    /// <summary>Draws a line of text from <paramref name="left"/>, centred on <paramref name="middle"/>.</summary>
    public void Text(ShapedLine line, float left, float middle, Color colour)
    {
        if (line.Glyphs is not null)
        {
            Canvas.DrawText(line.Glyphs, left, middle + (line.Size * HalfCapHeight), Brush(colour));
        }
    }

    /// <summary>Draws an image with its colours multiplied by <paramref name="tint"/>.</summary>
    public void Image(VectorImage image, RectangleF area, Color tint) => Image(image, area, tint, SKBlendMode.SrcOver);

    public void Dispose() => _paint.Dispose();

    internal static SKRect ToSkia(RectangleF area) => new(area.Left, area.Top, area.Right, area.Bottom);

    internal void BeginLayer(RectangleF area, float opacity) =>
        Canvas.SaveLayer(ToSkia(area), Brush(Color.White.WithAlpha(opacity)));

    /// <summary>Has an image made ready for a later frame to draw at this size.</summary>
    internal void Prepare(VectorImage image, SizeF size)
    {
        if (!IsDraft && PixelsOf(size) is ( > 0 and var width, > 0 and var height))
        {
            image.RasteriseAhead(width, height);
        }
    }

    internal void Image(VectorImage image, RectangleF area, Color tint, SKBlendMode blend)
    {
        var matrix = Canvas.TotalMatrix;
        var (width, height) = PixelsOf(area.Size);
        if (width < 1 || height < 1)
        {
            return;
        }

        using var filter = tint.ToArgb() == -1 ? null : SKColorFilter.CreateBlendMode(tint.ToSkia(), SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = filter, BlendMode = blend };
        if (IsDraft && image.NearestRaster(width) is { } stretched)
        {
            Canvas.DrawImage(stretched, ToSkia(area), SKSamplingOptions.Default, paint);
            return;
        }

        var raster = image.Rasterise(width, height);
        if (matrix.SkewY != 0 || matrix.ScaleX < 0 || matrix.ScaleX != matrix.ScaleY)
        {
            Canvas.DrawImage(raster, ToSkia(area), new SKSamplingOptions(SKFilterMode.Linear), paint);
            return;
        }

        // An upright, evenly scaled image is copied pixel for pixel, which is both sharper and faster.
        var centre = matrix.MapPoint(area.X + (area.Width / 2), area.Y + (area.Height / 2));
        Canvas.ResetMatrix();
        var (left, top) = (MathF.Round(centre.X - (width / 2f)), MathF.Round(centre.Y - (height / 2f)));
        Canvas.DrawImage(raster, left, top, SKSamplingOptions.Default, paint);
        Canvas.SetMatrix(in matrix);
    }

    private static SKPath PathThrough(IReadOnlyList<PointF> points, bool close)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points.Select(point => new SKPoint(point.X, point.Y)).ToArray(), close);
        return builder.Detach();
    }

    private (int Width, int Height) PixelsOf(SizeF size)
    {
        var matrix = Canvas.TotalMatrix;
        var scale = MathF.Sqrt((matrix.ScaleX * matrix.ScaleX) + (matrix.SkewY * matrix.SkewY));
        return ((int)MathF.Round(size.Width * scale), (int)MathF.Round(size.Height * scale));
    }

    private SKPaint Brush(Color colour)
    {
        _paint.Color = colour.ToSkia();
        _paint.Style = SKPaintStyle.Fill;
        return _paint;
    }

    private SKPaint Pen(Color colour, float width)
    {
        _paint.Color = colour.ToSkia();
        _paint.Style = SKPaintStyle.Stroke;
        _paint.StrokeWidth = width;
        return _paint;
    }
}
