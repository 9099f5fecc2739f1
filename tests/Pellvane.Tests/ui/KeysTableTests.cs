using System.Drawing;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Tools;

namespace Pellvane.Tests.UI;

/// <summary>
/// Every screen and pop-up that the screens tool draws, gone round by Tab as a player with no pointer would: nothing a click
/// can work may be out of Tab's reach, and the keys' table says where the focus starts, what Tab reaches and what Enter does.
/// </summary>
public sealed class KeysTableTests
{
    // Home leads everywhere, so no control of it may take more presses of Tab alone than this from where the focus starts:
    // a list counts once, however many rows it has.
    private const int MostPressesAtHome = 15;

    private static readonly string TablePath =
        Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "ui", "keys-table.txt");

    [Fact]
    public void TabReachesEveryControlAClickCanWorkOnEveryScreenAndPopUpNoPressLosesTheFocusAndTheKeysTableIsAsWritten()
    {
        var (unreached, table, farAtHome) = (new List<string>(), new List<string>(), new List<string>());
        var checks = new FocusChecks();
        var studio = new Studio(null, LocalisationHelper.DefaultLanguage, new Size(1280, 720))
        {
            Checks = checks,
            Looks = (game, screen) =>
            {
                unreached.AddRange(FocusWalk.Unreached(game).Select(control => $"{screen}: {control}"));
                table.Add(FocusWalk.KeysLine(game, screen));
                farAtHome.AddRange(game.Top is HomePanel
                    ? FocusWalk.Presses(game).Where(step => step.Tab > MostPressesAtHome)
                        .Select(step => $"{screen}: {GameDriver.TextsOf(step.Control).FirstOrDefault()}")
                    : []);
            },
        };
        foreach (var tour in ScreensCommand.Tours.OrderBy(tour => tour.GetType().Name, StringComparer.Ordinal))
        {
            tour.Walk(studio);
        }

        var written = string.Join("\n", table) + "\n";
        if (Environment.GetEnvironmentVariable("PELLVANE_WRITE_KEYS_TABLE") is not null)
        {
            File.WriteAllText(TablePath, written);
        }

        Assert.True(unreached.Count == 0, string.Join("\n", unreached));
        Assert.True(farAtHome.Count == 0, string.Join("\n", farAtHome));
        Assert.True(checks.Found.Count == 0, string.Join("\n", checks.Found));

        // A screen whose controls or captions change on purpose is written anew with PELLVANE_WRITE_KEYS_TABLE=1, and the
        // difference looked over before it is kept.
        var (now, before) = (written.Split('\n'), File.ReadAllText(TablePath).Split('\n'));
        var changed = now.Except(before).Select(line => "+ " + line).Concat(before.Except(now).Select(line => "- " + line)).ToList();
        Assert.True(changed.Count == 0, $"The keys' table has changed, in lines such as:\n{string.Join("\n", changed.Take(5))}");
    }

    /// <summary>The walk above is only worth its pass if it fails where a control has lost its stop.</summary>
    [Fact]
    public void TheWalkFindsTheOneControlWhoseFocusStopIsRemoved()
    {
        using var game = GameDriver.InScratchFolder();
        Assert.Empty(FocusWalk.Unreached(game));

        var music = game.RequireButton(Text.MusicToggleButtonTitle);
        music.IsFocusable = false;
        Assert.Equal(["Button \"Music\""], FocusWalk.Unreached(game));

        music.IsFocusable = true;
        Assert.Empty(FocusWalk.Unreached(game));
    }
}
