/*
 * Checks how WindowPlace turns saved text into a place, fits it to the screens at hand and follows
 * the window as the desktop reports on it. Each case starts from text given to Parse and ends by
 * comparing ToString with the expected text, so position, size and the maximised mark are checked
 * together. The cases run through FitOn with a set of screens, or through Following with a series
 * of reports. Text that Parse must refuse has a theory of its own.
 */
using System.Drawing;
using Pellvane.Engine.Hosting;

namespace Pellvane.Engine.Tests.Hosting;

public sealed class WindowPlaceTests
{
    /// <summary>
    /// The least size a window opens with, unless its screen is smaller still: on 800 by 600 the
    /// window takes 800 by 600.
    /// </summary>
    private static readonly Size Smallest = new(960, 540);

    // A laptop's screen with a bar along its top, and a larger one to its right whose dock takes the foot.
    private static readonly Rectangle Laptop = new(0, 32, 1600, 868);
    /// <summary>
    /// Begins at x 1600, just where the laptop's screen ends, and at y 0 where that one begins at
    /// 32, so a result tells which screen was chosen.
    /// </summary>
    private static readonly Rectangle Wide = new(1600, 0, 2560, 1380);

    /// <summary>
    /// Each row holds a description, the saved text, the screens and the text expected, written as
    /// x, y, width and height. A window from 1200 to 2480 has 400 columns on the laptop and 880 on
    /// the wide screen, so it moves to x 1600. At x 1000 on the laptop alone, 1280 wide, it is
    /// pushed back to 1600 - 1280 = 320.
    /// </summary>
    public static TheoryData<string, string, Rectangle[], string> Places => new()
    {
        { "a place that fits stays as it was", "100 80 1280 720", [Laptop], "100 80 1280 720" },
        { "it keeps to the screen that holds most of it", "2800 200 1280 720", [Laptop, Wide], "2800 200 1280 720" },
        { "across two screens, it moves onto the one with more of it", "1200 100 1280 720", [Laptop, Wide], "1600 100 1280 720" },
        { "too wide and too tall, it takes the room of its screen", "10 40 3000 2000", [Laptop], "0 32 1600 868" },
        { "too large for the laptop, it keeps the room of the wide screen", "1700 10 2600 1400", [Laptop, Wide], "1600 0 2560 1380" },
        { "half over the right edge, it comes back whole", "1000 100 1280 720", [Laptop], "320 100 1280 720" },
        { "under the top bar, it comes down below it", "100 0 1280 720", [Laptop], "100 32 1280 720" },
        { "on a screen since unplugged, it comes onto the main one", "3000 200 1280 720", [Laptop], "320 180 1280 720" },
        { "far off every screen, above and left", "-5000 -5000 1280 720", [Laptop, Wide], "0 32 1280 720" },
        { "smaller than the least, it grows to it", "100 100 400 300", [Laptop], "100 100 960 540" },
        { "on a screen smaller than the least, it takes the screen", "0 0 1280 720", [new(0, 0, 800, 600)], "0 0 800 600" },
        { "maximised, it stays so", "0 32 1600 868 maximised", [Laptop], "0 32 1600 868 maximised" },
        { "with no screen known, it is left as it was", "100 80 1280 720", [], "100 80 1280 720" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void APlaceComesBackWholeOnAScreenAndNoLargerThanItsRoom(string what, string saved, Rectangle[] screens, string opens)
    {
        var fitted = WindowPlace.Parse(saved)!.Value.FitOn(screens, Smallest);
        // Assert.True is used for its message, which names the failing case and the place it gave.
        Assert.True(fitted.ToString() == opens, $"{what}: {fitted}");
    }

    // What the desktop reports of the window, one after another.
    private static readonly Report Sized = new(new(200, 150, 1100, 650), IsMaximised: false, IsMinimised: false);
    private static readonly Report Filling = new(new(0, 32, 1600, 868), IsMaximised: true, IsMinimised: false);
    /// <summary>
    /// The small bounds of an icon must not be saved as the window's place. IsMaximised is false
    /// here too, so that a window minimised from maximised has to remember its state from an
    /// earlier report.
    /// </summary>
    private static readonly Report Iconised = new(new(0, 0, 160, 28), IsMaximised: false, IsMinimised: true);

    /// <summary>
    /// The bounds of a maximised report are not taken over: after Sized and Filling the text still
    /// says 200 150 1100 650, with the mark added. A later Sized takes the mark away again.
    /// </summary>
    public static TheoryData<string, string, Report[], string> Reports => new()
    {
        { "moved and sized, it keeps where it was sized", "100 80 1280 720", [Sized], "200 150 1100 650" },
        { "maximised, it keeps its own size to go back to", "100 80 1280 720", [Sized, Filling], "200 150 1100 650 maximised" },
        { "restored, it stands on its own again", "100 80 1280 720", [Filling, Sized], "200 150 1100 650" },
        { "opened maximised, it keeps the size it was left with", "100 80 1280 720 maximised", [Filling],
            "100 80 1280 720 maximised" },
        { "minimised, it keeps where it stood", "100 80 1280 720", [Sized, Iconised], "200 150 1100 650" },
        { "minimised from maximised, it is still maximised", "100 80 1280 720", [Filling, Iconised],
            "100 80 1280 720 maximised" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void TheSavedPlaceIsTheWindowsOwnWhileItFillsTheScreen(string what, string opened, Report[] reports, string saved)
    {
        var place = WindowPlace.Parse(opened)!.Value;
        foreach (var report in reports)
        {
            // Following returns the next place, so each report builds on the result of the one
            // before and their order matters.
            place = place.Following(report.Bounds, report.IsMaximised, report.IsMinimised);
        }

        Assert.True(place.ToString() == saved, $"{what}: {place}");
    }

    /// <summary>
    /// Refused are null, empty text, too few numbers, an unknown fifth word, a width of zero, a
    /// negative height, an exponent and a sixth word. A negative position is accepted, as the case
    /// at -5000 shows.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("100 80 1280")]
    [InlineData("100 80 1280 720 minimised")]
    [InlineData("100 80 0 720")]
    [InlineData("100 80 1280 -720")]
    [InlineData("1e3 80 1280 720")]
    [InlineData("100 80 1280 720 maximised extra")]
    public void TextThatIsNotAPlaceGivesNone(string? text) => Assert.Null(WindowPlace.Parse(text));

    /// <summary>
    /// Public because the public theory above takes it as a parameter.
    /// </summary>
    public sealed record Report(Rectangle Bounds, bool IsMaximised, bool IsMinimised);
}
