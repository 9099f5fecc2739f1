/*
 * Shows the agent's panel and, when it closes, goes home or to the player picked in it.
 */
using Pellvane.App;
using Pellvane.Screens.People;

namespace Pellvane.Flow;

public sealed class AgentStateController : BaseStateController
{
    private StateSignal _next = new OnHomeStateSignal();

    public override void Initialization()
    {
        Subscribe<OnAgentActionSignal>(_ => ClosePanel());
        Subscribe<OnAgentStateFiredSignal>(_ =>
        {
            var panel = AddPanel<AgentPanel>(panel => panel.Initialize(ClosePanel), then: () => Fire(_next));
            // Picking a player only sets the destination; the closing callback reads it, so the
            // last pick counts.
            panel.PlayerID += id => _next = new OnPlayerStateSignal(PlayerOrigin.Agent, id);
        });
    }
}
