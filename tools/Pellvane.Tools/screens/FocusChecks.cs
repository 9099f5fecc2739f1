using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;
using Pellvane.Screens.Office;
using Pellvane.UI;

namespace Pellvane.Tools;

/// <summary>
/// Watches every press a tour makes, as a player by keys would meet it: after a press the focus is on a control that is
/// drawn, or on nothing only where the screen in front starts on nothing; a pop-up that closes gives the focus back to the
/// control that opened it; and a screen left by Escape or Back gives it back to the control that opened that screen.
/// </summary>
public sealed class FocusChecks
{
    private readonly Dictionary<UIViewer, Opening> _openers = [];

    /// <summary>What was found wrong, a line for each.</summary>
    public List<string> Found { get; } = [];

    public void Watch(GameDriver game) => game.Acted += act => Check(game, act);

    private void Check(GameDriver game, DriverAct act)
    {
        var now = game.Get<UIManager>().Viewers.Where(IsLayer).ToList();
        var gone = act.ViewersBefore.Where(IsLayer).Where(viewer => !now.Contains(viewer)).ToList();
        var came = now.Where(viewer => !act.ViewersBefore.Contains(viewer)).ToList();
        if (game.Top is ProcessPopUp)
        {
            return;
        }

        var what = act.Pressed is { } pressed ? FocusWalk.Describe(pressed) : $"the key {act.Key}";
        var focused = game.Scene.Focused;
        var said = focused is null ? "nothing" : FocusWalk.Describe(focused);
        foreach (var left in gone)
        {
            if (_openers.Remove(left, out var opening) && IsGiveBack(left, act) && !IsOn(game, focused, opening))
            {
                Found.Add($"{left.GetType().Name} closed by {what}: the focus is on {said}, not {opening.Said} that opened it");
            }
        }

        foreach (var opened in came.Where(_ => act.Pressed is not null || act.Key is Key.Enter or Key.Space))
        {
            if ((act.Pressed ?? act.FocusedBefore) is { } opener)
            {
                // The top bar's controls belong to the screen under them.
                var from = act.ViewersBefore.LastOrDefault(viewer => opener.SelfAndAncestors().Contains(viewer)) is { } own
                    and not BaseElement ? own : act.ViewersBefore.LastOrDefault(viewer => viewer is not BaseElement);
                _openers[opened] = new(opener, FocusWalk.Describe(opener), Signature(opener), from?.GetType());
            }
        }

        if (!IsDrawn(game, focused) && !(focused is null && game.Get<UIManager>().FocusStartOf(game.Top) is null))
        {
            Found.Add($"{game.Top.GetType().Name} after {what}: the focus is on {said}, which is not drawn");
        }
    }

    /// <summary>A pop-up gives the focus back however it goes; a screen where the player goes back from it.</summary>
    private static bool IsGiveBack(UIViewer left, DriverAct act) => left is BasePopUp
        || act.Key == Key.Escape
        || act.Pressed is Button { Name: "icon-chevron-left" };

    private static bool IsLayer(UIViewer viewer) => viewer is not BaseElement;

    /// <summary>
    /// On the opener itself; where it has gone or been switched off, on the control built anew in its place, or else on
    /// some control drawn. Where the way out moved on to another screen altogether, there is nothing to come back to.
    /// </summary>
    private static bool IsOn(GameDriver game, Widget? focused, Opening opening)
    {
        if (game.Top.GetType() != opening.Screen)
        {
            return true;
        }

        if (opening.Opener is { IsDisposed: false, IsFocusStop: true })
        {
            return focused == opening.Opener;
        }

        var stops = game.Scene.FocusStops();
        return stops.Any(stop => Signature(stop) == opening.Signature)
            ? focused is not null && Signature(focused) == opening.Signature
            : IsDrawn(game, focused) || stops.Count == 0;
    }

    /// <summary>What tells a control built anew from its like: its kind, its name and its first words.</summary>
    private static string Signature(Widget widget) =>
        $"{widget.GetType().Name} {(widget as Button)?.Name} {GameDriver.TextsOf(widget).FirstOrDefault()}";

    private static bool IsDrawn(GameDriver game, Widget? focused) =>
        focused is { IsDisposed: false, IsShown: true } && game.Scene.FocusStops().Contains(focused);

    private sealed record Opening(Widget Opener, string Said, string Signature, Type? Screen);
}
