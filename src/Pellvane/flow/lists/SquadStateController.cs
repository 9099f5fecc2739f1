/*
 * Shows the squad and, when its panel closes, goes to the player picked there, or home without a
 * pick.
 */
using Pellvane.App;
using Pellvane.Screens.People;

namespace Pellvane.Flow;

public sealed class SquadStateController : BaseStateController
{
    /// <summary>
    /// Read only when the panel closes, so a pick replaces this default in time.
    /// </summary>
    private StateSignal _next = new OnHomeStateSignal();

    public override void Initialization()
    {
        Subscribe<OnSquadActionSignal>(_ => ClosePanel());
        Subscribe<OnSquadStateFiredSignal>(_ =>
        {
            var panel = AddPanel<SquadPanel>(panel => panel.Initialize(ClosePanel), then: () => Fire(_next));
            panel.PlayerID += id => _next = new OnPlayerStateSignal(PlayerOrigin.Squad, id);
        });
    }
}
