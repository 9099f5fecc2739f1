using static Pellvane.Tools.Art.Markup;
using static Pellvane.Tools.Art.Outlines;

namespace Pellvane.Tools.Art;

/// <summary>
/// The parts of a face, all on one canvas and stacked as head, body, eyes, beard, lips, nose, brows, hair.
/// Every head has the same outline, so any part fits any head: brows at y = 39, eyes 45, nose tip 55, mouth 63, chin 74.
/// </summary>
public static class Faces
{
    private const string RightHalf = "M50 15C62 15 70 23 70 36L70 48C70 56 68.5 62 64 67C60 71.5 55.5 74 50 74";

    public static string Outline { get; } = Symmetric(RightHalf);

    public static List<Sprite> All() =>
    [
        .. Numbered("head", [Head("#f0c09c"), Head("#cf976b"), Head("#8a5638"), Head("#e4b583")]),
        .. Numbered("eyes", Eyes.All()),
        .. Numbered("nose", NosesAndLips.Noses()),
        .. Numbered("lips", NosesAndLips.Lips()),
        .. Numbered("brows", FacialHair.Brows()),
        .. Numbered("beard", FacialHair.Beards()),
        .. Numbered("hair", Hair.All()),
    ];

    private static IEnumerable<Sprite> Numbered(string part, IEnumerable<string> drawings) =>
        drawings.Select((drawing, index) => new Sprite($"{part}{index + 1}", drawing));

    private static string Head(string skin)
    {
        var shade = Mix(skin, "#5a2412", 0.2);
        var neck = Fill(Symmetric("M50 60L61 60L60.5 72L62 77L60 90L50 90"), Mix(skin, shade, 0.45))
            + Fill(Symmetric("M50 60L61 60L60.5 72Q56 79 50 79"), shade);
        var ear = Fill("M69 44C72 39.5 75.5 42 74.6 47C74 52 72 55.5 68.5 54.5Z", Mix(skin, shade, 0.5))
            + Line("M71 45.5Q73 44 72.5 47.5Q72.2 50 70.8 51", Mix(shade, Black, 0.1), 0.9);
        var farCheek = Fill(RightHalf + "C59 71 66.5 61 66.5 48V36C66.5 24 61 17 50 15Z", Mix(skin, shade, 0.5));
        return neck + Pair(ear) + Fill(Outline, skin) + farCheek + Faded(0.1, Pair(Ellipse(61.5, 54, 4.2, 2.8, "#e0523c")));
    }
}
