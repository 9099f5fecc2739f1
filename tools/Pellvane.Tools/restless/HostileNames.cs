/*
 * Offers awkward texts, one of which RestlessPlayer types whenever he uses a text field. He picks
 * by index from a seeded generator, so adding or moving an entry changes what a given seed types.
 */
namespace Pellvane.Tools;

/// <summary>Texts that have broken other programs' queries, formats, paths and fonts.</summary>
public static class HostileNames
{
    public static IReadOnlyList<string> All { get; } =
    [
        "",
        "   ",
        "Robert'); DROP TABLE PlayerDTO;--",
        "\"O'Neil\" % _ \\",
        "{TOKEN0} {TOKEN9} {0} {",
        "<b>Bold</b> <color=#f00> &amp; </",
        "../../etc/passwd",
        "null",
        "-1,2,,3",
        "NaN",
        "England",
        "One\nTwo\r\n\tThree\0Four",
        "İıßẞǅ Ωж 足球 축구",
        "\u202Eمرحبا שלום",
        "👨‍👩‍👧‍👦⚽🏴󠁧󠁢󠁥󠁮󠁧󠁿🇧🇷",
        "\u200B\uFEFF\u00A0",
        "Half \uD83D of a pair",
        "Z" + new string('\u0301', 20),
        new string('W', 500),
    ];
}
