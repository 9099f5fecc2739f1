using System.Drawing;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>
/// The one way a badge is drawn: a light rim if the border is dark, the border, the shield, and the emblem cut to it.
/// </summary>
public sealed class BadgeView : Widget
{
    private const float BorderShare = 0.06f;
    private const float RimShare = 0.015f;

    /// <summary>
    /// The size at which an emblem is laid out in a badge's own box. An emblem of a fixed size is given in the units of
    /// that box, so that it grows and shrinks with the badge like everything else in it.
    /// </summary>
    private const float EmblemBox = 41;

    /// <summary>The away side's diagonal bar, in the units of the badge's own box.</summary>
    private const float AwayBar = 100;

    private const float LargeEmblemShare = 1.35f;
    private const float TallEmblemTurn = 10;

    private static readonly string[] UnmaskedShields = ["bgr-shield5", "bgr-shield14", "bgr-shield15"];

    private readonly float _size;
    private readonly BadgePlace _place;

    public BadgeView(float size, Badge? badge = null, BadgePlace place = BadgePlace.Row)
    {
        _size = size;
        _place = place;
        FixedWidth = FixedHeight = size;
        Show(badge);
    }

    /// <summary>A club's badge, by default at the size of a table row. No club leaves the place empty.</summary>
    public BadgeView(ClubDTO? club, float size = Theme.RowBadgeSize, BadgePlace place = BadgePlace.Row)
        : this(size, club is null ? null : Badge.Of(club), place)
    {
    }

    public void Show(Badge? badge) => SetChildren(badge switch
    {
        ShieldBadge shield => Layers(shield),
        PictureBadge picture => [Picture(picture.SpriteName)],
        FlagBadge flag => [Flag(flag.Country, _size)],
        _ => [],
    });

    private static Widget Layer(string sprite, Color tint, float size) => new UIAtlasSprite(sprite) { Tint = tint }.Size(size);

    private static (float Width, float Height, float Turn) Square(float side) => (side, side, 0);

    private Widget?[] Layers(ShieldBadge badge)
    {
        // A rim and a border of whole units are equally thick all round, even at the size of a row.
        var rim = KitColours.SinksIntoCard(badge.BorderColour) ? MathF.Ceiling(_size * RimShare) : 0;
        var size = _size - (2 * rim);
        var shieldSize = size - (2 * MathF.Round(size * BorderShare));
        var isUnmasked = UnmaskedShields.Contains(badge.Shield);
        var emblem = Emblem(badge, isUnmasked, size, shieldSize);
        return
        [
            rim > 0 ? Layer(badge.Shield, Theme.BadgeRim, _size) : null,
            Layer(badge.Shield, badge.BorderColour, size),
            Layer(badge.Shield, badge.ShieldColour, shieldSize),
            isUnmasked ? emblem : new Mask(badge.Shield, emblem).Size(shieldSize),
        ];
    }

    /// <summary>
    /// An emblem is laid out at the size of the border, the 41 units of the badge's own box. On an unmasked shield it keeps
    /// that size. On the others the patterns are enlarged over the shield, the away side's bar to its fixed size, and in
    /// the top bar the tall one is stretched over the shield and turned.
    /// </summary>
    private UIAtlasSprite Emblem(ShieldBadge badge, bool isUnmasked, float layout, float shield)
    {
        var (width, height, turn) = (isUnmasked, badge.Emblem, _place) switch
        {
            (true, _, _) => Square(layout),
            (_, "fgr-shield32", BadgePlace.AwaySide) => Square(layout * AwayBar / EmblemBox),
            (_, "fgr-shield32" or "fgr-shield37" or "fgr-shield38", _) => Square(LargeEmblemShare * shield),
            (_, "fgr-shield30", BadgePlace.TopBar) => (shield, 2 * shield, TallEmblemTurn),
            (_, "fgr-shield30", _) => Square(2 * layout),
            _ => Square(layout),
        };
        return new UIAtlasSprite(badge.Emblem) { Tint = badge.EmblemColour, Fit = SpriteFit.Stretch, Rotation = turn }
            .Size(width, height);
    }
}
