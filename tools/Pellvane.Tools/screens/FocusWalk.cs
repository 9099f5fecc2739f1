using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;
using Pellvane.Screens.Office;
using Pellvane.UI;

namespace Pellvane.Tools;

/// <summary>
/// Goes round a screen by Tab, as a player with no pointer would: which controls a click can work that Tab never reaches,
/// and, for the keys' table, where the focus starts, what Tab reaches and what Enter does there.
/// </summary>
public static class FocusWalk
{
    /// <summary>The controls a click can work that Tab, pressed until it comes round, never brings the focus to.</summary>
    public static List<string> Unreached(GameDriver game)
    {
        if (game.Top is ProcessPopUp)
        {
            return [];
        }

        var reached = TabRound(game).ToHashSet();
        return [.. Clickable(game).Where(control => !reached.Contains(control)).Select(Describe)];
    }

    /// <summary>One line of the keys' table: where the focus starts, what Tab reaches, and what Enter then does.</summary>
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
        return $"{screen} | starts on {(start is null ? "nothing" : Describe(start))} | Tab: {Summary(TabRound(game))} | Enter {enter}";
    }

    /// <summary>What a click in its middle would land on and work: nothing while the game holds input, as it works.</summary>
    private static IEnumerable<Widget> Clickable(GameDriver game) => game.Scene.IsInputHeld || game.Get<UIManager>().IsBlocked
        ? []
        : game.Scene.Root.Descendants().Where(widget => widget.IsWorkedByClick && widget.IsShown && game.Scene.CanReach(widget));

    /// <summary>Presses Tab from where the focus is until it comes round, and puts the focus back.</summary>
    private static List<Widget> TabRound(GameDriver game)
    {
        var (scene, reached) = (game.Scene, new List<Widget>());
        var was = scene.Focused;
        game.Do(() =>
        {
            for (var i = 0; i <= scene.FocusStops().Count; i++)
            {
                scene.Handle(new KeyPressed(Key.Tab));
                if (scene.Focused is { } focused && !reached.Contains(focused))
                {
                    reached.Add(focused);
                }
            }

            scene.Focus(was);
        });
        return reached;
    }

    /// <summary>The stops in their order, a run of entries of one list told as its first and last and how many.</summary>
    private static string Summary(List<Widget> stops)
    {
        var runs = new List<List<Widget>>();
        foreach (var stop in stops)
        {
            if (runs is [.., [var last, ..] run] && ListOf(last) is { } list && ListOf(stop) == list
                && last.GetType() == stop.GetType())
            {
                run.Add(stop);
            }
            else
            {
                runs.Add([stop]);
            }
        }

        return string.Join(", ", runs.Select(run => run is [var one]
            ? Describe(one)
            : $"{Describe(run[0])} … {Describe(run[^1])} ({run.Count})"));
    }

    private static ScrollView? ListOf(Widget widget) => widget.SelfAndAncestors().Skip(1).OfType<ScrollView>().FirstOrDefault();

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
