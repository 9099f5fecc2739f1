/*
 * Shows the scouted list or the shortlist, as the signal asks, and goes home or to the picked
 * player when the panel closes. The panel's PlayerID event sets the destination, while the
 * ShowPlayer action only closes the panel, so the event has to come first.
 */
using Pellvane.App;
using Pellvane.Screens.People;
using Pellvane.UI;

namespace Pellvane.Flow;

/// <summary>The scouted list or the shortlist. Its place goes along to the player screen, which hands it back.</summary>
public sealed class ScoutedStateController : BaseStateController
{
    private StateSignal _next = new OnHomeStateSignal();

    public override void Initialization()
    {
        Subscribe<OnScoutedStateFiredSignal>(Setup);
        Subscribe<OnScoutedActionSignal>(OnScoutedAction);
    }

    private void Setup(OnScoutedStateFiredSignal signal)
    {
        var origin = signal.ShowShortlist ? PlayerOrigin.Shortlist : PlayerOrigin.Scouted;
        var panel = AddPanel<ScoutedPanel>(
            panel => panel.Initialize(signal.ShowShortlist, signal.Place, ClosePanel), then: () => Fire(_next));
        // The origin was fixed when the list opened, so a pick from the shortlist is told apart
        // from the same player picked among the scouted.
        panel.PlayerID += (id, place) => _next = new OnPlayerStateSignal(origin, id, place);
    }

    private void OnScoutedAction(OnScoutedActionSignal signal)
    {
        switch (signal.ScoutedAction)
        {
            case ScoutedButtonsAction.ShowPlayer:
                ClosePanel();
                break;
            case ScoutedButtonsAction.Filter:
                UI.Open<FilterPlayerPopUp>(popUp => popUp.Initialize());
                break;
        }
    }
}
