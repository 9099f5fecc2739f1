using System.Globalization;
using System.Text;

namespace Pellvane.Rules;

/// <summary>
/// What makes a typed name a name. The owner form and the editors of a player, club and competition all ask here.
/// </summary>
public static class NameText
{
    // Characters that draw nothing of their own although their category says otherwise: fillers of the Korean script, the
    // blank of braille, the joiner of combining marks, the inherent vowels of Khmer, and the selectors of a glyph's variant.
    private static readonly (int First, int Last)[] Blanks =
    [
        (0x034F, 0x034F),
        (0x115F, 0x1160),
        (0x17B4, 0x17B5),
        (0x2800, 0x2800),
        (0x3164, 0x3164),
        (0xFE00, 0xFE0F),
        (0xFFA0, 0xFFA0),
        (0xE0100, 0xE01EF),
    ];

    // Format characters that are drawn: the signs that stand before Arabic, Syriac and Kaithi numbers.
    private static readonly (int First, int Last)[] DrawnFormats =
    [
        (0x0600, 0x0605),
        (0x06DD, 0x06DD),
        (0x070F, 0x070F),
        (0x0890, 0x0891),
        (0x08E2, 0x08E2),
        (0x110BD, 0x110BD),
        (0x110CD, 0x110CD),
    ];

    /// <summary>
    /// The full name that the player editor gives: the two names with one space between them and no more, however many
    /// spaces end the first. A made-up first name is an initial that carries its own space, "E ", and a made-up player's
    /// full name is the two run together.
    /// </summary>
    public static string Join(string firstName, string lastName) => $"{firstName.TrimEnd()} {lastName.TrimStart()}";

    /// <summary>
    /// Whether a name shows nothing: it is empty, or made only of spaces, line breaks, zero-width characters, direction marks
    /// and the like. Such a name is refused as an empty one; any other is kept as it was typed.
    /// </summary>
    public static bool IsBlank(string name) => name.EnumerateRunes().All(IsInvisible);

    private static bool IsInvisible(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => true,
        UnicodeCategory.Control => true,
        UnicodeCategory.Format => !IsIn(DrawnFormats, rune),
        _ => IsIn(Blanks, rune),
    };

    private static bool IsIn((int First, int Last)[] ranges, Rune rune) =>
        ranges.Any(range => rune.Value >= range.First && rune.Value <= range.Last);
}
