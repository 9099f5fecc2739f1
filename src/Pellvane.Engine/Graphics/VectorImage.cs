using System.Diagnostics;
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

    // A size that takes longer than a frame to draw is kept while the image is, or the screen that shows it would stall
    // each time it came back: a full-screen backdrop is one.
    private static readonly TimeSpan SlowToDraw = TimeSpan.FromSeconds(1.0 / 60);

    private readonly SKPicture _picture;
    private readonly List<Raster> _rasters = [];
    private Task<Raster>? _ahead;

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

    internal SKImage? NearestRaster(int width) => _rasters.MinBy(raster => Math.Abs(raster.Pixels.Width - width))?.Drawn();

    /// <summary>Starts drawing this size on a worker, unless it is at hand or another is still being drawn.</summary>
    internal void RasteriseAhead(int width, int height)
    {
        if (_ahead is not { IsCompleted: false })
        {
            CollectAhead();
            _ahead = Known(width, height) is null ? Task.Run(() => Draw(width, height)) : null;
        }
    }

    /// <summary>
    /// Lets go of the sizes that no frame has drawn since the last call, other than those slow to draw. A screen that
    /// shows one again draws it anew, as on its first visit.
    /// </summary>
    internal void LetGoOfIdleSizes()
    {
        foreach (var raster in _rasters.Where(raster => !raster.WasDrawn && raster.Time < SlowToDraw).ToList())
        {
            raster.Pixels.Dispose();
            _rasters.Remove(raster);
        }

        _rasters.ForEach(raster => raster.WasDrawn = false);
    }

    public void Dispose()
    {
        CollectAhead();
        _rasters.ForEach(raster => raster.Pixels.Dispose());
        _picture.Dispose();
    }

    /// <summary>The pixels at this size, if they are kept. They become the last to be let go of.</summary>
    private SKImage? Known(int width, int height)
    {
        var index = _rasters.FindIndex(raster => raster.Pixels.Width == width && raster.Pixels.Height == height);
        if (index < 0)
        {
            return null;
        }

        var raster = _rasters[index];
        _rasters.RemoveAt(index);
        _rasters.Add(raster);
        return raster.Drawn();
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

    private Raster Draw(int width, int height)
    {
        var started = Stopwatch.GetTimestamp();
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / Size.Width, height / Size.Height);
        surface.Canvas.DrawPicture(_picture);
        return new Raster(surface.Snapshot(), Stopwatch.GetElapsedTime(started));
    }

    private SKImage Keep(Raster raster)
    {
        while (_rasters.Count >= MostSizes || _rasters.Sum(kept => kept.Pixels.Width * kept.Pixels.Height) > MostPixels)
        {
            _rasters[0].Pixels.Dispose();
            _rasters.RemoveAt(0);
        }

        _rasters.Add(raster);
        return raster.Pixels;
    }

    /// <summary>The image at one size, with how long it took to draw.</summary>
    private sealed class Raster(SKImage pixels, TimeSpan time)
    {
        public SKImage Pixels { get; } = pixels;

        public TimeSpan Time { get; } = time;

        /// <summary>Whether a frame has drawn it since sizes were last let go of.</summary>
        public bool WasDrawn { get; set; } = true;

        public SKImage Drawn()
        {
            WasDrawn = true;
            return Pixels;
        }
    }
}
