/*
 * Holds the look and the sprite names of each nation's competitions as plain data, which
 * CompetitionMarks turns into drawings. Shape is both the clip and the rim of a plaque, Field its
 * ground, and Ribbon its bands from the top down. The order inside Leagues and Cups sets numeral,
 * rim and trophy colour, so reordering names changes their marks. The shapes are shared between
 * nations, so editing one alters the plaques of all that use it.
 */
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Outlines;

namespace Pellvane.Tools.Art;

/// <summary>How one nation's marks look, and their sprite names: leagues from the top down, the main cup first.</summary>
public sealed record NationStyle(
    string Shape, string Field, string[] Ribbon, string[] Leagues, string[] Cups, string? SuperCup = null, string? Pool = null)
{
    private const string Red = "#d8232f";
    private const string Blue = "#1c56b8";
    private const string Yellow = "#f7c600";
    private const string Green = "#0f9150";

    /// <summary>
    /// These shapes must stay above All. Static initialisers run from top to bottom, so a shape
    /// declared below it would still be null when the list is built. The outline runs from 4 to 96
    /// to leave room for the rim: a stroke of 5 reaches 2.5 further, to 1.5 and 98.5.
    /// </summary>
    private static readonly string Disc = Symmetric("M50 4C75 4 96 25 96 50C96 75 75 96 50 96");
    private static readonly string Tile = Symmetric("M50 6L76 6Q93 6 93 23L93 77Q93 94 76 94L50 94");
    private static readonly string Shield = Symmetric("M50 4Q68 12 90 12L90 54C90 76 72 89 50 96");
    /// <summary>
    /// A half starts and ends on the axis at x = 50 and Symmetric adds its mirror image. Here 91 is
    /// mirrored to 9, which gives six corners.
    /// </summary>
    private static readonly string Hexagon = Symmetric("M50 4L91 24L91 76L50 96");
    private static readonly string Pennant = Symmetric("M50 6L89 6L89 78L50 96");
    private static readonly string Escutcheon = Symmetric("M50 6L89 6L89 60C89 82 72 96 50 96");
    private static readonly string Arch = Symmetric("M50 4C74 4 90 20 90 42L90 94L50 94");

    /// <summary>
    /// A nation without a super cup or a pool leaves those arguments out and they stay null. Keep
    /// Leagues within the five entries of CompetitionMarks.Numerals, which are looked up by the
    /// same index.
    /// </summary>
    public static IReadOnlyList<NationStyle> All { get; } =
    [
        new(Disc, "#a3182a", [Yellow, Yellow, Red],
            ["laliga", "laliga2", "segundab", "tercera", "regional"], ["copadelrey"], "supercopa"),
        new(Shield, "#1d3470", [White, Red, White],
            ["premierleague", "championship", "leagueone", "leaguetwo", "nationalleague"],
            ["facup", "leaguecup"], "communityshield", "nonleague"),
        new(Tile, "#383d48", ["#0c0c0e", Red, Yellow],
            ["bundesliga", "2bundesliga", "3liga", "regionalliga", "oberliga"],
            ["dfbpokal", "verbandspokal"], "dflsupercup", "otherregionalliga"),
        new(Pennant, "#1877c9", [Green, White, Red],
            ["seriea", "serieb", "seriec", "seried", "eccellenza"], ["coppaitalia"], "supercoppa"),
        new(Escutcheon, "#0b6b3c", [Yellow, Red],
            ["primeiraliga", "ligapro", "campeonato", "districtleague"], ["tacadeportugal"], "supertaca", "otherdistrictleague"),
        new(Hexagon, "#16307f", ["#3b7be8", White, Red],
            ["ligue1", "ligue2", "national", "national2", "national3"],
            ["coupedefrance", "coupedelaligue"], "tropheedeschampions", "othernational2"),
        new(Arch, "#7c1733", [White, Blue, Red],
            ["russianpremier", "fnl", "pfl", "afl"], ["russiancup"], "russiansupercup", "otherpfl"),
        new(Tile, "#d95f0a", ["#ae1c28", White, Blue],
            ["eredivisie", "jupilerleague", "tweededivisie", "derdedivisie"], ["knvbcup"], "dravikshield", "hoofdklasse"),
        new(Escutcheon, "#cc1422", [White, Red, White],
            ["superlig", "tff1lig", "tff2lig", "tff3lig"], ["turkishcup"], "turkishsupercup", "othertff3lig"),
        new(Shield, "#2b2b30", [Yellow, Red], ["belgiumleague"], ["belgiumcup"]),
        new(Pennant, Blue, [Yellow], ["ukraineleague"], ["ukrainecup"]),
        new(Disc, "#1a6fc4", [White, Blue, White], ["greeceleague"], ["greececup"]),
        new(Tile, Red, [White, Red], ["switzerlandleague"], ["switzerlandcup"]),
        new(Escutcheon, "#17457e", [White, Red], ["czechialeague"], ["czechiacup"]),
        new(Hexagon, Red, [White, Blue], ["croatialeague"], ["croatiacup"]),
    ];
}
