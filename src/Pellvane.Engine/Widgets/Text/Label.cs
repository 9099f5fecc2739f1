using System.Drawing;
using Pellvane.Engine.Graphics;

namespace Pellvane.Engine.Widgets;

/// <summary>Plain text, centred from top to bottom. What does not fit shrinks a little and then ends in an ellipsis.</summary>
public class Label(Caption caption, TextStyle style) : Widget
{
    private static readonly float[] ShrinkSteps = [1, 0.94f, 0.88f, 0.82f];

    private Block _block = new([], 0, false);

    public Caption Caption { get; set => Relayout(ref field, value); } = caption;

    public TextStyle Style { get; set => Relayout(ref field, value); } = style;

    public Color Colour
    {
        get => Style.Colour;
        set => Style = Style with { Colour = value };
    }

    public Alignment TextAlignment { get; set => Repaint(ref field, value); } = Alignment.Start;

    public bool Wraps { get; set => Relayout(ref field, value); }

    /// <summary>
    /// Whether the text names the entry it stands in, so that letters typed in a list go by it alone and not by the entry's
    /// other texts.
    /// </summary>
    public bool IsName { get; set; }

    /// <summary>The text in the current language, before any change of case or cut.</summary>
    public string Value => Caption.In(RequiredScene.Phrases);

    /// <summary>Whether the text ended in an ellipsis when it was last drawn.</summary>
    public bool IsCut => _block.IsCut;

    protected override SizeF MeasureContent(SizeF room)
    {
        var fonts = RequiredScene.Fonts;
        var lines = Break(Style, room.Width);

        // Lines are broken by the widths of their words, which kerning can make differ from the whole line's.
        var width = lines.Max(line => fonts.Shape(line, Style).Width) + (Wraps ? 2 : 0);
        return new(MathF.Ceiling(width), lines.Count * Style.LineHeight);
    }

    protected override void ArrangeContent(RectangleF area)
    {
        foreach (var step in ShrinkSteps)
        {
            _block = Fit(Style with { Size = Style.Size * step }, area.Size);
            if (!_block.IsCut)
            {
                return;
            }
        }
    }

    protected override void Paint(Painter painter)
    {
        var area = ContentArea;
        var middle = area.Top + ((area.Height - ((_block.Lines.Length - 1) * _block.LineHeight)) / 2);
        foreach (var line in _block.Lines)
        {
            painter.Text(line, area.Left + TextAlignment.Offset(area.Width - line.Width), middle, Colour);
            middle += _block.LineHeight;
        }
    }

    private List<string> Break(TextStyle style, float width)
    {
        var text = style.Uppercase ? Value.ToUpper(RequiredScene.Culture) : Value;
        return Wraps ? RequiredScene.Fonts.Wrap(text, style, width) : [text.ReplaceLineEndings(" ")];
    }

    private Block Fit(TextStyle style, SizeF room)
    {
        var fonts = RequiredScene.Fonts;
        var lines = Break(style, room.Width);
        var kept = Math.Clamp((int)((room.Height + TextFitting.Tolerance) / style.LineHeight), 1, lines.Count);
        var isCut = kept < lines.Count || (!Wraps && fonts.Shape(lines[0], style).Width > room.Width + TextFitting.Tolerance);
        if (isCut)
        {
            lines[kept - 1] = fonts.Ellipsise(lines[kept - 1] + " ", style, room.Width);
        }

        return new([.. lines.Take(kept).Select(line => fonts.Shape(line, style))], style.LineHeight, isCut);
    }

    private sealed record Block(ShapedLine[] Lines, float LineHeight, bool IsCut);
}
