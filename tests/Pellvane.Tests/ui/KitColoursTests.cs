/*
 * Runs KitColours.ForBar over every ordered pair of palette colours, a colour paired with itself
 * included. Each home bar must stand out from the card, and each away bar from the home bar it was
 * given.
 */
using System.Drawing;
using Pellvane.Rules;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

public sealed class KitColoursTests
{
    [Fact]
    public void AnyTwoKitsGetBarsThatShowOnTheCardAndDifferFromEachOther()
    {
        var kits = Palette.Colours.SelectMany(_ => Palette.Colours, (first, second) => (first, second)).ToList();
        foreach (var home in kits.Select(kit => KitColours.ForBar(kit.first, kit.second)).Distinct())
        {
            Assert.True(Gap(home, Theme.CardFill) > 100, $"{home} sinks into the card.");
            Assert.All(
                kits.Select(kit => KitColours.ForBar(kit.first, kit.second, home)),
                away => Assert.True(Gap(home, away) > 66));
        }
    }

    /// <summary>
    /// The widest difference in a single channel, not the sum: (200, 10, 10) against (100, 40, 10)
    /// gives 100.
    /// </summary>
    private static int Gap(Color one, Color other) =>
        new[] { one.R - other.R, one.G - other.G, one.B - other.B }.Max(Math.Abs);
}
