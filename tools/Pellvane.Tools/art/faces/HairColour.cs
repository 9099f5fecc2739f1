namespace Pellvane.Tools.Art;

/// <summary>The four colour groups that hair, brows and beards are matched by.</summary>
public sealed record HairColour(string Base, string Sheen, string Whiskers)
{
    public static HairColour Dark { get; } = new("#1c1614", "#40352f", "#211916");

    public static HairColour Brown { get; } = new("#5e3a20", "#835733", "#53331c");

    public static HairColour Fair { get; } = new("#d8ac5a", "#f3d48c", "#96692b");

    public static HairColour Grey { get; } = new("#a9adb3", "#d9dce0", "#8b8f96");

    public static IReadOnlyList<HairColour> Groups { get; } = [Dark, Brown, Fair, Grey];
}
