using System.Drawing;

namespace Pellvane.Rules;

/// <summary>The colours of kits and badges. A save stores their positions in this list.</summary>
public static class Palette
{
    public static Color Black { get; } = Color.FromArgb(0, 0, 0);

    public static Color White { get; } = Color.FromArgb(255, 255, 255);

    public static IReadOnlyList<Color> Colours { get; } =
    [
        Black,
        White,
        Color.FromArgb(0, 166, 80), // green
        Color.FromArgb(239, 1, 7), // red
        Color.FromArgb(103, 14, 54), // claret
        Color.FromArgb(255, 20, 147), // pink
        Color.FromArgb(255, 242, 0), // yellow
        Color.FromArgb(253, 185, 19), // amber
        Color.FromArgb(255, 166, 0), // orange
        Color.FromArgb(149, 191, 229), // sky blue
        Color.FromArgb(3, 70, 148), // blue
        Color.FromArgb(166, 166, 166), // grey
        Color.FromArgb(112, 48, 160), // purple
    ];
}
