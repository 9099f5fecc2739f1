using Pellvane.Data;
using Pellvane.Engine;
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
    // What the player can open again at will, which does no part of a turn as it opens. A match, the results, the week's
    // accounts or an offer that pays as it shows would do its part twice, and a failure never takes him back to one.
    private static readonly HashSet<StatesType> Browsing =
    [
        StatesType.League, StatesType.Tournament, StatesType.Fixtures, StatesType.Comp, StatesType.Cup, StatesType.Squad,
        StatesType.Staff, StatesType.Finances, StatesType.Stadium, StatesType.Email, StatesType.Scouted, StatesType.Agent,
        StatesType.Player, StatesType.Vantor, StatesType.GameStore,
    ];

    private MessagePopUp? _notice;

    // The screens still to fall back to before the player has read the notice of the first failure, best first.
    private Queue<StateSignal>? _refuges;

    // The way into the state now entered, and into the last one whose screen the player saw.
    private StateSignal? _entered;
    private StateSignal? _seen;

    /// <summary>
    /// A new game has replaced the old career with an owner who has no club yet: there is nothing to go back to.
    /// </summary>
    private bool IsBetweenCareers => vantor.VantorData is { id: VantorDTO.OnlyId, club: 0 };

    /// <summary>Follows the player from screen to screen, so that a failure can take him back to the last one he saw.</summary>
    public IDisposable Listen()
    {
        var entering = signalBus.Subscribe<StateSignal>(signal => _entered = signal);
        var seeing = signalBus.Subscribe<OnUiBlockerStateChangedSignal>(signal =>
        {
            // Input comes back as a screen has shown, which is when its state has been seen.
            if (!signal.Blocked && _entered?.State == states.CurrentState)
            {
                _seen = _entered;
            }
        });
        return new Cleanup(() =>
        {
            entering.Dispose();
            seeing.Dispose();
        });
    }

    public void Handle(Exception failure)
    {
        log.Error($"Failed in the state {states.CurrentState}.", failure);

        Retreat();

        // A viewer that failed before it was shown has left input blocked.
        signalBus.Fire(new OnUiBlockerStateChangedSignal(false));
        if (_notice is null or { IsClosing: true })
        {
            _notice = ui.Notice(MessageFor(failure), () => _refuges = null);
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
        SaveProblem.InUseByAnotherProgram => Text.SaveOpenElsewhereMessage,
        SaveProblem.PathTooLong => Text.SavePathTooLongMessage,
        SaveProblem.LogIsALink => Text.SaveLogIsALinkMessage,
        SaveProblem.WrongPassword => Text.SaveWrongPasswordMessage,
        SaveProblem.Damaged => Text.SaveDamagedMessage,
        SaveProblem.LogDoesNotFit => Text.SaveLogDoesNotFitMessage,
        _ when IsBetweenCareers => Text.NewGameNotSavedMessage,
        SaveProblem.DiskFull => Text.SaveDiskFullMessage,
        SaveProblem.ReadOnly => Text.SaveReadOnlyMessage,
        _ => Text.FailureMessage,
    };

    /// <summary>
    /// In the middle of a season the screen the player browsed last is tried, then the home screen; the start menu always. Each
    /// is tried once until the player has read the notice; after that the screen is left as it is, so nothing can loop.
    /// </summary>
    private void Retreat()
    {
        _refuges ??= new(Refuges().Distinct());
        while (_refuges.TryDequeue(out var refuge))
        {
            try
            {
                ui.DestroyItems();
                states.Leave();
                signalBus.Fire(refuge);
                return;
            }
            catch (Exception failure)
            {
                log.Error($"Failed to fall back to the state {states.CurrentState}.", failure);
            }
        }
    }

    /// <summary>
    /// The screen the player saw last opened from the save as it stands, so it is the likeliest to open again, and from it the
    /// failed step can be taken again: on a full disk the week's accounts, say, which the home screen would also have to close.
    /// </summary>
    private IEnumerable<StateSignal> Refuges()
    {
        if (IsMidSeason())
        {
            if (_seen is { } seen && CanBeOpenedAgain(seen))
            {
                yield return seen;
            }

            yield return new OnHomeStateSignal();
        }

        yield return new OnAuthStateSignal();
    }

    // The club browser is also where a club is bought, for a first career or between seasons, and only to look is it safe.
    private static bool CanBeOpenedAgain(StateSignal screen) => screen is OnAllClubsStateSignal browser
        ? browser.IsBuyingNewClub is ClubBrowserMode.Browsing
        : Browsing.Contains(screen.State);

    private bool IsMidSeason() =>
        states.CurrentState is not (StatesType.Default or StatesType.Auth)
            && vantor.VantorData is { club: > 0, week: <= Slot.Last };
}
