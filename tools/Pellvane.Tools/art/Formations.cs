using static Pellvane.Tools.Art.Markup;

namespace Pellvane.Tools.Art;

/// <summary>An upright pitch for each formation, the players in the colours of their positions.</summary>
public static class Formations
{
    private const int Width = 200;
    private const int Height = 260;
    private const string Chalk = "#8fd3a5";

    private static readonly int[] Codes = [343, 352, 424, 433, 442, 532];

    public static List<Sprite> All() => [.. Codes.Select(code => new Sprite($"formation{code}", Draw(code), Width, Height))];

    private static string Draw(int code) =>
        Pitch()
        + Row(1, 234, "#f5b942")
        + Row(code / 100, 190, "#5aa9ff")
        + Row(code / 10 % 10, 128, "#35c77b")
        + Row(code % 10, 58, "#ff7a6b", bend: -0.6);

    private static string Pitch() =>
        Rect(0, 0, Width, Height, "#125c34", 12)
        + Repeat(5, stripe => Rect(10, 10 + stripe * 48, 180, 24, "#16693c"))
        + Line("M10 10H190V250H10ZM10 130H190", Chalk, 1.5)
        + Line("M52 10V48H148V10M78 10V24H122V10M84 48Q100 62 116 48", Chalk, 1.5)
        + Line("M52 250V212H148V250M78 250V236H122V250M84 212Q100 198 116 212", Chalk, 1.5)
        + Ring(100, 130, 24, Chalk, 1.5);

    /// <summary>A line of players whose wide men stand further up the pitch, or further back when the bend is negative.</summary>
    private static string Row(int players, double y, string colour, double bend = 1) => Repeat(players, player =>
    {
        var offset = (player - (players - 1) / 2.0) * Math.Min(52, 180.0 / players);
        var (x, top) = (Width / 2 + offset, y - bend * offset * offset / 300);
        return Circle(x, top + 2, 12, "#0b3d22") + Circle(x, top, 11.5, White) + Circle(x, top, 9.5, colour);
    });
}
