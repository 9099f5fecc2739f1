using Pellvane.App;
using Pellvane.Screens.Office;

namespace Pellvane.Flow;

/// <summary>The last look at the old season before the new one is prepared.</summary>
public sealed class SeasonSummaryStateController(DefaultDataHelper processes) : BaseStateController
{
    public override void Initialization() => AddPanel<SeasonSummaryPanel>(panel => panel.Initialize(() =>
    {
        ClosePanel();
        processes.NewSeason(GoHome);
    }));
}
