/*
 * Fades a black background in to 70% opacity or back out, and catches the pointer from the start
 * of a fade in to the start of a fade out.
 */
using System.Drawing;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>The shade that dims the screen under a pop-up.</summary>
public sealed class UISubstrate : Widget
{
    private const float Darkness = 0.7f;

    private float _strength;

    public int SortOrder { get; internal set; } = UIConfig.MIN_DEFAULT_SORT_ORDER;

    public void ShowSubstrate(bool show)
    {
        if (show == CatchesPointer)
        {
            return;
        }

        CatchesPointer = show;
        StopTimers();
        // A fade turned round halfway sets off from the strength reached, so the shade does not
        // jump.
        var from = _strength;
        Animate(UIConfig.FADE_TIME, share =>
        {
            _strength = float.Lerp(from, show ? 1 : 0, share);
            Background = new Surface(Color.Black.WithAlpha(Darkness * _strength));
        });
    }
}
