namespace Pellvane.Competitions;

/// <summary>How likely a computer club is to pick each candidate for a place, best candidate first.</summary>
public static class SelectionWeights
{
    public const int MostGoalkeepers = 5;
    public const int MostOutfield = 10;

    private static readonly double[][] Goalkeepers =
    [
        [1.0],
        [0.9, 0.1],
        [0.88, 0.08, 0.04],
        [0.86, 0.08, 0.04, 0.02],
        [0.85, 0.08, 0.04, 0.02, 0.01],
    ];

    private static readonly double[][] Outfield =
    [
        [1.0],
        [0.8, 0.2],
        [0.8, 0.15, 0.05],
        [0.8, 0.1, 0.06, 0.04],
        [0.6, 0.2, 0.1, 0.06, 0.04],
        [0.45, 0.2, 0.15, 0.1, 0.06, 0.04],
        [0.35, 0.2, 0.15, 0.12, 0.1, 0.05, 0.03],
        [0.35, 0.2, 0.15, 0.1, 0.08, 0.06, 0.04, 0.02],
        [0.35, 0.2, 0.14, 0.1, 0.08, 0.06, 0.04, 0.02, 0.01],
        [0.27, 0.16, 0.14, 0.12, 0.1, 0.08, 0.06, 0.04, 0.02, 0.01],
    ];

    public static IReadOnlyList<double> ProbabilityArrayForGoalkeepers(int numberOfPlayers) => Row(Goalkeepers, numberOfPlayers);

    public static IReadOnlyList<double> ProbabilityArrayForOutfield(int numberOfPlayers) => Row(Outfield, numberOfPlayers);

    /// <summary>Draws an index by the weights. Should rounding leave their sum short of the draw, it is the first.</summary>
    public static int WeightedRandomNumber(IReadOnlyList<double> probabilities, Random r)
    {
        var draw = r.NextDouble();
        var sum = 0.0;
        for (var index = 0; index < probabilities.Count; index++)
        {
            sum += probabilities[index];
            if (draw <= sum)
            {
                return index;
            }
        }

        return 0;
    }

    private static double[] Row(double[][] table, int candidates) => table.ElementAtOrDefault(candidates - 1) ?? table[0];
}
