/*
 * Draws pairs of eyes as markup, one string per pair. Draw shapes one eye from a few measurements,
 * adds a mirrored copy and lays the glints over both. The order in All matters, since Faces
 * numbers the sprites by it.
 */
using static Pellvane.Tools.Art.Markup;

namespace Pellvane.Tools.Art;

/// <summary>Eight pairs of eyes. The last four are brown, because the darkest skin takes only those.</summary>
public static class Eyes
{
    private const string Lash = "#2a1a14";

    public static string[] All() =>
    [
        Draw("#4a86b8", width: 4.2, lid: 3, tilt: 0),
        Draw("#4f8552", width: 4.4, lid: 2.5, tilt: -0.5),
        Draw("#6c8494", width: 4, lid: 2.6, tilt: 0.6, bags: true),
        Draw("#8a6a30", width: 4, lid: 3.4, tilt: 0),
        Draw("#5b361e", width: 4.3, lid: 2.9, tilt: -0.2),
        Draw("#3a2416", width: 4.5, lid: 2.1, tilt: -0.8),
        Draw("#452a18", width: 4.4, lid: 3.4, tilt: 0.2),
        Draw("#6b4222", width: 4.3, lid: 2.5, tilt: 0.4, bags: true),
    ];

    private static string Draw(string iris, double width, double lid, double tilt, bool bags = false)
    {
        // The centre of the eye on the right of the picture; its mirror image lies at 100 - 58.8 =
        // 41.2.
        const double X = 58.8;
        const double Y = 45;
        var (inner, outer) = (X - width, X + width);
        // Y grows downwards, so a negative tilt lifts the outer corner and a larger rise opens the
        // eye further.
        string Arc(double rise) => $"M{inner} {Y + 0.4}C{X - 2} {Y - rise} {X + 2} {Y - rise + tilt} {outer} {Y + tilt}";
        var opening = Arc(lid) + $"C{X + 2} {Y + 2.5} {X - 2} {Y + 2.5} {inner} {Y + 0.4}Z";

        // The clip needs an id of its own for each eye, as both end up in one drawing.
        string Eye(string id) =>
            Fill(opening, "#fbf7f2")
            + Clipped(id, opening, Circle(X - 0.2, Y - 0.2, 2.25, iris) + Circle(X - 0.2, Y - 0.2, 1.1, "#120c0a"))
            + Line(Arc(lid), Lash, 0.9)
            + Faded(0.2, Placed(0, -1.2, 1, Line(Arc(lid + 0.3), Lash, 0.6)))
            + (bags ? Faded(0.16, Line($"M{inner + 1.2} 48Q{X} 49.8 {outer - 0.5} 47.8", Lash, 0.7)) : "");

        // The light comes from one side, so the glints are not mirrored.
        var glints = Circle(X - 0.9, Y - 0.8, 0.5, White) + Circle(100 - X - 0.5, Y - 0.8, 0.5, White);
        // Both glints sit 0.7 to the left of their iris centre: 57.9 against 58.6, and 40.7
        // against 41.4.
        return Eye("right") + Transformed("matrix(-1 0 0 1 100 0)", Eye("left")) + glints;
    }
}
