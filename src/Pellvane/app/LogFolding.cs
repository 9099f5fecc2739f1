using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Signals;

namespace Pellvane.App;

/// <summary>
/// Folds the save's log once a turn, as soon as a screen has opened after it and the game waits for the player. So no turn
/// pays for the fold, and a log damaged by a crash can take no more than the latest turn with it.
/// </summary>
public sealed class LogFolding(GameTransaction transaction, SignalBus signals, ILog log)
{
    public IDisposable Listen() => signals.Subscribe<OnUiBlockerStateChangedSignal>(signal =>
    {
        if (!signal.Blocked && transaction.HasUnfoldedTurn)
        {
            _ = Fold();
        }
    });

    private async Task Fold()
    {
        try
        {
            await transaction.FoldLog();
        }
        catch (Exception failure)
        {
            // The log still holds every turn, and SQLite folds it in when the game quits.
            log.Info($"The log could not be folded into the save: {failure.Message}");
        }
    }
}
