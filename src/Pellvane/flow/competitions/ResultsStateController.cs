/*
 * Shows the competitions of the slot just played, after the check for teams with a settled status,
 * and then any news story. When the panel closes, WeekChain chooses the next table from the same
 * list.
 */
using Pellvane.App;
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using Pellvane.Season;
using Pellvane.UI;

namespace Pellvane.Flow;

/// <summary>The results of the slot just played, and the headline if they have made one.</summary>
public sealed class ResultsStateController(Vantor vantor, DBHelper db, NewsDesk news, CompHelper competitions)
    : BaseStateController
{
    private VantorDTO Owner => vantor.VantorData;

    public override void Initialization() => Run(async () =>
    {
        var (club, _, nation) = await OwnersClub.Fetch(db, Owner.club);
        // The week has already moved on when this runs: with week at 12, the results are those of
        // slot 11.
        var played = await db.FetchCompsForResults(nation.id, Owner.week - 1);
        await competitions.HaveAnyTeamsSecuredStatusAlready(nation, club);
        AddPanel<ResultsPanel>(
            panel => panel.Initialize(played, ClosePanel),
            then: () => Fire(WeekChain.AfterResults(played, club)));
        await BreakNews();
    });

    private async Task BreakNews()
    {
        // A story number of 0 skips the news desk, and a null story opens no pop-up.
        if (Owner.newsStory != 0 && await news.TakeStory() is { } story)
        {
            UI.Open<NewsPopUp>(popUp => popUp.Initialize(story.headline, story.subheading, Text.OK));
        }
    }
}
