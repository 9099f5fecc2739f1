using System.Globalization;

namespace Pellvane.Tools.Art;

/// <summary>Redraws the generated sprite families into the folder given by --out. All other sprites are drawn by hand.</summary>
public static class ArtCommand
{
    public static int Run(CommandLine options)
    {
        // Every drawing interpolates numbers, and SVG knows only the decimal point.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        var root = options.Option("out") ?? Path.Combine("content", "sprites");
        Write(root, "faces", Faces.All());
        Write(root, "buildings", Buildings.All());
        Write(root, "competitions", CompetitionMarks.All());
        Write(root, "formations", Formations.All());
        return 0;
    }

    private static void Write(string root, string family, IReadOnlyList<Sprite> sprites)
    {
        var folder = Directory.CreateDirectory(Path.Combine(root, family)).FullName;
        foreach (var sprite in sprites)
        {
            File.WriteAllText(Path.Combine(folder, sprite.Name + ".svg"), sprite.ToSvg());
        }

        Console.WriteLine($"{family}: {sprites.Count}");
    }
}
