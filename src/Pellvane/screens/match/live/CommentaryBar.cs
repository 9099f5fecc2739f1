/*
 * Shows one commentary at a time, rebuilding its surface and content whenever Show receives a
 * different one.
 */
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>The commentator's line: black on yellow, and white on green for a goal.</summary>
public sealed class CommentaryBar : Widget
{
    private Commentary? _shown;

    public void Show(Commentary commentary)
    {
        // Skips the rebuild when the same commentary comes again. _shown starts as null, so the
        // first call draws.
        if (commentary == _shown)
        {
            return;
        }

        _shown = commentary;
        var (fill, ink) = commentary.IsGoal ? (Theme.GoalGreen, Theme.Ink) : (Theme.CommentaryYellow, Theme.Backdrop);
        Background = new Surface(fill, Theme.CardSurface.Radius);
        // The badge is left out when no club is named, and silence shows a football instead of
        // text.
        SetChildren(Row(
            commentary.Club is { } club ? new BadgeView(club, 38) : null,
            commentary == Commentary.Silence
                ? Icon("icon-football", 28, ink)
                : Title(commentary.Line).Coloured(ink).Wrap().Centre()).Pad(Theme.Edge, 0).Centred());
    }
}
