/*
 * Draws the filled part over a full-width track. Changes to the share or the colour go through
 * Repaint.
 */
using System.Drawing;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>A thin bar, filled from the left by a share between 0 and 1.</summary>
public sealed class Meter : Widget
{
    public Meter(double share = 0, Color? colour = null)
    {
        Share = share;
        Colour = colour ?? Theme.Good;
        FixedHeight = 6;
        Background = new Surface(Theme.Border, 3);
    }

    /// <summary>
    /// NaN is caught first because Math.Clamp would let it through; 0.0 / 0 thus gives an empty
    /// bar, and 1.4 a full one.
    /// </summary>
    public double Share { get; set => Repaint(ref field, double.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)); }

    public Color Colour { get; set => Repaint(ref field, value); }

    protected override void Paint(Painter painter) =>
        painter.Fill(Area with { Width = Area.Width * (float)Share }, Background with { Fill = Colour });
}
