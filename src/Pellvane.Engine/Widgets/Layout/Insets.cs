/*
 * Edge widths around a box: Total is what they add to its size, and Inside what they leave, never
 * less than zero.
 */
using System.Drawing;

namespace Pellvane.Engine.Widgets;

public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public SizeF Total => new(Left + Right, Top + Bottom);

    public RectangleF Inside(SizeF size) =>
        new(Left, Top, Math.Max(0, size.Width - Total.Width), Math.Max(0, size.Height - Total.Height));
}
