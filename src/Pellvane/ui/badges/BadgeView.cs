using System.Drawing;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>The one way a badge is drawn: the border, then the shield, then the emblem cut to the shield.</summary>
public sealed class BadgeView : Widget
{
    private const float BorderShare = 0.06f;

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

    // A border of whole units is equally thick all round, even at the size of a row.
    private float ShieldSize => _size - (2 * MathF.Round(_size * BorderShare));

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

    private Widget[] Layers(ShieldBadge badge) =>
    [
        Layer(badge.Shield, badge.BorderColour, _size),
        Layer(badge.Shield, badge.ShieldColour, ShieldSize),
        UnmaskedShields.Contains(badge.Shield)
            ? Layer(badge.Emblem, badge.EmblemColour, _size)
            : new Mask(badge.Shield, Layer(badge.Emblem, badge.EmblemColour, _size * Enlargement(badge.Emblem))).Size(ShieldSize),
    ];
}
