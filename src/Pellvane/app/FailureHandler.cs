using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Signals;
using Pellvane.NewGame;
using Pellvane.Rules;
using Pellvane.UI;

namespace Pellvane.App;

/// <summary>Takes every failure of a screen, a controller or a run, and leaves the player on a screen that works.</summary>
public sealed class FailureHandler(
    ILog log,
    IUIManager ui,
    StateManager states,
    SignalBus signalBus,
    Vantor vantor,
    LocalisationHelper loc,
    AppPaths paths)
{
    private int _failuresInARow;
    private MessagePopUp? _notice;

    /// <summary>
    /// A new game has replaced the old career with an owner who has no club yet: there is nothing to go back to.
    /// </summary>
    private bool IsBetweenCareers => vantor.VantorData is { id: VantorDTO.OnlyId, club: 0 };

    public void Handle(Exception failure)
    {
        log.Error($"Failed in the state {states.CurrentState}.", failure);

        Retreat();

        // A viewer that failed before it was shown has left input blocked.
        signalBus.Fire(new OnUiBlockerStateChangedSignal(false));
        if (_notice is null or { IsClosing: true })
        {
            _notice = ui.Notice(MessageFor(failure), () => _failuresInARow = 0);
        }
    }

    private string MessageFor(Exception failure) => failure switch
    {
        StaticDataException brokenFile => loc.Localise(Text.BrokenGameFileMessage, brokenFile.FileName),
        SaveException { Problem: SaveProblem.DamagedInPlay } =>
            loc.Localise(Text.SaveDamagedInPlayMessage, Path.Combine(paths.DataFolder, DbService.DatabaseName)),
        _ => loc.Localise(MessageFor((failure as SaveException)?.Problem)),
    };

    private Phrase MessageFor(SaveProblem? problem) => problem switch
    {
        SaveProblem.InUse => Text.SaveInUseMessage,
        SaveProblem.WrongPassword => Text.SaveWrongPasswordMessage,
        SaveProblem.Damaged => Text.SaveDamagedMessage,
        _ when IsBetweenCareers => Text.NewGameNotSavedMessage,
        SaveProblem.DiskFull => Text.SaveDiskFullMessage,
        SaveProblem.ReadOnly => Text.SaveReadOnlyMessage,
        _ => Text.FailureMessage,
    };

    /// <summary>
    /// The home screen is tried once and the start menu once; after that the screen is left as it is, so nothing can loop.
    /// </summary>
    private void Retreat()
    {
        while (++_failuresInARow <= 2)
        {
            var canGoHome = _failuresInARow == 1 && IsMidSeason();
            try
            {
                ui.DestroyItems();
                states.Leave();
                signalBus.Fire<StateSignal>(canGoHome ? new OnHomeStateSignal() : new OnAuthStateSignal());
                return;
            }
            catch (Exception failure)
            {
                log.Error($"Failed to fall back to the state {states.CurrentState}.", failure);
            }
        }
    }

    private bool IsMidSeason() =>
        states.CurrentState is not (StatesType.Default or StatesType.Auth)
            && vantor.VantorData is { club: > 0, week: <= Slot.Last };
}
