using System.Drawing;
using Pellvane.Tools;
using static Pellvane.Tests.Content.ShippedText;

namespace Pellvane.Tests.Content;

/// <summary>
/// The texts that the screens join in code, read in Chinese off every screen and pop-up that the screens tool draws: its
/// wide brackets beside its words, and a score kept on one line as a reader takes it in.
/// </summary>
public sealed class ShownTextTests
{
    [Fact]
    public void EveryScreenInChineseShowsWideBracketsAndScoresThatNoLineBreaks()
    {
        List<string> faults = [];
        var studio = new Studio(null, "Chinese", new Size(1280, 720))
        {
            Looks = (game, screen) => faults.AddRange(
                from text in GameDriver.TextsOf(game.Scene.Root).Concat(GameDriver.TextsOf(game.Scene.Overlay)).Distinct()
                from fault in ShownTextRules.FaultsOf(text)
                select $"{screen} has {fault}"),
        };
        foreach (var tour in ScreensCommand.Tours)
        {
            tour.Walk(studio);
        }

        AssertNone("Chinese", faults.Distinct());
    }
}
