using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;
using Pellvane.Screens.Office;
using Pellvane.UI;

namespace Pellvane.Tools;

/// <summary>
/// Goes round a screen by Tab, as a player with no pointer would: which controls a click can work that the keys never reach,
/// and, for the keys' table, where the focus starts, what Tab reaches, in how many presses, and what Enter does there.
/// </summary>
public static class FocusWalk
{
    /// <summary>
    /// The controls a click can work that the keys never bring the focus to: those Tab, pressed until it comes round, does
    /// not reach, but for the entries of a list Tab comes into, which the arrow keys go along.
    /// </summary>
    public static List<string> Unreached(GameDriver game)
    {
        if (game.Top is ProcessPopUp)
        {
            return [];
        }

        var tabbed = TabRound(game, backwards: false);
        var entered = tabbed.Select(stop => stop.ListAround).OfType<Widget>().ToHashSet();
        var reached = tabbed
            .Concat(game.Scene.FocusStops().Where(stop => stop.ListAround is { } list && entered.Contains(list)))
            .ToHashSet();
        return [.. Clickable(game).Where(control => !reached.Contains(control)).Select(Describe)];
    }

    /// <summary>
    /// One line of the keys' table: where the focus starts, what Tab reaches, in its order, with how many presses of Tab and
    /// of Shift+Tab bring the focus there from where it is; the most presses that any control takes by the shorter way, and
    /// by Tab alone; and what Enter then does.
    /// </summary>
    public static string KeysLine(GameDriver game, string screen)
    {
        if (game.Top is ProcessPopUp)
        {
            return $"{screen} | holds the keys while it works";
        }

        var front = game.Top;
        var start = game.Get<UIManager>().FocusStartOf(front);
        var unfocused = front.ConfirmControl ?? front.MoveOnControls.FirstOrDefault();
        var enter = start switch
        {
            Button button => $"presses {Describe(button)}",
            TextInput when front.ConfirmControl is { } confirm => $"confirms by {Describe(confirm)}",
            null when unfocused is not null => $"presses {Describe(unfocused)}",
            _ => "nothing",
        };
        var presses = Presses(game);
        var steps = string.Join(", ", presses.Select(step => $"{Describe(step.Control, game)} {step.Tab}/{step.ShiftTab}"));
        var (farthest, byTab) = presses.Count == 0
            ? (0, 0)
            : (presses.Max(step => Math.Min(step.Tab, step.ShiftTab)), presses.Max(step => step.Tab));
        return $"{screen} | starts on {(start is null ? "nothing" : Describe(start))} | Tab/Shift+Tab: {steps}"
            + $" | farthest {farthest}, by Tab alone {byTab} | Enter {enter}";
    }

    /// <summary>
    /// The controls Tab reaches, in its order, and how many presses of Tab and of Shift+Tab each takes from where the focus
    /// is: none for that control itself.
    /// </summary>
    public static List<(Widget Control, int Tab, int ShiftTab)> Presses(GameDriver game)
    {
        var (ahead, back) = (TabRound(game, backwards: false), TabRound(game, backwards: true));
        return [.. ahead.Select((control, i) => control == game.Scene.Focused ? (control, 0, 0) : (control, i + 1, back.IndexOf(control) + 1))];
    }

    /// <summary>What a click in its middle would land on and work: nothing while the game holds input, as it works.</summary>
    private static IEnumerable<Widget> Clickable(GameDriver game) => game.Scene.IsInputHeld || game.Get<UIManager>().IsBlocked
        ? []
        : game.Scene.Root.Descendants().Where(widget => widget.IsWorkedByClick && widget.IsShown && game.Scene.CanReach(widget));

    /// <summary>Presses Tab, or Shift+Tab, from where the focus is until it comes round, and puts the focus back.</summary>
    private static List<Widget> TabRound(GameDriver game, bool backwards)
    {
        var (scene, reached) = (game.Scene, new List<Widget>());
        var was = scene.Focused;
        game.Do(() =>
        {
            for (var i = 0; i <= scene.FocusStops().Count; i++)
            {
                scene.Handle(new KeyPressed(Key.Tab, Shift: backwards));
                if (scene.Focused is { } focused && !reached.Contains(focused))
                {
                    reached.Add(focused);
                }
            }

            scene.Focus(was);
        });
        return reached;
    }

    /// <summary>A control, and for an entry of a list, how many entries the list has.</summary>
    private static string Describe(Widget control, GameDriver game) => control.ListAround is { } list
        ? $"{Describe(control)} of {game.Scene.FocusStops().Count(stop => stop.ListAround == list)}"
        : Describe(control);

    /// <summary>What a player would call the control: its words, else its name, else its kind.</summary>
    public static string Describe(Widget widget)
    {
        var words = string.Join(" ", GameDriver.TextsOf(widget).Where(text => text.Trim().Length > 0).Take(2))
            .ReplaceLineEndings(" ");
        var name = widget is Button { Name.Length: > 0 } named ? named.Name : "";
        var said = words.Length > 0 ? words : name.Length > 0 ? name : "";
        return said.Length > 0 ? $"{widget.GetType().Name} \"{Cut(said)}\"" : widget.GetType().Name;
    }

    private static string Cut(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
