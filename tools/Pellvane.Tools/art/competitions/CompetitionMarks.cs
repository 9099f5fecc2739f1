/*
 * Builds the sprites for the competitions: a plaque for each league and cup in NationStyle.All,
 * then four round continental marks. Marks turns one nation into its sprites, and League, Cup and
 * the two optional kinds differ in the rim colour and the device they pass to Plaque. Plaque and
 * Continental stack their layers from back to front, so the order of the terms decides what covers
 * what. Coordinates assume a canvas of 100 by 100 with its centre at 50, 50.
 */
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Outlines;

namespace Pellvane.Tools.Art;

/// <summary>
/// A mark for each league and cup, in the shape and colours of its nation. A league shows its level and a cup its trophy;
/// top leagues and main cups are rimmed in gold.
/// </summary>
public static class CompetitionMarks
{
    private const string Gold = "#ffcc00";
    private const string Silver = "#dfe7f1";
    private const string Bronze = "#d9955b";

    /// <summary>
    /// Indexed by a league's place in NationStyle.Leagues, top league first. A nation with more
    /// leagues than there are entries here would throw when its marks are built.
    /// </summary>
    private static readonly string[] Numerals =
    [
        "M42 32 52 24V58",
        "M39 33C40 21 61 21 61 34C61 42 48 48 39 58H62",
        "M40 29C46 20 60 24 60 32Q60 40 49 40Q61 40 61 49C61 60 44 61 39 53",
        "M56 58V24L37 49H63",
        "M59 24H43L41 40C50 34 61 38 61 48C61 60 45 61 39 54",
    ];

    public static List<Sprite> All() =>
    [
        .. NationStyle.All.SelectMany(Marks),
        new("championsleague", Continental("#1b3a9c", Gold, Fill(Star(50, 10, 6), Gold))),
        new("europaleague", Continental("#0d6e68", Silver, Fill("M50 5 54 10 50 15 46 10Z", Silver))),
        new("clminor", Circle(50, 50, 49, "#1b3a9c") + Ball(50, 50, 30)),
        new("elminor", Circle(50, 50, 49, "#0d6e68") + Ball(50, 50, 30)),
    ];

    /// <summary>
    /// The position in the nation's arrays carries the rank: index 0 is the top league or the main
    /// cup. A null SuperCup or Pool gives no sprite.
    /// </summary>
    private static IEnumerable<Sprite> Marks(NationStyle nation)
    {
        var leagues = nation.Leagues.Select((name, index) => new Sprite(name, League(nation, index)));
        var cups = nation.Cups.Select((name, index) => new Sprite(name, Cup(nation, isMain: index == 0)));
        Sprite[] superCup = nation.SuperCup is { } superName ? [new(superName, Plaque(nation, Silver, Salver()))] : [];
        Sprite[] pool = nation.Pool is { } poolName ? [new(poolName, Plaque(nation, "#93a7bf", Ball(50, 42, 20)))] : [];
        return [.. leagues, .. cups, .. superCup, .. pool];
    }

    private static string League(NationStyle nation, int index)
    {
        var rim = index switch { 0 => Gold, 1 => Silver, _ => Bronze };
        var stars = index == 0 ? Pair(Fill(Star(72, 42, 8), Gold)) : "";
        return Plaque(nation, rim, Line(Numerals[index], White, 8.5) + stars);
    }

    private static string Cup(NationStyle nation, bool isMain)
    {
        var metal = isMain ? Gold : Silver;
        return Plaque(nation, metal, Trophy(metal));
    }

    private static string Plaque(NationStyle nation, string rim, string device)
    {
        // Each band is filled down to the bottom edge and the next is painted over it 7 lower, so
        // 7 units of it stay visible and the last colour fills the rest. With three colours the
        // bands start at 64, 71 and 78 on the sides.
        var ribbon = Repeat(nation.Ribbon.Length, band =>
            Fill($"M0 {64 + band * 7}Q50 {76 + band * 7} 100 {64 + band * 7}V100H0Z", nation.Ribbon[band]));
        var field = Rect(0, 0, 100, 100, nation.Field) + Rect(50, 0, 50, 100, Mix(nation.Field, Black, 0.14)) + ribbon;
        // The rim is stroked after the clipping, or its outer half would be cut away. The device
        // comes last and is not clipped.
        return Clipped("plaque", nation.Shape, field) + Line(nation.Shape, rim, 5) + device;
    }

    /// <summary>
    /// The ornament is drawn once at the top and turned about the centre in 12 steps of 30 degrees.
    /// It has to fit between the inner disc, radius 32, and the ring at 48: the diamond from y 5 to
    /// 15 lies 35 to 45 out.
    /// </summary>
    private static string Continental(string field, string metal, string ornament) =>
        Circle(50, 50, 49, Mix(field, Black, 0.3))
        + Repeat(12, i => Transformed($"rotate({i * 30} 50 50)", ornament))
        + Circle(50, 50, 32, field)
        + Ring(50, 50, 48, metal, 3)
        + Placed(0, 10, 1, Trophy(metal));

    private static string Trophy(string metal) =>
        Pair(Line("M63 26H72Q72 41 59 43", metal, 3.5))
        + Fill(Symmetric("M50 20L65 20C65 38 61 46 53 49L53 55L61 58L61 63L50 63"), metal)
        + Fill("M50 20H65C65 38 61 46 53 49V55L61 58V63H50Z", Mix(metal, Black, 0.14));

    private static string Salver() => Circle(50, 42, 22, Silver) + Circle(50, 42, 16, "#2a3b55") + Fill(Star(50, 43, 13), Gold);

    private static string Ball(double x, double y, double radius)
    {
        // The turn of 36 is half of the 72 degrees between corners, so the five outer patches
        // point the opposite way to the middle one.
        string Patch(double middle, double size, int turn) =>
            Fill(Polygon(Enumerable.Range(0, 5).Select(i => Around(x, middle, size, i * 72 + turn))), "#152234");

        return Circle(x, y, radius, White)
            + Patch(y, radius * 0.38, 0)
            + Repeat(5, i => Transformed($"rotate({i * 72} {x} {y})", Patch(y - radius * 0.76, radius * 0.26, 36)));
    }
}
