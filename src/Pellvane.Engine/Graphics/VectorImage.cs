using System.Drawing;
using SkiaSharp;
using Svg.Skia;

namespace Pellvane.Engine.Graphics;

/// <summary>An SVG drawing, kept as pixels at the sizes it was last shown in.</summary>
public sealed class VectorImage : IDisposable
{
    // A crest may be shown at eight sizes on one screen, and a size dropped each frame is drawn anew each frame.
    private const int MostSizes = 16;
    private const int MostPixels = 4_000_000;

    private readonly SKPicture _picture;
    private readonly List<SKImage> _rasters = [];
    private Task<SKImage>? _ahead;

    internal VectorImage(string path)
    {
        using var svg = new SKSvg();
        var drawing = svg.Load(path) ?? throw new InvalidDataException($"{Path.GetFileName(path)} is not a drawing.");

        // Recording it anew lets go of the parsed document, which is many times larger.
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(drawing.CullRect).DrawPicture(drawing);
        _picture = recorder.EndRecording();
    }

    public SizeF Size => new(_picture.CullRect.Width, _picture.CullRect.Height);

    public SKImage Rasterise(int width, int height)
    {
        CollectAhead();
        return Known(width, height) ?? Keep(Draw(width, height));
    }

    internal SKImage? NearestRaster(int width) => _rasters.MinBy(raster => Math.Abs(raster.Width - width));

    /// <summary>Starts drawing this size on a worker, unless it is at hand or another is still being drawn.</summary>
    internal void RasteriseAhead(int width, int height)
    {
        if (_ahead is not { IsCompleted: false })
        {
            CollectAhead();
            _ahead = Known(width, height) is null ? Task.Run(() => Draw(width, height)) : null;
        }
    }

    public void Dispose()
    {
        CollectAhead();
        _rasters.ForEach(raster => raster.Dispose());
        _picture.Dispose();
    }

    /// <summary>The pixels at this size, if they are kept. They become the last to be let go of.</summary>
    private SKImage? Known(int width, int height)
    {
        var index = _rasters.FindIndex(raster => raster.Width == width && raster.Height == height);
        if (index < 0)
        {
            return null;
        }

        var raster = _rasters[index];
        _rasters.RemoveAt(index);
        _rasters.Add(raster);
        return raster;
    }

    // Waiting for the worker is never slower than starting over.
    private void CollectAhead()
    {
        if (_ahead is { } drawing)
        {
            _ahead = null;
            Keep(drawing.GetAwaiter().GetResult());
        }
    }

    private SKImage Draw(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / Size.Width, height / Size.Height);
        surface.Canvas.DrawPicture(_picture);
        return surface.Snapshot();
    }

    private SKImage Keep(SKImage raster)
    {
        while (_rasters.Count >= MostSizes || _rasters.Sum(kept => kept.Width * kept.Height) > MostPixels)
        {
            _rasters[0].Dispose();
            _rasters.RemoveAt(0);
        }

        _rasters.Add(raster);
        return raster;
    }
}
