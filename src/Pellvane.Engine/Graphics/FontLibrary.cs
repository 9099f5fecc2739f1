using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Pellvane.Engine.Graphics;

/// <summary>Shapes text in one family of fonts, with tabular figures, and in a fallback font for the scripts it lacks.</summary>
public sealed class FontLibrary(Func<FontFace, string> pathOf, string fallbackPath) : IDisposable
{
    private const int MostCachedLines = 8000;

    private static readonly Tag TabularFigures = Tag.Parse("tnum");

    // Contextual alternates would turn a typed "->" into an arrow.
    private static readonly Feature NoAlternates = new(Tag.Parse("calt"), 0);

    private readonly Dictionary<FontFace, Typeface> _faces = [];
    private readonly Lazy<Typeface> _fallback = new(() => new Typeface(fallbackPath));
    private readonly Dictionary<(string, FontFace, float), ShapedLine> _lines = [];

    public bool CanDraw(Rune rune) => TypefaceFor(rune, FontFace.Regular).Has(rune.Value);

    public ShapedLine Shape(string text, TextStyle style)
    {
        if (_lines.Count > MostCachedLines)
        {
            _lines.Clear();
        }

        var key = (text, style.Face, style.Size);
        if (!_lines.TryGetValue(key, out var line))
        {
            using var builder = new SKTextBlobBuilder();
            var width = 0f;
            foreach (var (run, typeface) in SplitByTypeface(text, style.Face))
            {
                // The fallback font comes in one weight, so its bold is made by thickening the strokes.
                var isThickened = style.Face == FontFace.Bold && typeface != _faces[style.Face];
                width = AddRun(builder, run, typeface, typeface.At(style.Size, isThickened), width);
            }

            _lines[key] = line = new ShapedLine(builder.Build(), width, style.Size);
        }

        return line;
    }

    public void Dispose()
    {
        foreach (var typeface in _faces.Values)
        {
            typeface.Dispose();
        }

        if (_fallback.IsValueCreated)
        {
            _fallback.Value.Dispose();
        }
    }

    private static float AddRun(SKTextBlobBuilder builder, string run, Typeface typeface, SKFont font, float x)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(run);
        buffer.GuessSegmentProperties();
        typeface.Shaper.Shape(buffer, FeaturesFor(run));

        var glyphs = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        var ids = new ushort[glyphs.Length];
        var points = new SKPoint[glyphs.Length];
        var scale = font.Size / typeface.UnitsPerEm;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ids[i] = (ushort)glyphs[i].Codepoint;
            points[i] = new SKPoint(x + (places[i].XOffset * scale), -places[i].YOffset * scale);
            x += places[i].XAdvance * scale;
        }

        builder.AddPositionedRun(ids, font, points);
        return x;
    }

    // Only the digits are made tabular: the feature would also widen hyphens and brackets.
    private static Feature[] FeaturesFor(string run) =>
    [
        NoAlternates,
        .. Enumerable.Range(0, run.Length)
            .Where(i => char.IsAsciiDigit(run[i]))
            .Select(i => new Feature(TabularFigures, 1, (uint)i, (uint)i + 1)),
    ];

    private IEnumerable<(string Run, Typeface Typeface)> SplitByTypeface(string text, FontFace face)
    {
        var runes = text.EnumerateRunes().ToArray();
        var (start, end) = (0, 0);
        Typeface? current = null;
        for (var i = 0; i < runes.Length; i++)
        {
            var typeface = IsSharedMark(runes[i]) && IsBesideHan(runes, i) ? _fallback.Value : TypefaceFor(runes[i], face);
            if (current is not null && typeface != current)
            {
                yield return (text[start..end], current);
                start = end;
            }

            current = typeface;
            end += runes[i].Utf16SequenceLength;
        }

        if (current is not null)
        {
            yield return (text[start..], current);
        }
    }

    /// <summary>
    /// Marks that Latin and Chinese share a code for but not a shape: Chinese sets its ellipsis as dots across the middle of
    /// two squares, and its dashes, quotes and name dot as wide as a character, where the Latin font sets them narrow and
    /// its ellipsis on the baseline.
    /// </summary>
    private static bool IsSharedMark(Rune rune) => rune.Value is 0x00B7 or 0x2014 or 0x2018 or 0x2019 or 0x201C or 0x201D
        or 0x2026;

    /// <summary>Whether the nearest character before or after a run of shared marks is Chinese.</summary>
    private static bool IsBesideHan(Rune[] runes, int at)
    {
        var before = runes.Take(at).Reverse().SkipWhile(IsSharedMark).Take(1);
        var after = runes.Skip(at + 1).SkipWhile(IsSharedMark).Take(1);
        return before.Concat(after).Any(IsHan);
    }

    private static bool IsHan(Rune rune) => rune.Value is (>= 0x2E80 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF)
        or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    private Typeface TypefaceFor(Rune rune, FontFace face)
    {
        if (!_faces.TryGetValue(face, out var main))
        {
            _faces[face] = main = new Typeface(pathOf(face));
        }

        return rune.IsAscii || main.Has(rune.Value) || !_fallback.Value.Has(rune.Value) ? main : _fallback.Value;
    }
}
