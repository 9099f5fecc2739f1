using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Engine.Signals;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.App;

/// <summary>The game with every screen replaced by a bare one that keeps a diary and can be made to fail.</summary>
public sealed class ScriptedStates : IStateFactory
{
    private IServiceProvider _services = null!;

    public ScriptedStates()
    {
        Game = GameDriver.InScratchFolder(replace: services => services.AddSingleton<IStateFactory>(provider =>
        {
            _services = provider;
            return this;
        }));
        Diary.Clear();
    }

    public GameDriver Game { get; }

    public List<string> Diary { get; } = [];

    /// <summary>The states whose screens throw as they are set up.</summary>
    public HashSet<StatesType> Broken { get; } = [];

    public BaseStateController Create(StatesType state)
    {
        var controller = new Controller(this, state);
        controller.Attach(_services.GetRequiredService<ControllerContext>());
        return controller;
    }

    /// <summary>Fires a signal as a screen would, without clearing anything first.</summary>
    public void Fire(object signal) => Game.Do(() => Game.Get<SignalBus>().Fire(signal));

    private sealed class Controller(ScriptedStates script, StatesType state) : BaseStateController
    {
        public override void Initialization()
        {
            script.Diary.Add($"enter {state}");
            Subscribe<OnEmailUpdateSignal>(_ => script.Diary.Add($"{state} hears"));
            Subscribe<OnLeagueStateFiredSignal>(signal => script.Diary.Add($"{state} shows {signal.LeagueId}"));
            OpenPanel<Screen>(screen => screen.Initialize(script.Broken.Contains(state), Leave));
        }

        private void Leave()
        {
            ClosePanelThen(GoHome);
            ClosePanelThen(() => script.Diary.Add("a second route"));
        }
    }

    private sealed class Screen : FullScreenPanel
    {
        public void Initialize(bool isBroken, Action leave) =>
            Content = isBroken ? throw new InvalidOperationException("Broken screen") : Kit.PlainButton("Leave").OnPressed(leave);
    }
}
