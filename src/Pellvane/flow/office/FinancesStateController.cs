/*
 * Shows the finances panel, which leads home, and opens the game store over it on the action
 * signal.
 */
using Pellvane.App;
using Pellvane.Screens.Office;

namespace Pellvane.Flow;

public sealed class FinancesStateController : BaseStateController
{
    public override void Initialization()
    {
        var finances = AddPanel<FinancesPanel>(panel => panel.Initialize(ClosePanel), then: GoHome);
        Subscribe<OnFinancesActionSignal>(_ => GameStorePanel.OpenOver(UI, finances));
    }
}
