/*
 * Fetches the player's club for the badge in the top bar, then builds the season's accounts from
 * VantorData and shows them.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;
using Pellvane.UI;

namespace Pellvane.Screens.Office;

/// <summary>The accounts of the season that has just closed.</summary>
public sealed class SeasonSummaryPanel(Vantor vantor, DBHelper db, GeneralHelper general) : FullScreenPanel
{
    public void Initialize(Action next) => Load(async () =>
    {
        var club = await db.FetchVantorClub();
        ShowTopBar(UpPanelNavigationState.MinusOneWeek, Text.SeasonSummary, Badge.Of(club), next: next);
        UseBackground(BackgroundType.Default);
        // The last argument returns each title unchanged, so the accounts show it as it stands.
        Content = new AccountsView(Accounts.OfSeason(vantor.VantorData), general, title => title);
        Show();
    });
}
