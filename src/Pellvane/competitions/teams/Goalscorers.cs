using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>Decides who scored, and leaves a record of each goal of the owner's match for the match screen.</summary>
public sealed class Goalscorers(Vantor vantor, NamesHelper names)
{
    // The match screen chooses the true minutes; a goal record only says in which period it belongs.
    public const int InNormalTime = 0;
    public const int InExtraTime = 120;

    // For lines of two to five players: the rank, by rating and from 0, of the scorer for each draw from 0 to 9.
    private static readonly Dictionary<int, int[]> ScorerRanks = new()
    {
        [2] = [1, 1, 1, 1, 0, 0, 0, 0, 0, 0],
        [3] = [2, 2, 1, 1, 1, 0, 0, 0, 0, 0],
        [4] = [3, 2, 2, 1, 1, 1, 0, 0, 0, 0],
        [5] = [4, 3, 3, 2, 2, 1, 1, 0, 0, 0],
    };

    /// <summary>The period of each goal of a side, in the order they were scored.</summary>
    public static IEnumerable<int> GoalMinutesOf(MatchContext match, MatchSide side)
    {
        var (normalTime, extraTime) = match.GoalsOf(side);
        return Enumerable.Repeat(InNormalTime, normalTime).Concat(Enumerable.Repeat(InExtraTime, extraTime));
    }

    /// <summary>
    /// Forwards score six goals in ten, midfielders three, defenders one. An empty line passes its goal to the next.
    /// </summary>
    public static PlayerDTO DrawScorer(Lineup lineup, Random r)
    {
        IReadOnlyList<PlayerDTO>[] lines = r.Next(0, 10) switch
        {
            0 => [lineup.Defenders, lineup.Midfielders, lineup.Forwards],
            <= 3 => [lineup.Midfielders, lineup.Forwards, lineup.Defenders],
            _ => [lineup.Forwards, lineup.Defenders, lineup.Midfielders],
        };
        return AssignGoalToPlayer(Array.Find(lines, line => line.Count > 0) ?? lineup.Eleven, r);
    }

    public void RecordGoal(ClubDTO club, string scorer, int minute) => vantor.AddEventLocalData(
        new EventDTO { club = club.id, playerNameString = scorer, minute = minute, wasOnTarget = true, wasScored = true });

    /// <summary>Gives the goals of a side that has no eleven to made-up players of its country.</summary>
    public void InventScorersFor(MatchContext match, MatchSide side, Random r)
    {
        foreach (var minute in GoalMinutesOf(match, side))
        {
            GenerateGoalscorerForForeignOpponent(side.Club, minute, r);
        }
    }

    public string GenerateForeignPlayerName(ClubDTO club, Random r) =>
        names.GenerateFirstName(r) + names.GenerateLastName(vantor.CountriesByIndex[club.nation], r);

    private void GenerateGoalscorerForForeignOpponent(ClubDTO club, int minute, Random r) =>
        RecordGoal(club, GenerateForeignPlayerName(club, r), minute);

    private static PlayerDTO AssignGoalToPlayer(IReadOnlyList<PlayerDTO> line, Random r)
    {
        var draw = r.Next(0, 10);
        var rank = ScorerRanks.TryGetValue(line.Count, out var ranks) ? ranks[draw] : 0;
        return line.OrderByDescending(player => player.latestRating).ElementAt(rank);
    }
}
