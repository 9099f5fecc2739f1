using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Signals;
using Pellvane.NewGame;
using Pellvane.Rules;
using Pellvane.UI;

namespace Pellvane.App;

/// <summary>Takes every failure of a screen, a controller or a run, and leaves the player on a screen that works.</summary>
public sealed class FailureHandler(
    ILog log, IUIManager ui, StateManager states, SignalBus signalBus, Vantor vantor, LocalisationHelper loc)
{
    private int _failuresInARow;
    private MessagePopUp? _notice;

    public void Handle(Exception failure)
    {
        log.Error($"Failed in the state {states.CurrentState}.", failure);

        // The home screen is tried once and the start menu once; after that the menu is left as it is, so nothing can loop.
        var attempt = ++_failuresInARow;
        var canGoHome = attempt == 1 && IsMidSeason();
        if (attempt <= 2)
        {
            ui.DestroyItems();
            states.Leave();
            signalBus.Fire<StateSignal>(canGoHome ? new OnHomeStateSignal() : new OnAuthStateSignal());
        }

        if (_notice is null or { IsClosing: true })
        {
            _notice = ui.Notice(MessageFor(failure), () => _failuresInARow = 0);
        }
    }

    private string MessageFor(Exception failure) => failure is StaticDataException brokenFile
        ? loc.Localise(Text.BrokenGameFileMessage, brokenFile.FileName)
        : loc.Localise(MessageFor((failure as SaveException)?.Problem));

    private static Phrase MessageFor(SaveProblem? problem) => problem switch
    {
        SaveProblem.InUse => Text.SaveInUseMessage,
        SaveProblem.WrongPassword => Text.SaveWrongPasswordMessage,
        SaveProblem.Damaged => Text.SaveDamagedMessage,
        SaveProblem.DiskFull => Text.SaveDiskFullMessage,
        SaveProblem.ReadOnly => Text.SaveReadOnlyMessage,
        _ => Text.FailureMessage,
    };

    private bool IsMidSeason() =>
        states.CurrentState is not (StatesType.Default or StatesType.Auth) && vantor.VantorData is { club: > 0, week: <= Slot.Last };
}
