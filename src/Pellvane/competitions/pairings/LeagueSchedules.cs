namespace Pellvane.Competitions;

/// <summary>
/// Round-robin schedules: every pair meets once at each ground, and nobody is at home or away three times running.
/// </summary>
internal static class LeagueSchedules
{
    private const int RoundsWithLastClubSwapped = 3;

    public static List<Pairing[]>? For(int numberOfClubs) => numberOfClubs switch
    {
        4 => FourClubs(),
        16 or 18 or 20 or 22 or 24 => HomeAndAway(numberOfClubs),
        _ => null,
    };

    private static List<Pairing[]> FourClubs() =>
    [
        [new(1, 2), new(3, 4)],
        [new(4, 1), new(2, 3)],
        [new(3, 1), new(4, 2)],
        [new(1, 3), new(2, 4)],
        [new(2, 1), new(4, 3)],
        [new(1, 4), new(3, 2)],
    ];

    private static List<Pairing[]> HomeAndAway(int numberOfClubs)
    {
        var rounds = Enumerable.Range(0, numberOfClubs - 1).Select(round => CircleRound(numberOfClubs, round)).ToList();

        // Positions are numbered so that the opening day reads (1, 2), (3, 4) and so on.
        var position = rounds[0]
            .SelectMany(pair => new[] { pair.Home, pair.Away })
            .Index()
            .ToDictionary(seat => seat.Item, seat => seat.Index + 1);
        var firstHalf = rounds.ConvertAll(grid => Array.ConvertAll(grid, p => new Pairing(position[p.Home], position[p.Away])));

        return [.. firstHalf, .. firstHalf.Select(grid => Array.ConvertAll(grid, pair => pair.Reversed()))];
    }

    /// <summary>One round of the circle method over seats 0 to n - 1, the last of which stands outside the circle.</summary>
    private static Pairing[] CircleRound(int numberOfClubs, int round)
    {
        var circle = numberOfClubs - 1;
        var grid = new Pairing[numberOfClubs / 2];

        // Without the swap some clubs would play three in a row at home, or away, across the turn of the season.
        var swapped = round >= circle - RoundsWithLastClubSwapped;
        grid[0] = int.IsEvenInteger(round) != swapped ? new(round, circle) : new(circle, round);

        for (var step = 1; step < grid.Length; step++)
        {
            var pair = new Pairing((round + step) % circle, (round - step + circle) % circle);
            grid[step] = int.IsOddInteger(step) ? pair : pair.Reversed();
        }

        return grid;
    }
}
