/*
 * Draws floats and signed offsets and shuffles lists with the caller's generator.
 */
namespace Pellvane.Rules;

public sealed partial class GeneralHelper
{
    public static float RandomBetweenFloats(float minimum, float maximum, Random r) =>
        (float)((r.NextDouble() * ((double)maximum - minimum)) + minimum);

    public static int RandomNumberPlusOrMinus(int variation, int fromInitialNumber, Random r)
    {
        // Zero comes up under either sign: with a variation of 2, offset 0 has two chances in six,
        // the others one each.
        var sign = r.OneIn(2) ? 1 : -1;
        return fromInitialNumber + (sign * r.Next(0, variation + 1));
    }

    public static List<int> RandomiseListOfInts(IEnumerable<int> intList, Random r) =>
        [.. intList.Select(value => (Value: value, Key: r.Next())).OrderBy(pair => pair.Key).Select(pair => pair.Value)];
}
