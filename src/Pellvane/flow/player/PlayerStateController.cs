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
        Subscribe<OnPlayerEditFailedSignal>(signal => UI.Notice(signal.ReasonMessage));
    }

    private async Task FirePlayerState(OnPlayerStateFiredSignal signal)
    {
        _player = await db.FetchPlayerFromID(signal.PlayerId).Required();
        _panel = AddPanel<PlayerPanel>(panel => panel.Initialize(_player, ClosePanel), then: () => Fire(WayBack(signal)));
    }

    private StateSignal WayBack(OnPlayerStateFiredSignal opening) => opening.OpenedFrom switch
    {
        PlayerOrigin.Scouted => new OnScoutedStateSignal(ShowShortlist: false, UpToDate(opening.Place, keepsHim: true)),
        PlayerOrigin.Shortlist => new OnScoutedStateSignal(ShowShortlist: true, UpToDate(opening.Place, _player.isShortlisted)),
        PlayerOrigin.Squad => new OnSquadStateSignal(),
        PlayerOrigin.Email => new OnEmailStateSignal(),
        _ => new OnAgentStateSignal(),
    };

    /// <summary>The list still holds him as he was before any bid or edit made here.</summary>
    private ScoutedListPlace? UpToDate(ScoutedListPlace? place, bool keepsHim) => place is null ? null : place with
    {
        Players = [.. place.Players.Select(row => row.id == _player.id ? _player : row).Where(row => keepsHim || row != _player)],
    };

    private void OnEditPlayer() => UI.AddItem<EditPlayerPopup>(popUp => popUp.Initialize(_player.id));

    private void GoToGameStore() => GameStorePanel.OpenOver(UI, _panel);
}
