using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Signals;

namespace Pellvane.App;

/// <summary>
/// Folds the save's log once a turn, as soon as a screen has opened after it and the game waits for the player. So no turn
/// pays for the fold, and a log damaged by a crash can take no more than the latest turn with it.
/// </summary>
public sealed class LogFolding(TurnFolds folds, SignalBus signals, ILog log)
{
    private Task _folding = Task.CompletedTask;
    private bool _isFailing;

    public IDisposable Listen() => signals.Subscribe<OnUiBlockerStateChangedSignal>(signal =>
    {
        // A screen opens at the player's pace, so a fold that failed is tried again at that pace and no faster.
        if (!signal.Blocked && folds.HasUnfoldedTurn && _folding.IsCompleted)
        {
            _folding = Fold();
        }
    });

    private async Task Fold()
    {
        try
        {
            await folds.FoldLog();
            _isFailing = false;
        }
        catch (SaveException failure)
        {
            // The log still holds every turn, and SQLite folds it in when the game quits. A disk that stays full or
            // locked is said once, not at every screen. A mark that cannot be written is said once by itself, and damage
            // has stopped the writing, which the next turn says.
            if (!_isFailing)
            {
                log.Info($"The log could not be folded into the save, and is tried again at the next screen: {failure.Message}");
            }

            _isFailing = true;
        }
    }
}
