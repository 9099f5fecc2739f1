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

    private static readonly string[] UnmaskedShields = ["bgr-shield5", "bgr-shield14", "bgr-shield15"];

    private readonly float _size;

    public BadgeView(float size, Badge? badge = null)
    {
        _size = size;
        FixedWidth = FixedHeight = size;
        Show(badge);
    }

    /// <summary>A club's badge, by default at the size of a table row. No club leaves the place empty.</summary>
    public BadgeView(ClubDTO? club, float size = Theme.RowBadgeSize)
        : this(size, club is null ? null : Badge.Of(club))
    {
    }

    public void Show(Badge? badge) => SetChildren(badge switch
    {
        ShieldBadge shield => Layers(shield),
        PictureBadge picture => [Picture(picture.SpriteName)],
        FlagBadge flag => [Flag(flag.Country, _size)],
        _ => [],
    });

    /// <summary>Patterns are enlarged until they cover the shield.</summary>
    private static float Enlargement(string emblem) => emblem switch
    {
        "fgr-shield30" => 2,
        "fgr-shield32" or "fgr-shield37" or "fgr-shield38" => 2.4f,
        _ => 1,
    };

    private static Widget Layer(string sprite, Color tint, float size) => new UIAtlasSprite(sprite) { Tint = tint }.Size(size);

    private Widget?[] Layers(ShieldBadge badge)
    {
        // A rim and a border of whole units are equally thick all round, even at the size of a row.
        var rim = KitColours.SinksIntoCard(badge.BorderColour) ? MathF.Ceiling(_size * RimShare) : 0;
        var size = _size - (2 * rim);
        var shieldSize = size - (2 * MathF.Round(size * BorderShare));
        return
        [
            rim > 0 ? Layer(badge.Shield, Theme.BadgeRim, _size) : null,
            Layer(badge.Shield, badge.BorderColour, size),
            Layer(badge.Shield, badge.ShieldColour, shieldSize),
            UnmaskedShields.Contains(badge.Shield)
                ? Layer(badge.Emblem, badge.EmblemColour, size)
                : new Mask(badge.Shield, Layer(badge.Emblem, badge.EmblemColour, size * Enlargement(badge.Emblem)))
                    .Size(shieldSize),
        ];
    }
}
