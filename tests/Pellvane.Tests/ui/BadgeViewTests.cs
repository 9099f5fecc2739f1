using System.Drawing;
using Pellvane.Engine.Widgets;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

/// <summary>
/// How each emblem is fitted to its shield, read from the layers' rectangles. An emblem is laid out over the border, so the
/// border's rectangle is the size that an emblem keeps; sizes fixed in a badge's own box are in units of 41 to the emblem.
/// </summary>
public sealed class BadgeViewTests
{
    private const float Tolerance = 0.01f;

    // Every size at which a screen draws a club's badge, and the sizes of the top bar and of the away side of a match.
    private static readonly float[] RowSizes = [20, 22, 26, 28, 32, 36, 38, 40, 44, 48, 52, 56, 64, 72, 80, 92, 104, 136, 144, 200];
    private static readonly float[] TopBarSizes = [34];
    private static readonly float[] AwaySizes = [28, 32, 44, 64, 92, 136, 200];

    // A light border has no rim, and a dark one has: the emblem's place is then a little smaller than the badge.
    private static readonly Color[] Borders = [Color.White, Color.Black];

    private static readonly Color ShieldColour = Color.Red;

    private static readonly string[] UnmaskedShields = ["bgr-shield5", "bgr-shield14", "bgr-shield15"];

    public enum Fit
    {
        Kept,
        OverShield,
        Doubled,
        TallAndTurned,
        AwayBar,
    }

    public static TheoryData<BadgePlace, string, string, Fit> Fits => new()
    {
        { BadgePlace.Row, "bgr-shield1", "fgr-shield12", Fit.Kept },
        { BadgePlace.Row, "bgr-shield1", "fgr-shield32", Fit.OverShield },
        { BadgePlace.Row, "bgr-shield7", "fgr-shield37", Fit.OverShield },
        { BadgePlace.Row, "bgr-shield16", "fgr-shield38", Fit.OverShield },
        { BadgePlace.Row, "bgr-shield1", "fgr-shield30", Fit.Doubled },
        { BadgePlace.Row, "bgr-shield5", "fgr-shield32", Fit.Kept },
        { BadgePlace.Row, "bgr-shield14", "fgr-shield30", Fit.Kept },
        { BadgePlace.Row, "bgr-shield15", "fgr-shield38", Fit.Kept },
        { BadgePlace.TopBar, "bgr-shield1", "fgr-shield12", Fit.Kept },
        { BadgePlace.TopBar, "bgr-shield1", "fgr-shield32", Fit.OverShield },
        { BadgePlace.TopBar, "bgr-shield2", "fgr-shield37", Fit.OverShield },
        { BadgePlace.TopBar, "bgr-shield1", "fgr-shield30", Fit.TallAndTurned },
        { BadgePlace.TopBar, "bgr-shield5", "fgr-shield32", Fit.Kept },
        { BadgePlace.TopBar, "bgr-shield15", "fgr-shield30", Fit.Kept },
        { BadgePlace.AwaySide, "bgr-shield1", "fgr-shield12", Fit.Kept },
        { BadgePlace.AwaySide, "bgr-shield1", "fgr-shield32", Fit.AwayBar },
        { BadgePlace.AwaySide, "bgr-shield1", "fgr-shield37", Fit.OverShield },
        { BadgePlace.AwaySide, "bgr-shield1", "fgr-shield38", Fit.OverShield },
        { BadgePlace.AwaySide, "bgr-shield1", "fgr-shield30", Fit.Doubled },
        { BadgePlace.AwaySide, "bgr-shield14", "fgr-shield32", Fit.Kept },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void AnEmblemIsFittedToItsShieldAtEverySizeOfItsPlace(BadgePlace place, string shield, string emblem, Fit fit)
    {
        var sizes = place switch { BadgePlace.TopBar => TopBarSizes, BadgePlace.AwaySide => AwaySizes, _ => RowSizes };
        foreach (var (size, border) in sizes.SelectMany(size => Borders.Select(border => (size, border))))
        {
            var view = new BadgeView(size, Shield(shield, emblem, border), place);
            view.Place(new RectangleF(0, 0, size, size));
            AssertFitted(BadgeLayers.Of(view, emblem, ShieldColour), fit, isMasked: !UnmaskedShields.Contains(shield));
        }
    }

    private static ShieldBadge Shield(string shield, string emblem, Color border) =>
        new(shield, emblem, ShieldColour, Color.Yellow, border);

    internal static void AssertFitted(BadgeLayers drawn, Fit fit, bool isMasked)
    {
        var (shield, layout) = (drawn.Shield.Size, drawn.Border.Size);
        var (expected, turn) = fit switch
        {
            Fit.Kept => (layout, 0f),
            Fit.OverShield => (shield * 1.35f, 0f),
            Fit.Doubled => (layout * 2, 0f),
            Fit.TallAndTurned => (new SizeF(shield.Width, shield.Height * 2), 10f),
            _ => (layout * (100f / 41), 0f),
        };

        Assert.Equal(expected.Width, drawn.Emblem.Width, Tolerance);
        Assert.Equal(expected.Height, drawn.Emblem.Height, Tolerance);
        Assert.Equal(turn, drawn.Turn);
        Assert.Equal(Centre(drawn.Shield), Centre(drawn.Emblem));
        Assert.Equal(isMasked, drawn.IsMasked);
    }

    private static PointF Centre(RectangleF area) =>
        new(MathF.Round(area.X + (area.Width / 2), 3), MathF.Round(area.Y + (area.Height / 2), 3));
}
