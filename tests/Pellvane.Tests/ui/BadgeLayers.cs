using System.Drawing;
using Pellvane.Engine.Widgets;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

/// <summary>Where the shield, the border and the emblem of a drawn badge stand, in the badge's own units.</summary>
internal sealed record BadgeLayers(RectangleF Shield, RectangleF Border, RectangleF Emblem, float Turn, bool IsMasked)
{
    /// <summary>The shield is the layer in the shield's colour; the border is the other layer of the shield that is no rim.</summary>
    public static BadgeLayers Of(BadgeView view, string emblem, Color shieldColour)
    {
        var origin = view.SceneBounds.Location;
        var sprites = view.Descendants().OfType<UIAtlasSprite>().ToList();
        var emblemLayer = sprites.Single(sprite => sprite.SpriteName == emblem);
        var shieldLayer = sprites.Single(sprite => sprite.Tint.ToArgb() == shieldColour.ToArgb());
        var borderLayer = sprites.Single(sprite =>
            sprite.SpriteName == shieldLayer.SpriteName && sprite != shieldLayer && sprite.Tint.ToArgb() != Theme.BadgeRim.ToArgb());
        return new(Within(shieldLayer), Within(borderLayer), Within(emblemLayer), emblemLayer.Rotation, emblemLayer.Parent is Mask);

        RectangleF Within(Widget layer) => layer.SceneBounds with { Location = layer.SceneBounds.Location - new SizeF(origin) };
    }
}
