/*
 * Opens the font file twice, through HarfBuzz for shaping and glyph lookup and through Skia for
 * drawing. Shaping works in font units, so its results must be multiplied by size / UnitsPerEm to
 * match the SKFont that At returns.
 */
using HarfBuzzSharp;
using SkiaSharp;

namespace Pellvane.Engine.Graphics;

/// <summary>One font file, opened both for shaping and for drawing.</summary>
internal sealed class Typeface : IDisposable
{
    private readonly SKTypeface _typeface;
    private readonly Dictionary<(float, bool), SKFont> _sizes = [];

    public Typeface(string path)
    {
        _typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException("The font cannot be read.", path);
        using var blob = Blob.FromFile(path);
        // HarfBuzz counts references, so the font made from this face keeps it and its data alive
        // after both handles are disposed.
        using var face = new Face(blob, 0);
        UnitsPerEm = face.UnitsPerEm;
        Shaper = new Font(face);
    }

    public Font Shaper { get; }

    public int UnitsPerEm { get; }

    public bool Has(int codePoint) => Shaper.TryGetNominalGlyph((uint)codePoint, out _);

    public SKFont At(float size, bool isThickened)
    {
        if (!_sizes.TryGetValue((size, isThickened), out var font))
        {
            // The cache owns each font until Dispose, so callers must not dispose of what they are
            // given.
            _sizes[(size, isThickened)] = font = new SKFont(_typeface, size)
            {
                Embolden = isThickened,
                Subpixel = true,
                Edging = SKFontEdging.Antialias,
                Hinting = SKFontHinting.Slight,
            };
        }

        return font;
    }

    public void Dispose()
    {
        foreach (var font in _sizes.Values)
        {
            font.Dispose();
        }

        Shaper.Dispose();
        _typeface.Dispose();
    }
}
