using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Weekly;

namespace Pellvane.Flow;

/// <summary>The end of a week, which leads home, to an offer, or after the last slot to the close of the season.</summary>
public sealed class WeeklySummaryStateController(Vantor vantor, OfferRewards rewards, DefaultDataHelper processes)
    : BaseStateController
{
    public override void Initialization() => Run(async () =>
    {
        var route = await RouteOut(vantor.VantorData.week);
        AddPanel<WeeklySummaryPanel>(panel => panel.Initialize(ClosePanel), then: route);
    });

    private async Task<Action> RouteOut(int week) => OfferRewards.OfferAt(week) switch
    {
        AdType.BusinessOpportunity => () => Fire(new OnAdvertStateSignal(AdType.BusinessOpportunity)),
        AdType.FreeAgent when await rewards.GetFreeAgent() is { } found =>
            () => Fire(new OnAdvertStateSignal(AdType.FreeAgent, found.id)),
        _ when week > Slot.Last => ProceedWithGame,
        _ => GoHome,
    };

    private void ProceedWithGame() => processes.SeasonOver(() => Fire(new OnAllClubsStateSignal(ClubBrowserMode.SeasonEnd)));
}
