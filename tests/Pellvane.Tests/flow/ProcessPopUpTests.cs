/*
 * Opens a progress pop-up over work the test ends by hand, and checks that the shown percentage
 * follows the reports and that the pop-up is still up after five seconds of game time. HeldRun
 * exposes both the progress callback and the task it waits on, so the test alone decides when the
 * run ends.
 */
using Pellvane.Screens.Office;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Flow;

public sealed class ProcessPopUpTests
{
    [Fact]
    public void ThePopUpShowsTheRunsProgressAndStaysUntilItEnds()
    {
        using var game = GameDriver.InScratchFolder();
        var (title, hidden) = (game.Say(Text.NewSeasonTitle), false);
        HeldRun popUp = null!;
        game.Host.Do(() => popUp = game.Get<IUIManager>().Open<HeldRun>(viewer => viewer.Initialize()));
        popUp.OnHideCompleteEvent += () => hidden = true;
        Assert.Contains($"{title} ... 0%", game.Texts);

        game.Host.Advance(TimeSpan.FromSeconds(5));
        // A report past the end is held at the top: 104 is shown as 100%.
        foreach (var (reported, shown) in new[] { (40, 40), (104, 100) })
        {
            game.Host.Do(() => popUp.Percent.Report(reported));
            Assert.Contains($"{title} ... {shown}%", game.Texts);
        }

        Assert.True(game.Scene.IsInputHeld);
        game.Host.Do(popUp.End.SetResult);
        // Ending the task has not hidden the pop-up yet; the hide event comes while the game
        // settles.
        Assert.False(hidden);
        game.Settle();
        Assert.True(hidden);
    }

    public sealed class HeldRun : ProcessPopUp
    {
        public TaskCompletionSource End { get; } = new();

        public IProgress<int> Percent { get; private set; } = null!;

        public void Initialize() => Start("icon-flag", Text.NewSeasonTitle, percent =>
        {
            Percent = percent;
            return End.Task;
        });
    }
}
