using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;
using Pellvane.UI;

namespace Pellvane.Screens.Office;

/// <summary>The accounts of the week that has just closed. They are settled and saved before the way on is offered.</summary>
public sealed class WeeklySummaryPanel(
    Vantor vantor, DBHelper db, WeeklySettlement settlement, IReviewPrompt review, GeneralHelper general, LocalisationHelper loc)
    : FullScreenPanel
{
    private static readonly int[] ReviewWeeks = [95, 96];

    public void Initialize(Action next) => Load(async () =>
    {
        if (ReviewWeeks.Contains(vantor.VantorData.week))
        {
            await review.InAppReview();
        }

        var accounts = await settlement.Settle();
        var club = await db.FetchVantorClub();
        ShowTopBar(UpPanelNavigationState.MinusOneWeek, Text.WeeklySummary, Badge.Of(club), next: next);
        UseBackground(BackgroundType.Default);
        Content = new AccountsView(accounts, general, title => loc.WithColon(title));
        Show();
    });
}
