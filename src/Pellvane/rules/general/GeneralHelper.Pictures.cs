/*
 * Turns a club's colour text into the sprites and colours of its badge and home shirt, and names
 * into sprite names. The badge and shirt methods parse the text afresh on each call and use fixed
 * values when it does not parse. Colour numbers that do parse go through GetColorFromInt to the
 * palette.
 */
using System.Drawing;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Pellvane.Data;

namespace Pellvane.Rules;

public sealed partial class GeneralHelper
{
    /// <summary>
    /// \W does not match the underscore, so it is listed beside it.
    /// </summary>
    [GeneratedRegex(@"[\W_]")]
    private static partial Regex NotALetterOrDigit { get; }

    /// <summary>The sprites and tints of a composed badge. The sprite names are empty for a club shown by its picture.</summary>
    public static (string Shield, string Emblem, Color ShieldColour, Color EmblemColour, Color BorderColour)
        FilenameStringForClubLogo(ClubDTO club) => ClubColours.Parse(club.colour) is { } colours
        ? ($"bgr-shield{colours.Shield}", $"fgr-shield{colours.Emblem}",
            GetColorFromInt(colours.ShieldColour), GetColorFromInt(colours.EmblemColour), GetColorFromInt(colours.BorderColour))
        : ("", "", Palette.White, Palette.White, Palette.Black);

    public static string GetHomeShirtStyle(ClubDTO club) => $"shirt{ClubColours.Parse(club.colour)?.ShirtStyle ?? 1}";

    public static Color GetHomeShirtColourOne(ClubDTO club) =>
        ClubColours.Parse(club.colour) is { } colours ? GetColorFromInt(colours.ShirtColourOne) : Palette.White;

    public static Color GetHomeShirtColourTwo(ClubDTO club) =>
        ClubColours.Parse(club.colour) is { } colours ? GetColorFromInt(colours.ShirtColourTwo) : Palette.Black;

    /// <summary>
    /// A number outside the palette gives white instead of throwing: with 13 colours, 12 is purple
    /// and 13 is white.
    /// </summary>
    public static Color GetColorFromInt(int colorInt) =>
        colorInt >= 0 && colorInt < Palette.Colours.Count ? Palette.Colours[colorInt] : Palette.White;

    /// <summary>The sprite name of a club, country or competition: its name in plain lower-case letters and digits.</summary>
    public static string FilenameStringForPic(string theString)
    {
        // ı, ß and ø do not decompose into a letter and a mark, so RemoveDiacritics would leave
        // them in. They are replaced by hand first.
        var plain = theString.Replace('İ', 'i').ToLowerInvariant().Replace('ı', 'i').Replace('ß', 's').Replace('ø', 'o');
        return RemoveDiacritics(NotALetterOrDigit.Replace(plain, ""));
    }

    /// <summary>
    /// FormD splits é into e and a combining mark, the filter drops the mark, and FormC joins up
    /// what is left.
    /// </summary>
    public static string RemoveDiacritics(string text) => string
        .Concat(text.Normalize(NormalizationForm.FormD).Where(c => char.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark))
        .Normalize(NormalizationForm.FormC);

    public static bool IsNonLeagueClub(ClubDTO club) => club.value == 0;
}
