using System.Drawing;
using System.Numerics;
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Hosting;
using Pellvane.Engine.Input;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;

namespace Pellvane.Tools;

/// <summary>
/// Plays the real game on the headless host, by pointing and typing as a player would. Each step waits for its effects.
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly Func<Game> _newGame;
    private Game _game;
    private DirectoryInfo? _scratch;

    public GameDriver(
        string dataFolder,
        int seed = 1,
        Size? size = null,
        Action<IServiceCollection>? replace = null,
        bool expectsErrors = false)
    {
        ExpectsErrors = expectsErrors;
        _newGame = () => new Game(
            new HeadlessHost(size?.Width ?? 1280, size?.Height ?? 720),
            AppPaths.In(dataFolder),
            new RandomSource(seed),
            Log,
            replace);
        _game = _newGame();
        Do(_game.Start);
    }

    /// <summary>Raised after every turn of the loop while a step waits for its effects.</summary>
    public event Action? Waiting;

    /// <summary>Raised once a press or a key has had its effects, with what was shown and focused before it.</summary>
    public event Action<DriverAct>? Acted;

    public HeadlessHost Host => (HeadlessHost)Get<Host>();

    public MemoryLog Log { get; } = new();

    /// <summary>Unless this is set, a step during which the game logged an error throws.</summary>
    public bool ExpectsErrors { get; set; }

    public Scene Scene => Get<Scene>();

    public StatesType State => Get<StateManager>().CurrentState;

    /// <summary>The panel or pop-up in front.</summary>
    public UIViewer Top => Viewers.Last(viewer => viewer is not UpNavigationBar);

    public bool IsSettled => !Scene.IsInputHeld && !Get<UIManager>().IsBlocked && !Viewers.Any(viewer => viewer.IsInTransition);

    /// <summary>Every text on the viewer in front.</summary>
    public IEnumerable<string> Texts => TextsOf(Top);

    private IEnumerable<UIViewer> Viewers => Get<UIManager>().Viewers;

    /// <summary>
    /// A game whose files go when it is disposed of. It stands at the start menu, or has the given career loaded.
    /// </summary>
    public static GameDriver InScratchFolder(
        SampleCareer? career = null, Size? size = null, Action<IServiceCollection>? replace = null, int seed = 1)
    {
        Action<IServiceCollection> useQuickKey = services => services.AddSingleton(SampleCareer.QuickKey);
        var scratch = Directory.CreateTempSubdirectory("pellvane-");
        var game = new GameDriver(scratch.FullName, seed, size, useQuickKey + replace)
        {
            _scratch = scratch,
        };
        if (career is not null)
        {
            game.Do(() => game.Get<LocalisationHelper>().SetLanguageTo(career.Language));
            game.Restart(beforeLoading: () => career.CopyTo(scratch.FullName).GetAwaiter().GetResult());
        }

        return game;
    }

    public static IEnumerable<string> TextsOf(Widget widget) => Shown<Label>(widget).Select(label => label.Value);

    public static IEnumerable<T> Shown<T>(Widget within)
        where T : Widget => within.Descendants().OfType<T>().Where(widget => widget.IsShown);

    public T Get<T>()
        where T : notnull => _game.Get<T>();

    public string Say(Caption caption) => caption.In(Scene.Phrases);

    /// <summary>The widgets of a kind on the viewer in front.</summary>
    public List<T> All<T>()
        where T : Widget => [.. Shown<T>(Top)];

    public T Expect<T>()
        where T : UIViewer => Top as T ?? throw new InvalidOperationException($"Expected {typeof(T).Name}, but {Describe()}.");

    /// <summary>Runs game code as the main thread.</summary>
    public void Do(Action work)
    {
        Host.Do(work);
        Settle();
    }

    /// <summary>Fires a signal. One that asks for a state first clears the screen, and so jumps there from anywhere.</summary>
    public void Fire(object signal) => Do(() =>
    {
        if (signal is StateSignal)
        {
            Get<IUIManager>().DestroyItems();
            Get<StateManager>().Leave();
        }

        Get<SignalBus>().Fire(signal);
    });

    /// <summary>Quits, starts the game again and loads the save.</summary>
    public void Restart(Action? beforeLoading = null)
    {
        Relaunch(beforeLoading);
        Host.Run(() => Get<Pellvane.NewGame.SavedGame>().Load());
    }

    /// <summary>Closes the window, whatever the game is doing, and starts again at the menu.</summary>
    public void Relaunch(Action? meanwhile = null)
    {
        Quit();
        meanwhile?.Invoke();
        _game = _newGame();
        Do(_game.Start);
    }

    public void Settle() => WaitUntil(() => IsSettled);

    public void WaitUntil(Func<bool> condition, TimeSpan? timeout = null)
    {
        Host.RunUntil(() =>
        {
            Waiting?.Invoke();
            return (!ExpectsErrors && Log.Errors.Count > 0) || condition();
        }, timeout);
        if (!ExpectsErrors && Log.Errors.Count > 0)
        {
            // A save the game refused is no fault of the game's, and the tools say it as the game does.
            if (Log.Causes.FirstOrDefault() is SaveException refused)
            {
                throw refused;
            }

            throw new InvalidOperationException($"The game logged an error: {Log.Errors.First()}");
        }
    }

    /// <summary>The button in reach that says this, or has this name; an icon button is named after its icon.</summary>
    public Button? FindButton(Caption caption)
    {
        var text = Say(caption);
        return Shown<Button>(Scene.Overlay)
            .Concat(Shown<Button>(Top))
            .Concat(Shown<Button>(Viewers.OfType<UpNavigationBar>().Single()))
            .FirstOrDefault(button =>
                button.CatchesPointer && (button.Name == text || OwnTexts(button).Any(Matches)) && Reveal(button));

        bool Matches(string label) => string.Compare(label, text, ignoreCase: true, Scene.Culture) == 0;
    }

    public Button RequireButton(Caption caption) =>
        FindButton(caption) ?? throw new InvalidOperationException($"No button \"{Say(caption)}\" is in reach: {Describe()}.");

    public void Press(Caption caption) => Press(RequireButton(caption));

    public void Press(Widget widget)
    {
        var before = new DriverAct(widget, null, [.. Viewers], Scene.Focused);
        Click(widget);
        Settle();
        NextFrame();
        Acted?.Invoke(before);
    }

    public void Back() => Press("icon-chevron-left");

    public void Next() => Press(Text.NextButtonTitle);

    /// <summary>Clicks without waiting for what follows.</summary>
    public void Click(Widget widget, float across = 0.5f)
    {
        if (!Reveal(widget))
        {
            throw new InvalidOperationException($"The {widget.GetType().Name} is out of reach: {Describe()}.");
        }

        var bounds = widget.SceneBounds;
        Host.Click(new Vector2(bounds.X + (bounds.Width * across), bounds.Y + (bounds.Height / 2)) * Scene.PixelsPerUnit);
    }

    /// <summary>Types over what a field holds, and leaves the caret in it.</summary>
    public void Type(TextInput field, string text)
    {
        Click(field);
        Host.Send(new KeyPressed(Key.A, Command: true), new KeyPressed(Key.Delete), new TextTyped(text));
        Settle();
    }

    /// <summary>Presses a key on the keyboard, and waits for what follows.</summary>
    public void PressKey(Key key, bool shift = false)
    {
        var before = new DriverAct(null, key, [.. Viewers], Scene.Focused);
        Host.Press(key, shift);
        Settle();
        NextFrame();
        Acted?.Invoke(before);
    }

    public void Choose(DropDown list, int index)
    {
        Press(list);
        Press(Shown<Button>(Shown<ScrollView>(Scene.Overlay).Single()).ElementAt(index));
    }

    /// <summary>Scrolls to a widget, and tells whether a press would then land on it.</summary>
    public bool Reveal(Widget widget)
    {
        foreach (var scroll in widget.SelfAndAncestors().OfType<ScrollView>())
        {
            scroll.Reveal(widget);
        }

        return Scene.CanReach(widget);
    }

    /// <exception cref="InvalidOperationException">The save breaks a rule of the game.</exception>
    public void Audit()
    {
        if (Host.Run(() => SaveAudit.FindFaults(Get<DBHelper>())) is [_, ..] faults)
        {
            throw new InvalidOperationException($"The save is unsound:\n{string.Join('\n', faults)}");
        }
    }

    public void Dispose()
    {
        Quit();
        _scratch?.Delete(recursive: true);
    }

    private static IEnumerable<string> OwnTexts(Button button) => Shown<Label>(button)
        .Where(label => label.SelfAndAncestors().First(widget => widget.CatchesPointer) == button)
        .Select(label => label.Value);

    /// <summary>One more turn of the loop, on the same clock: what a player sees before his next key can come.</summary>
    private void NextFrame() => Host.Do(() => { });

    private void Quit()
    {
        Host.Dispose();
        _game.Dispose();
    }

    private string Describe() => $"{Top.GetType().Name} shows {string.Join(" | ", Texts.Take(30))}";
}
