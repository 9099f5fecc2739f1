using Pellvane.Data;
using Pellvane.Engine.Signals;
using Pellvane.UI;

namespace Pellvane.App;

/// <summary>
/// Tells the player, once a screen has opened, that the note the game keeps beside the save could not be written. The turns
/// themselves are saved, so nothing stops; he is told once for each time it stops working, not at every turn.
/// </summary>
public sealed class MarkTrouble(IDbService service, IUIManager ui, SignalBus signals)
{
    private int _told;

    public IDisposable Listen() => signals.Subscribe<OnUiBlockerStateChangedSignal>(signal =>
    {
        if (!signal.Blocked && service.MarkLapses is var lapses && lapses != _told)
        {
            _told = lapses;
            ui.Notice(Text.SaveMarkNotWrittenMessage);
        }
    });
}
