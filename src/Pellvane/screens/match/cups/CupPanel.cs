/*
 * Shows a knockout competition one round at a time. Initialize lays out the screen, reads the
 * rounds once and opens the current one; each tab then words its round through KnockoutRounds and
 * puts the sheet on the banner and board.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>A national cup or a league's play-offs, round by round.</summary>
public sealed class CupPanel(LocalisationHelper loc, KnockoutRounds knockoutRounds) : FullScreenPanel
{
    private readonly TabStrip _strip = new(Theme.Skin);
    private readonly CompetitionBanner _banner = new();
    private readonly FixtureBoard _board = new();
    private readonly LatestFill _fill = new();

    public void Initialize(CompetitionDTO comp, Action back) => Load(async () =>
    {
        UseBackground(BackgroundType.Default);
        ShowTopBar(UpPanelNavigationState.Normal, loc.LocaliseTitle(comp), Badge.Of(comp), back);
        Content = Row(_banner.Width(CompetitionBanner.UsualWidth), Column(_strip, _board.Grow()).Grow());

        var rounds = await knockoutRounds.Read(comp.id);
        // If rounds 0 to 3 are drawn and round 3 is a second leg, this gives 2; with nothing drawn
        // it gives 0.
        var first = KnockoutRounds.CurrentRoundIn(rounds);
        _strip.SetTabs(knockoutRounds.TabsOf(rounds), first, ButtonPressed);
        await ButtonPressed(first);
        Show();

        Task ButtonPressed(int index) => _fill.Run(
            this, knockoutRounds.SheetOf(rounds[index], comp, inCapitals: true), sheet => sheet.ShowOn(_banner, _board));
    });
}
