/*
 * Loads one player, shows his panel and works out where closing it leads. The opening signal makes
 * FirePlayerState fill _player and _panel, and the other handlers depend on both, so they are of
 * use only after it. The panel's closing action fires the signal built by WayBack from the way the
 * screen was opened.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;
using Pellvane.UI;

namespace Pellvane.Flow;

/// <summary>One player's screen, and the way back to the list he was opened from. The panel shares its record of him.</summary>
public sealed partial class PlayerStateController(
    Vantor vantor, DBHelper db, LocalisationHelper loc, GeneralHelper general, PlayerRefusals refusals, PlayerDeals deals)
    : BaseStateController
{
    private PlayerDTO _player = null!;
    private PlayerPanel _panel = null!;

    private VantorDTO Owner => vantor.VantorData;

    public override void Initialization()
    {
        Subscribe<OnPlayerStateFiredSignal>(FirePlayerState);
        Subscribe<OnPlayerActionSignal>(OnPlayerActions);
        Subscribe<OnEditPlayerSignal>(_ => OnEditPlayer());
        Subscribe<OnPlayerEditFailedSignal>(OnPlayerEditFailed);
    }

    private async Task FirePlayerState(OnPlayerStateFiredSignal signal)
    {
        _player = await db.FetchPlayerFromID(signal.PlayerId).Required();
        // WayBack is called inside the closing action, not now, so it sees changes made to the
        // player while the panel was open.
        _panel = AddPanel<PlayerPanel>(panel => panel.Initialize(_player, ClosePanel), then: () => Fire(WayBack(signal)));
    }

    private StateSignal WayBack(OnPlayerStateFiredSignal opening)
    {
        // A player taken off the shortlist here is also removed, by ID, from the list carried back
        // in Place; otherwise the returning screen would be handed a list that still holds him.
        // Without a Place there is nothing to clear.
        if (opening.OpenedFrom == PlayerOrigin.Shortlist && !_player.isShortlisted)
        {
            opening.Place?.Players.RemoveAll(listed => listed.id == _player.id);
        }

        return opening.OpenedFrom switch
        {
            PlayerOrigin.Scouted => new OnScoutedStateSignal(ShowShortlist: false, opening.Place),
            PlayerOrigin.Shortlist => new OnScoutedStateSignal(ShowShortlist: true, opening.Place),
            PlayerOrigin.Squad => new OnSquadStateSignal(),
            PlayerOrigin.Email => new OnEmailStateSignal(opening.FromEmail),
            _ => new OnAgentStateSignal(),
        };
    }

    private void OnEditPlayer() => UI.AddItem<EditPlayerPopup>(popUp => popUp.Initialize(_player.id));

    private void OnPlayerEditFailed(OnPlayerEditFailedSignal signal) => UI.Notice(signal.ReasonMessage);

    private void GoToGameStore() => GameStorePanel.OpenOver(UI, _panel);
}
