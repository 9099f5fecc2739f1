/*
 * Checks badges as the top bar and a match line really draw them, where BadgeViewTests builds its
 * views by hand. Each test makes clubs whose colour text picks the emblem, has the game show them,
 * finds the BadgeView among the descendants and measures its layers with the shared AssertFitted.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Tools;
using Pellvane.UI;
using static Pellvane.Tests.UI.BadgeViewTests;

namespace Pellvane.Tests.UI;

/// <summary>The views that fit an emblem their own way do so as they are drawn in the game.</summary>
public sealed class BadgePlacesTests : IDisposable
{
    private const int Red = 3;

    private readonly GameDriver _game = GameDriver.InScratchFolder();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheTopBarTurnsTheTallEmblemAndPutsTheNextClubsEmblemBackUpright()
    {
        Sheet.Show(_game, new Pellvane.Engine.Widgets.Widget());
        _game.Get<Vantor>().InitVantor(new VantorDTO { year = 2025, week = 10 });
        var bar = _game.Get<UIManager>().Viewers.OfType<UpNavigationBar>().Single();

        ShowInBar(Club(1, emblem: 30));
        AssertFitted(Drawn(bar.Descendants().OfType<BadgeView>().Single(), 30), Fit.TallAndTurned, isMasked: true);

        // The same bar now shows another club, and Fit.Kept expects a turn of 0, so a leftover of
        // the tall emblem's 10 degrees would fail here.
        ShowInBar(Club(2, emblem: 12));
        AssertFitted(Drawn(bar.Descendants().OfType<BadgeView>().Single(), 12), Fit.Kept, isMasked: true);
    }

    [Fact]
    public void OnlyTheAwayClubOfAMatchLineHasItsBarAtTheFixedSize()
    {
        // Both clubs wear emblem 32, so only the side can make the difference: 1.35 times the
        // shield at home, 100/41 of the border away.
        var (home, away) = (Club(1, emblem: 32), Club(2, emblem: 32));
        var line = new FixtureLine(new FixtureDTO { homeClub = 1, awayClub = 2 }, home, away, new("Home", "Away", "v", "", ""));
        var row = Sheet.Show(_game, new CupsTableRowController(line, 0, new(44, Theme.LeadText, Theme.LeadText, 80, false)));
        _game.Settle();

        var badges = row.Descendants().OfType<BadgeView>().ToList();
        Assert.Equal(2, badges.Count);
        AssertFitted(Drawn(badges[0], 32), Fit.OverShield, isMasked: true);
        AssertFitted(Drawn(badges[1], 32), Fit.AwayBar, isMasked: true);
    }

    /// <summary>
    /// The fifth number picks the emblem's sprite and the sixth the shield's colour, by which Drawn
    /// finds the shield's layer.
    /// </summary>
    private static ClubDTO Club(int id, int emblem) =>
        new() { id = id, name = $"Club {id}", colour = $"1,2,3,1,{emblem},{Red},6,1" };

    private static BadgeLayers Drawn(BadgeView view, int emblem) =>
        BadgeLayers.Of(view, $"fgr-shield{emblem}", GeneralHelper.GetColorFromInt(Red));

    private void ShowInBar(ClubDTO club) => _game.Fire(new OnUpNavigationChangeStateSignal(
        UpPanelNavigationState.Normal, club.name, Badge.Of(club), null, null));
}
