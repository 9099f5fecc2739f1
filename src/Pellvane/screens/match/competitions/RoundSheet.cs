using Pellvane.UI;

namespace Pellvane.Screens.Match;

/// <summary>A knockout round, worded and ready to be shown.</summary>
/// <param name="Date">When it is played or, while it has no matches, when it will be drawn.</param>
public sealed record RoundSheet(Badge Mark, string Title, string Date, List<FixtureLine> Lines, int OwnersClub)
{
    public void ShowOn(CompetitionBanner banner, FixtureBoard board)
    {
        if (Lines.Count > 0)
        {
            banner.Show(Mark, Title, CompetitionBanner.Date(Date));
            board.ShowFixtures(Lines, OwnersClub);
        }
        else
        {
            banner.Show(Mark, Title);
            board.ShowNotice(Date);
        }
    }
}
