/*
 * Draws the hair sprites, each a style method applied to a HairColour. All lists which styles a
 * colour gets, and Faces numbers the results by position. A style stacks its layers from back to
 * front: often the Cropped cap or its faded version, then the mass in Base, then strands in Sheen.
 * Symmetrical styles give the right half and mirror it, while those with a parting or a sweep to
 * one side are written out whole.
 */
using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Outlines;
using Style = System.Func<Pellvane.Tools.Art.HairColour, string>;

namespace Pellvane.Tools.Art;

/// <summary>The hair styles, in the order of their numbers. Each colour group has its own choice of them.</summary>
public static class Hair
{
    /// <summary>Clipped close to the skull, down to the sideburns.</summary>
    private static readonly string Cropped =
        Symmetric("M50 14C63 14 70.8 22 70.8 36L70.2 46L68.2 46L67.4 37L65 33L64.4 27.5Q57 26 50 26.2");

    /// <summary>
    /// Dark takes numbers 1 to 8 and 25, Brown 9 to 16, Fair 17 to 24 and 26, and Grey 27 to 35.
    /// Adding a style anywhere but at the end shifts the numbers after it.
    /// </summary>
    public static IEnumerable<string> All() =>
    [
        .. In(HairColour.Dark, Buzz, HighFade, Afro, Cornrows, Twists, Crop, SidePart, Curls),
        .. In(HairColour.Brown, SidePart, Quiff, Fringe, Buzz, Spikes, Long, Curls, Curtains),
        .. In(HairColour.Fair, Quiff, Crop, SweptBack, Spikes, Fringe, TopKnot, SidePart, Mohawk),
        .. In(HairColour.Dark, SweptBack),
        .. In(HairColour.Fair, Long),
        .. In(HairColour.Grey, SidePart, Horseshoe, Receding, SweptBack, Buzz, Crop, Curls, Quiff, Curtains),
    ];

    private static IEnumerable<string> In(HairColour colour, params Style[] styles) => styles.Select(style => style(colour));

    /// <summary>
    /// Fading the cap lets the skin show through, which is what makes the hair look short.
    /// </summary>
    private static string Buzz(HairColour colour) => Faded(0.78, Fill(Cropped, colour.Base));

    /// <summary>
    /// The underlay for styles with clipped sides. It is fainter than Buzz and has to be drawn
    /// before the hair on top.
    /// </summary>
    private static string ShavedSides(HairColour colour) => Faded(0.45, Fill(Cropped, colour.Whiskers));

    private static string HighFade(HairColour colour) =>
        ShavedSides(colour)
        + Fill(Symmetric("M50 8.5Q62 8.5 66 11Q70 16 70 30L65 31L64.4 27.5Q57 26.4 50 26.6"), colour.Base)
        + Dots("M37 14Q50 11 63 14M36 19Q50 16 64 19", colour.Sheen, 1.1, 3.4);

    /// <summary>
    /// The dots along the rim are wider than their spacing, 6 against 4.6, so they run together
    /// into a lumpy edge. The sheen dots, 1.2 at 4.2, stay apart.
    /// </summary>
    private static string Afro(HairColour colour) =>
        Fill(Symmetric("M50 6C66 6 76 16 76 29Q76 38 70.4 43L68.2 45L67.4 37Q66 27 58 26.5L50 26.2"), colour.Base)
        + Dots("M27.5 36C21 18 35 7 50 7S79 18 72.5 36", colour.Base, 6, 4.6)
        + Dots("M31 24Q35 12 50 11.5T68 22M37 21Q48 14 61 19", colour.Sheen, 1.2, 4.2);

    private static string Cornrows(HairColour colour)
    {
        // Five rows, the first on the axis itself, so mirroring gives nine and not ten. Line and
        // dots share the path, which keeps the sheen on its row.
        const string Rows = "M50 25.5V14.5M55.5 25.7Q56 19 54 15M61 26.5Q62 20 58.5 16.4M66 31Q68 24 63 19M69 38Q70.5 30 67.5 24";
        return ShavedSides(colour) + Pair(Line(Rows, colour.Base, 3.8) + Dots(Rows, colour.Sheen, 1.3, 2.6));
    }

