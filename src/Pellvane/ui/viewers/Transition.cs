/*
 * Animates a viewer's content in and out by its opacity and vertical offset. Show and Hide choose
 * the target, the heights and the easing, and Play runs both over VISUALISATION_TIME. The fade may
 * end before the move does.
 */
using System.Drawing;
using Pellvane.Engine.Animation;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>How a kind of viewer comes and goes: a fade, and for some a move. Heights count upwards.</summary>
public sealed record Transition(TimeSpan FadeTime, float HeightBeforeShow, float HeightAfterHide)
{
    public static readonly Transition PanelTransition = new(UIConfig.VISUALISATION_TIME, 0, 0);
    /// <summary>
    /// Rises from 500 below its place, and leaves by going on to 500 above.
    /// </summary>
    public static readonly Transition PopUpTransition = new(UIConfig.FADE_TIME, -500, 500);
    public static readonly Transition ElementTransition = new(UIConfig.FADE_TIME, 100, 100);

    public Tween Show(Widget content, Action? completed) =>
        Play(content, 1, -content.Offset.Y + HeightBeforeShow, 0, Ease.OutBack, completed);

    /// <summary>
    /// Starts from the present height and opacity, so hiding in the middle of a show does not jump.
    /// </summary>
    public Tween Hide(Widget content, Action? completed) =>
        Play(content, 0, -content.Offset.Y, HeightAfterHide, Ease.InBack, completed);

    private Tween Play(
        Widget content, float opacity, float fromHeight, float toHeight, Func<float, float> ease, Action? completed)
    {
        var fromOpacity = content.Opacity;
        // For a fade of 0.25 s in 0.5 s this is 2, so opacity arrives at half time and Math.Min
        // holds it there. A FadeTime above VISUALISATION_TIME would end before the fade is
        // complete.
        var fadeSpeed = (float)(UIConfig.VISUALISATION_TIME / FadeTime);
        return content.Animate(
            UIConfig.VISUALISATION_TIME,
            share =>
            {
                content.Opacity = float.Lerp(fromOpacity, opacity, Math.Min(1, share * fadeSpeed));
                // Offsets count downwards, hence the minus. The share is not clamped, as a back
                // ease runs past its ends.
                content.Offset = new PointF(0, -float.Lerp(fromHeight, toHeight, ease(share)));
            },
            completed);
    }
}
