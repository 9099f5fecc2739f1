/*
 * Shows the cup carried by the signal and returns to the competition list when its panel closes.
 */
using Pellvane.App;
using Pellvane.Screens.Match;

namespace Pellvane.Flow;

public sealed class CupStateController : BaseStateController
{
    public override void Initialization() => Subscribe<OnCupStateFiredSignal>(signal =>
        AddPanel<CupPanel>(panel => panel.Initialize(signal.Comp, ClosePanel), then: () => Fire(new OnCompStateSignal())));
}
