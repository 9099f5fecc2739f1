/*
 * Draws brows and beards as markup in the Whiskers shade of each hair colour. Shapes are given as
 * the right half of the face and mirrored by Pair or Symmetric. Faces numbers the results by
 * position, so inserting one renumbers those after it.
 */
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Outlines;

namespace Pellvane.Tools.Art;

/// <summary>Four brows and four beards in each hair colour. Most players have one of these beards, so half are light.</summary>
public static class FacialHair
{
    /// <summary>
    /// A tail, not a whole path: it continues from 66, 55, where the outlines in Stubble and Full
    /// leave off, and brings them back to the axis.
    /// </summary>
    private const string Cheek = "Q64 58.5 59 58.6Q54 57 50 58";
    private const string MouthGap = "M50 60.8Q56 60.2 58.2 62.5Q57.5 67.4 50 67.4";

    private static readonly string[] BrowShapes =
    [
        "M53.6 38.4Q59 36.6 63.4 38L65 40.2Q59 38.8 53.8 40.6Z",
        "M54 39Q59.5 34.8 64.8 39.8Q59.5 37.4 54.2 40.6Z",
        "M53 38L61.5 36.6L65.2 39.8L61.2 39.2L53.2 40.6Z",
        "M53.6 37.4Q60 36 65 40.6Q59.5 38.8 53.8 39.6Z",
    ];

    /// <summary>
    /// Colour is the outer loop, so a sprite number is 4 times the colour's index plus the shape's
    /// place: the third shape in Fair is 2 * 4 + 3 = 11.
    /// </summary>
    public static IEnumerable<string> Brows() =>
        HairColour.Groups.SelectMany(colour => BrowShapes.Select(shape => Pair(Fill(shape, colour.Whiskers))));

    public static string[] Beards() =>
    [
        Stubble(HairColour.Dark, 0.16), Stubble(HairColour.Dark, 0.36), Goatee(HairColour.Dark), Full(HairColour.Dark, 76),
        Stubble(HairColour.Brown, 0.15), Stubble(HairColour.Brown, 0.4), Chin(HairColour.Brown), Full(HairColour.Brown, 78),
        Stubble(HairColour.Fair, 0.22), Stubble(HairColour.Fair, 0.5), Goatee(HairColour.Fair), Full(HairColour.Fair, 76.5),
        Stubble(HairColour.Grey, 0.4), Moustache(HairColour.Grey), Goatee(HairColour.Grey), Full(HairColour.Grey, 79),
    ];

    private static string Stubble(HairColour colour, double density) =>
        Faded(density, AroundMouth("M50 74C55.5 74 60 71.5 64 67C68.5 62 70 56 70 45L68.2 45Q67.5 52 66 55" + Cheek, colour));

    /// <summary>
    /// The length is the y of the beard's lowest point, not a distance. The chin is at 74, so 76
    /// hangs 2 below it, and the middle strands of sheen end 2.5 above the tip.
    /// </summary>
    private static string Full(HairColour colour, double length) =>
        AroundMouth($"M50 {length}C57 {length} 62 74 65.5 68.5C69.5 63 70.6 56 70.2 43L68 43Q67.5 52 66 55" + Cheek, colour)
        + Faded(0.5, Pair(Line($"M53 70.5 52.6 {length - 2.5}M58 69 57 72M63.5 63 62.4 66.5", colour.Sheen, 0.7)));

    private static string Goatee(HairColour colour) =>
        Faded(0.88, AroundMouth("M50 75.2Q57 75 59.4 69Q61 62 58.4 59.6Q54 57.4 50 58.4", colour));

    /// <summary>
    /// The patch starts at 67.2, under the mouth, so it is filled directly and needs no gap cut
    /// out.
    /// </summary>
    private static string Chin(HairColour colour) =>
        Stubble(colour, 0.14) + Fill(Symmetric("M50 67.2L52 67.2L51.6 70L57 69.6Q55.5 75.4 50 75.4"), colour.Whiskers);

    private static string Moustache(HairColour colour) =>
        Fill(Symmetric("M50 58Q57 56.4 59.8 63Q55 61 50 61.2"), colour.Whiskers);

    /// <summary>The halves run from the chin up and the gap runs down, so the two windings leave the mouth bare.</summary>
    private static string AroundMouth(string half, HairColour colour) =>
        Fill(Symmetric(half) + Symmetric(MouthGap), colour.Whiskers);
}
