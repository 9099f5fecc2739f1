/*
 * Draws a club's home shirt in a square, taking the style and both colours from GeneralHelper;
 * built without a club, it has no layers until Show is called.
 */
using System.Drawing;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;

namespace Pellvane.UI;

/// <summary>A home shirt: one style in two tinted layers.</summary>
public sealed class ShirtView : Widget
{
    public ShirtView(float size, ClubDTO? club = null)
    {
        FixedWidth = FixedHeight = size;
        if (club is not null)
        {
            Show(club);
        }
    }

    public void Show(ClubDTO club) => Show(
        GeneralHelper.GetHomeShirtStyle(club),
        GeneralHelper.GetHomeShirtColourOne(club),
        GeneralHelper.GetHomeShirtColourTwo(club));

    /// <summary>
    /// The style is the stem of both sprite names: "plain" needs plain-1 and plain-2.
    /// </summary>
    public void Show(string style, Color first, Color second) =>
        SetChildren(new UIAtlasSprite($"{style}-1") { Tint = first }, new UIAtlasSprite($"{style}-2") { Tint = second });
}
