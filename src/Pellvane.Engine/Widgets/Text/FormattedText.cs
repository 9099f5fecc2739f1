/*
 * Turns an HTML page into a column of widgets and sets its text word by word. The constructor
 * takes the parsed elements in document order, and Block makes a widget for those whose tag it
 * knows. A Paragraph reads its text from the XML element through Flow, which yields shaped words
 * with their places. Measuring and arranging both run Flow, so the height and the drawn lines
 * break alike at the same width.
 */
using System.Drawing;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Pellvane.Engine.Graphics;

namespace Pellvane.Engine.Widgets;

/// <summary>A page of well-formed HTML, of which it knows h1, h2, p, ul, ol, li, b and strong.</summary>
public sealed partial class FormattedText : Flex
{
    private const float ListIndent = 24;

    private readonly Skin _skin;

    public FormattedText(Skin skin, string html)
        : base(Axis.Vertical)
    {
        _skin = skin;
        Spacing = 10;
        // Whitespace is kept because the blank between two bold words can be a text node of its
        // own, without which the words would run together.
        Add(XDocument.Parse(html, LoadOptions.PreserveWhitespace).Descendants().Select(Block));
    }

    [GeneratedRegex(@"[ \t\r\n]+")]
    private static partial Regex Blanks { get; }

    private static string Marker(XElement item) =>
        item.Parent?.Name.LocalName == "ol" ? $"{item.ElementsBeforeSelf().Count() + 1}." : "•";

    private Widget? Block(XElement element) => element.Name.LocalName switch
    {
        "h1" => new Paragraph(element, _skin.Body with { Size = 20, Face = FontFace.Bold }),
        "h2" => new Paragraph(element, _skin.Strong with { Size = 16, Colour = _skin.Accent }) { Padding = new(0, 10, 0, 0) },
        "p" => new Paragraph(element, _skin.Body),
        "li" => new Flex(
            Axis.Horizontal,
            new Label(Marker(element), _skin.Body).Coloured(_skin.Accent).Centre().Size(ListIndent, _skin.Body.LineHeight)
                .Align(Alignment.Start, Alignment.Start),
            new Paragraph(element, _skin.Body).Grow()),
        _ => null,
    };

    private sealed class Paragraph(XElement element, TextStyle style) : Widget
    {
        private List<(ShapedLine Word, PointF Place)> _words = [];

        protected override SizeF MeasureContent(SizeF room) =>
            new(room.Width, Flow(room.Width).LastOrDefault().Place.Y + style.LineHeight);

        protected override void ArrangeContent(RectangleF area) => _words = [.. Flow(area.Width)];

        protected override void Paint(Painter painter)
        {
            foreach (var (word, place) in _words)
            {
                painter.Text(word, ContentArea.X + place.X, ContentArea.Y + place.Y + (style.LineHeight / 2), style.Colour);
            }
        }

        private IEnumerable<(ShapedLine Word, PointF Place)> Flow(float width)
        {
            var fonts = RequiredScene.Fonts;
            var place = PointF.Empty;
            foreach (var span in element.DescendantNodes().OfType<XText>())
            {
                var spanStyle = span.Parent?.Name.LocalName is "b" or "strong" ? style with { Face = FontFace.Bold } : style;
                foreach (var word in TextFitting.Words(Blanks.Replace(span.Value, " ")))
                {
                    var ink = fonts.Shape(word.TrimEnd(), spanStyle);
                    // The width is tested without the word's trailing blank: at 80 of 100, a word
                    // of 20 stays and one of 25 moves down. A word at the start of a line stays
                    // there however wide, or it would leave an empty line above it.
                    place = place.X > 0 && place.X + ink.Width > width ? new(0, place.Y + style.LineHeight) : place;
                    yield return (ink, place);
                    // The advance includes the trailing blank, but a blank at the start of a line
                    // takes no room, so it cannot indent the line.
                    place.X += place.X == 0 && ink.Width == 0 ? 0 : fonts.Shape(word, spanStyle).Width;
                }
            }
        }
    }
}
