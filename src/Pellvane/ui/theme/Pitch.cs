/*
 * Draws a football pitch lying on its side around its content: mown strips, an outline, a halfway
 * line, a centre circle and two boxes at each end, all scaled from Area.
 */
using System.Drawing;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>The faint markings of a football pitch, as a stage for a lone match or notice.</summary>
public sealed class Pitch(Widget content) : Widget(content)
{
    private const int MownStrips = 14;

    private static readonly Surface Chalk = new(default, 0, Theme.Border);
    private static readonly Surface Strip = new(Theme.ChipFill.WithAlpha(0.45f));

    protected override void Paint(Painter painter)
    {
        var (length, width) = (Area.Width, Area.Height);
        // Paints strips 0, 2 and so on to 12, which is seven of the fourteen; the others show what
        // lies beneath.
        for (var strip = 0; strip < MownStrips; strip += 2)
        {
            painter.Fill(new(strip * length / MownStrips, 0, length / MownStrips, width), Strip);
        }

        painter.Fill(Area, Chalk);
        painter.Fill(new(length / 2, 0, 1, width), new Surface(Theme.Border));
        var circle = width * 0.6f;
        // Half its size as corner radius makes the square a circle. Its solid fill hides the
        // strips and the halfway line inside it, so it has to come after both.
        painter.Fill(Across((length - circle) / 2, circle, circle), new Surface(Theme.CardFill, circle / 2, Theme.Border));
        foreach (var (depth, span) in new[] { (length * 0.13f, width * 0.56f), (length * 0.045f, width * 0.26f) })
        {
            painter.Fill(Across(0, depth, span), Chalk);
            painter.Fill(Across(length - depth, depth, span), Chalk);
        }
    }

    /// <summary>
    /// Centres a box across the pitch: on an Area 500 high, a span of 280 starts at 110.
    /// </summary>
    private RectangleF Across(float left, float depth, float span) => new(left, (Area.Height - span) / 2, depth, span);
}
