using System.Drawing;
using Pellvane.Engine.Hosting;

namespace Pellvane.Engine.Tests.Hosting;

public sealed class WindowPlaceTests
{
    private static readonly Size Smallest = new(960, 540);

    // A laptop's screen with a bar along its top, and a larger one to its right whose dock takes the foot.
    private static readonly Rectangle Laptop = new(0, 32, 1600, 868);
    private static readonly Rectangle Wide = new(1600, 0, 2560, 1380);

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
        Assert.True(fitted.ToString() == opens, $"{what}: {fitted}");
    }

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
}
