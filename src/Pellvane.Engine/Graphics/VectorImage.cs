using System.Drawing;
using SkiaSharp;
using Svg.Skia;

namespace Pellvane.Engine.Graphics;

/// <summary>An SVG drawing, kept as pixels at the last few sizes it was shown in.</summary>
public sealed class VectorImage : IDisposable
{
    private const int MostSizes = 6;
    private const int MostPixels = 4_000_000;

    private readonly SKSvg _svg = new();
    private readonly SKPicture _picture;
    private readonly List<SKImage> _rasters = [];

    internal VectorImage(string path) =>
        _picture = _svg.Load(path) ?? throw new InvalidDataException($"{Path.GetFileName(path)} is not a drawing.");

    public SizeF Size => new(_picture.CullRect.Width, _picture.CullRect.Height);

    public SKImage Rasterise(int width, int height)
    {
        if (_rasters.Find(raster => raster.Width == width && raster.Height == height) is { } known)
        {
            return known;
        }

        while (_rasters.Count >= MostSizes || _rasters.Sum(raster => raster.Width * raster.Height) > MostPixels)
        {
            _rasters[0].Dispose();
            _rasters.RemoveAt(0);
        }

        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / Size.Width, height / Size.Height);
        surface.Canvas.DrawPicture(_picture);
        _rasters.Add(surface.Snapshot());
        return _rasters[^1];
    }

    internal SKImage? NearestRaster(int width) => _rasters.MinBy(raster => Math.Abs(raster.Width - width));

    public void Dispose()
    {
        _rasters.ForEach(raster => raster.Dispose());
        _svg.Dispose();
    }
}
