/*
 * Loads the owner's club, puts its name, the year and the week in the top bar, and then takes one
 * story from the news desk to fill the page. Both fetches finish before Show, so the page appears
 * complete. The next action goes straight to the top bar, the one way onward that is set up here.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The story waiting for the owner, as a front page. Opening it uses the story up.</summary>
public sealed class NewsPanel(Vantor vantor, DBHelper db, NewsDesk news, LocalisationHelper loc) : FullScreenPanel
{
    private const float PageWidth = 880;

    public void Initialize(Action next) => Load(async () =>
    {
        var owner = vantor.VantorData;
        var club = await db.FetchVantorClub();
        var title = loc.Localise(Text.NewsPanelTitle, loc.LocaliseTitle(club), Digits(owner.year), Digits(owner.week));
        UseBackground(BackgroundType.Default);
        ShowTopBar(UpPanelNavigationState.MinusOneWeek, title, next: next);
        await PopulateNewsStory(club);
        Show();
    });

    private async Task PopulateNewsStory(ClubDTO club)
    {
        var story = await news.UseUpStory();
        // The story may be null: headline and subheading are then null too, while the icon, badge
        // and dividers are still laid out.
        Content = Card(Column(
            Row(Divider().Grow(), Icon("icon-newspaper", 40, Theme.Gold), Divider().Grow()),
            new Label(story?.headline, Theme.ScoreText).Wrap().Centre(),
            new BadgeView(club, 200),
            Title(story?.subheading).Wrap().Centre(),
            Divider()).Gap(2 * Theme.Gap).Width(PageWidth).Centred());
    }
}
