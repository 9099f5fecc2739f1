using System.Drawing;
using System.Numerics;
using Pellvane.Rules;

namespace Pellvane.UI;

/// <summary>Keeps clubs' colours readable on the dark cards.</summary>
public static class KitColours
{
    // On a scale to 255. Black, claret, blue and purple lie below it, and red above.
    private const float DarkestReadable = 85;
    private const float ClosestTellable = 115;
    private const float Lift = 0.3f;

    private static readonly Vector3 BrightnessToTheEye = new(0.4f, 0.52f, 0.08f);

    public static bool SinksIntoCard(Color colour) => Vector3.Dot(Channels(colour), BrightnessToTheEye) < DarkestReadable;

    /// <summary>The first of a kit's colours, lightened if need be, that cannot be mistaken for the opponent's.</summary>
    public static Color ForBar(Color first, Color second, Color? opponents = null) =>
        new[] { first, second, Palette.White, Theme.Good }
            .Where(colour => colour != Palette.Black)
            .Select(colour => SinksIntoCard(colour) ? Lightened(colour) : colour)
            .First(colour => opponents is not { } other || Vector3.Distance(Channels(colour), Channels(other)) > ClosestTellable);

    private static Color Lightened(Color colour)
    {
        var light = Vector3.Lerp(Channels(colour), Channels(Palette.White), Lift);
        return Color.FromArgb((int)light.X, (int)light.Y, (int)light.Z);
    }

    private static Vector3 Channels(Color colour) => new(colour.R, colour.G, colour.B);
}
