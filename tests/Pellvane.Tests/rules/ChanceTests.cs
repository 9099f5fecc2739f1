/*
 * Runs the random helpers on a ScriptedRandom that hands out listed draws, and compares both the
 * result and, for single values, the number of draws left over.
 */
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

/// <summary>A draw too many or too few shifts every later one, so each case also uses up its script.</summary>
public sealed class ChanceTests
{
    [Theory]
    [InlineData(0, 1, 0, 50)]
    [InlineData(8, 0, 8, 58)]
    [InlineData(8, 1, 3, 47)]
    public void TheSignIsDrawnBeforeTheSize(int variation, int sign, int size, int result)
    {
        // The first draw picks the direction and the second the amount: sign 1 with size 3 gives
        // 50 - 3 = 47. A variation of 0 still takes both draws.
        var r = new ScriptedRandom(sign, size);
        Assert.Equal((result, 0), (GeneralHelper.RandomNumberPlusOrMinus(variation, 50, r), r.Remaining));
    }

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(-2, 6, 4)]
    public void AFloatTakesOneDrawEvenFromAnEmptyRange(float minimum, float maximum, float result)
    {
        // The draw scales the width of the range: -2 + 0.75 × 8 = 4.
        var r = new ScriptedRandom(0.75);
        Assert.Equal((result, 0), (GeneralHelper.RandomBetweenFloats(minimum, maximum, r), r.Remaining));
    }

    [Fact]
    public void AShuffleKeepsTheOrderOfEqualKeys()
    {
        // Each number gets a drawn key and the list is sorted by it. Key 2 goes to 20 and 40, key
        // 7 to 10 and 30, and each pair stays in its old order.
        Assert.Equal([20, 40, 10, 30], GeneralHelper.RandomiseListOfInts([10, 20, 30, 40], new ScriptedRandom(7, 2, 7, 2)));
        Assert.Empty(GeneralHelper.RandomiseListOfInts([], new ScriptedRandom()));
    }

    [Fact]
    public void OneNewPlayerInTenKeepsGoal() => Assert.Equal(
        [1, 2, 2, 2, 3, 3, 3, 4, 4, 4],
        Enumerable.Range(0, 10).Select(draw => PlayerHelper.RandomPlayerPosition(new ScriptedRandom(draw))));
}