    private static string Twists(HairColour colour)
    {
        // Eight strands to a side, sixteen in all. The first five spread up and outwards and the
        // last three fall over the forehead.
        const string Locks = "M51 18 52 7.5M55 19 59 9M59 20 66 12M62 23 71 18M64 26 73.5 25M53 19 53.5 29M58 20 60.5 29.5"
            + "M62 23 66.5 31";
        return Fill(Cropped, colour.Base) + Pair(Line(Locks, colour.Base, 4.6) + Dots(Locks, colour.Sheen, 1.2, 3.6));
    }

    private static string Crop(HairColour colour) =>
        ShavedSides(colour)
        + Fill("M29.4 33C28 17 38 11 50 11S72 17 70.6 33L66 30 63 31.5 59 29.5 55 31.5 51 29.5 46 31.5 42 29.5 38 31.5 34 30Z",
            colour.Base)
        + Line("M40 17 38 24M47 15 46 23M54 15 55 23M61 17 63 24", colour.Sheen, 1);

    /// <summary>
    /// Written out whole because the parting sits on the left of the picture; mirroring it would
    /// give two. Both sides end at y = 46, like the sideburns of Cropped.
    /// </summary>
    private static string SidePart(HairColour colour) =>
        Fill("M29.8 46C26 32 27 20 36 15.5C42 8 60 8.5 67 16C74 22 73 35 70.2 46H68.2L67.4 37Q64.5 33 64 27.5"
            + "C56 31 45 29 38.5 24.5Q34 29 32.6 37L31.8 46Z", colour.Base)
        + Line("M38.3 23 36.8 17M42 20Q52 25 63 22.5M42 15.5Q53 14 63 18", colour.Sheen, 1.1);

    /// <summary>
    /// Curls of 8.4 spaced at 5.9 overlap, and the solid cap beneath fills whatever they leave
    /// open.
    /// </summary>
    private static string Curls(HairColour colour) =>
        Fill(Cropped, colour.Base)
        + Dots("M31 32C29 18 40 13 50 13S71 18 69 32", colour.Base, 8.4, 5.9)
        + Dots("M35 27Q50 22 66 27.5", colour.Base, 7.4, 5.9)
        + Line("M34 21q1-3 4-2M42 15q2-2 4 0M53 14q3-1 4 2M62 19q3 0 3 3M41 24q1-3 4-2M50 21q3-1 4 2M58 25q2-2 4 0",
            colour.Sheen, 1);

    /// <summary>
    /// The cap is slightly faded so that the sides look shorter than the solid sweep above them.
    /// </summary>
    private static string Quiff(HairColour colour) =>
        Faded(0.8, Fill(Cropped, colour.Base))
        + Fill("M30.5 31C28 22 32 16 36 14C40 7 52 4.5 64 6.5L62.5 9.5C70 13 72 22 69.5 31L64.5 27.5Q50 24.5 35.5 28Z",
            colour.Base)
        + Line("M39 23Q41 13 51 10M47 22Q49 14 58 11.5M56 22Q58 17 64 15", colour.Sheen, 1.1);

    private static string Fringe(HairColour colour) =>
        Fill("M29.8 46C24 28 30 10 50 10S76 28 70.2 46H68.4L67 35 63 28Q60 34 52 35.5L54 30.5Q47 36 39 35.5L41 32Q37 35 33 36"
            + "L31.6 46Z", colour.Base)
        + Line("M58 16Q52 26 43 28M50 14.5Q42 18 36 28M64 18Q68 24 68.5 30", colour.Sheen, 1.1);

