using Pellvane.Data;

namespace Pellvane.Season;

/// <summary>
/// A play-off between two leagues. A club that came through it from the given place of the lower league goes up,
/// and the club in the given place of the upper league goes down.
/// </summary>
public sealed record PlayoffExchange(int Nation, string LowerLeague, int LowerPlace, int UpperLeague, int UpperPlace)
{
    private const int Germany = 3;
    private const int France = 6;
    private const int Russia = 7;
    private const int Netherlands = 8;

    private static readonly PlayoffExchange[] All =
    [
        new(Germany, "2. Bundesliga", 3, UpperLeague: 21, UpperPlace: 16),
        new(Germany, "3. Liga", 3, UpperLeague: 22, UpperPlace: 16),
        new(France, "National 3", 3, UpperLeague: 46, UpperPlace: 16),
        new(France, "National 2", 3, UpperLeague: 45, UpperPlace: 16),
        new(France, "National", 3, UpperLeague: 44, UpperPlace: 18),
        new(France, "Ligue 2", 3, UpperLeague: 43, UpperPlace: 18),
        new(Russia, "FNL", 3, UpperLeague: 53, UpperPlace: 14),
        new(Russia, "FNL", 4, UpperLeague: 53, UpperPlace: 13),
        new(Netherlands, "Jupiler League", 2, UpperLeague: 59, UpperPlace: 17),
        new(Netherlands, "Jupiler League", 3, UpperLeague: 59, UpperPlace: 16),
    ];

    /// <summary>Elsewhere a play-off is held within one league, and its winner simply goes up.</summary>
    public static bool IsUsedIn(int nation) => All.Any(exchange => exchange.Nation == nation);

    /// <summary>These play-offs are two separate ties, so they end with two clubs and no holder.</summary>
    public static bool HasTwoWinnersIn(int nation) => nation is Russia or Netherlands;

    /// <summary>The exchange that a winner of a league's play-off has earned. The upper league's club earns none.</summary>
    public static PlayoffExchange? WonBy(ClubDTO winner, CompetitionDTO league) => All.FirstOrDefault(exchange =>
        exchange.Nation == league.nation
        && exchange.LowerLeague == league.nameID
        && exchange.LowerLeague == winner.lastSeasonsLeague
        && exchange.LowerPlace == winner.lastSeasonsLeaguePosition);
}
