using System.Globalization;
using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>A club's kit and badge, stored as eight numbers. Colours are positions in the <see cref="Palette"/>.</summary>
public sealed record ClubColours(
    int ShirtStyle,
    int ShirtColourOne,
    int ShirtColourTwo,
    int Shield,
    int Emblem,
    int ShieldColour,
    int EmblemColour,
    int BorderColour)
{
    public const int Shields = 16;
    public const int Emblems = 39;

    /// <summary>Reads a club's colour column. Without eight readable numbers the club has no composed badge.</summary>
    public static ClubColours? Parse(string colour)
    {
        var isReadable = colour.Split(',').All(entry => int.TryParse(entry, CultureInfo.InvariantCulture, out _));
        var n = isReadable ? IdList.Parse(colour) : [];
        return n.Count < 8 ? null : new ClubColours(n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7]);
    }

    public override string ToString() =>
        string.Join(',', ShirtStyle, ShirtColourOne, ShirtColourTwo, Shield, Emblem, ShieldColour, EmblemColour, BorderColour);
}
