namespace Pellvane.Competitions;

/// <summary>Who meets whom, as positions in a competition's draw order, counted from 1.</summary>
public readonly record struct Pairing(int Home, int Away)
{
    public Pairing Reversed() => new(Away, Home);

    /// <summary>The pairs of a grid, which holds one row of home and away positions for each.</summary>
    public static IEnumerable<Pairing> In(int[,] grid) =>
        Enumerable.Range(0, grid.GetLength(0)).Select(row => new Pairing(grid[row, 0], grid[row, 1]));

    public static int[,] ToGrid(Pairing[] pairs)
    {
        var grid = new int[pairs.Length, 2];
        for (var row = 0; row < pairs.Length; row++)
        {
            (grid[row, 0], grid[row, 1]) = pairs[row];
        }

        return grid;
    }
}