    /// <summary>
    /// The second piece of the outline starts with a space on purpose. Without it 30 and 62 would
    /// join into one number and the path would break.
    /// </summary>
    private static string Spikes(HairColour colour) =>
        Fill(Cropped, colour.Base)
        + Fill("M30 30 27.5 20 33 20.5 33 12 39 15 42 7.5 47 12.5 52 6 55.5 12.5 62 8 62.5 15 69 13 67.5 21 72.5 21 70 30"
            + " 62 27 57 29.5 52 27 46 29.5 42 27Z", colour.Base)
        + Line("M39 23 37 18M45 22 43.5 15M51.5 21V13M57 22 59 15.5M62 24 65 19", colour.Sheen, 1);

    /// <summary>
    /// The one style that falls past the ears, down to y = 62, close to the height of the mouth.
    /// </summary>
    private static string Long(HairColour colour) =>
        Fill(Symmetric("M50 12C66 8 75 22 75.5 38Q75 50 77.5 57L73.5 56L73 62L67 61Q69.5 53 68 42Q65 28 54 25L50 23"),
            colour.Base)
        + Pair(Line("M53 16Q69 20 71.5 40M72.5 45Q72 51 71 57", colour.Sheen, 1.1));

    private static string Curtains(HairColour colour) =>
        Fill(Symmetric("M50 12.5C62 7 74 17 73.6 32Q73.6 40 70.2 46L68.4 46L67.6 37Q57 36 53 25.5L50 24"), colour.Base)
        + Pair(Line("M53.5 17Q58 28 66 32M58 15Q67 19 69.5 29", colour.Sheen, 1.1));

    private static string SweptBack(HairColour colour) =>
        Fill(Symmetric("M50 9.5C65 9.5 73 19 72.4 33L70.2 46L68.2 46L67.4 37Q64.5 31 64 24.5Q56 23.5 50 26"), colour.Base)
        + Pair(Line("M52.5 22Q53.5 16 52.5 13M59 20.5Q60 17 58.5 14M67.5 30Q68.5 22 64.5 17.5", colour.Sheen, 1));

    /// <summary>
    /// The knot comes first so that the hair covers its foot: the circle reaches down to 9 + 5.6 =
    /// 14.6 and the hair starts at 12.5. The band is then drawn across the join.
    /// </summary>
    private static string TopKnot(HairColour colour) =>
        Circle(50, 9, 5.6, colour.Base)
        + ShavedSides(colour)
        + Fill(Symmetric("M50 12.5Q64 12.5 68 24L64.4 27.5Q57 25.6 50 26.4"), colour.Base)
        + Line("M46 12.6Q50 11.6 54 12.6", colour.Whiskers, 1.4)
        + Pair(Line("M53.5 23 52 16M61 23Q59.5 18 56 15.5", colour.Sheen, 1));

    private static string Mohawk(HairColour colour) =>
        ShavedSides(colour)
        + Fill(Symmetric("M50 5L54 9.5L57 8L58.5 13L61 14L59.5 26.5L50 28.5"), colour.Base)
        + Line("M50 24V11M45 23 44.5 14M55 23 55.5 14", colour.Sheen, 1);

    /// <summary>
    /// Pair mirrors a closed piece that stays outside x = 65, so nothing joins the two sides and
    /// the crown is left bare. The faint lines are creases on the forehead, in a fixed colour and
    /// not the hair's.
    /// </summary>
    private static string Horseshoe(HairColour colour) =>
        Pair(Fill("M65 21.5Q73 26 72.4 36L70.2 46H68.2L67.2 37Q67.4 28 65 21.5Z", colour.Base))
        + Faded(0.13, Line("M42 30Q50 28.4 58 30M44 33Q50 32 56 33", "#4a1c0e", 0.7));

    /// <summary>
    /// The hairline climbs to about y = 20 over the temples and comes down to 24.6 in the middle,
    /// which leaves a peak.
    /// </summary>
    private static string Receding(HairColour colour) =>
        Fill(Symmetric("M50 13C64 13 72 22 71.8 35L70.2 46L68.2 46L67.2 36Q67 25 61.5 20.5Q57 19.5 55 23.5L50 24.6"), colour.Base)
        + Pair(Line("M52 21V16.5M66.5 23Q69.5 28 69.4 34", colour.Sheen, 0.9));
}
