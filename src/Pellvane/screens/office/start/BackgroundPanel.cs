/*
 * Holds one picture beneath the other screens and changes its sprite when a background signal
 * arrives. The sprite starts as the owner's backdrop, with the default one named as upcoming.
 */
using Pellvane.App;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.UI;

namespace Pellvane.Screens.Office;

/// <summary>The picture under every screen, for the whole run.</summary>
public sealed class BackgroundPanel : FullScreenPanel
{
    private readonly UIAtlasSprite _picture = new("backdrop-vantor") { Fit = SpriteFit.Cover, Upcoming = "backdrop-default" };

    public override UIPositionType UIPositionType => UIPositionType.UnderAll;

    public override bool IsUndestroy => true;

    public void Initialize()
    {
        Background = new Surface(Theme.Backdrop);
        Frame.Pad(0);
        Content = _picture;
        // Any other background type gives the sprite its own name back, so the picture stays.
        Subscribe<OnBackgroundChangeSignal>(signal => _picture.SpriteName = signal.BackgroundType switch
        {
            BackgroundType.Default => "backdrop-default",
            BackgroundType.Vantor => "backdrop-vantor",
            _ => _picture.SpriteName,
        });
    }
}
