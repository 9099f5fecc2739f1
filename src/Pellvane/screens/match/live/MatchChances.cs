using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Screens.Match;

/// <summary>The engine records the goals and only counts the other shots. This gives every shot a record and a minute.</summary>
public static class MatchChances
{
    /// <summary>A chance for each shot that was missed or saved.</summary>
    public static IEnumerable<EventDTO> GenerateOffTargetEvents(FixtureDTO match)
    {
        (int Count, int Club, bool OnTarget, int Period)[] shots =
        [
            (match.homeShotsOffTarget, match.homeClub, false, Goalscorers.InNormalTime),
            (match.awayShotsOffTarget, match.awayClub, false, Goalscorers.InNormalTime),
            (match.homeShotsOnTarget - match.homeGoals, match.homeClub, true, Goalscorers.InNormalTime),
            (match.awayShotsOnTarget - match.awayGoals, match.awayClub, true, Goalscorers.InNormalTime),
            (match.homeShotsOffTargetET, match.homeClub, false, Goalscorers.InExtraTime),
            (match.awayShotsOffTargetET, match.awayClub, false, Goalscorers.InExtraTime),
            (match.homeShotsOnTargetET - match.homeGoalsET, match.homeClub, true, Goalscorers.InExtraTime),
            (match.awayShotsOnTargetET - match.awayGoalsET, match.awayClub, true, Goalscorers.InExtraTime),
        ];
        return shots.SelectMany(kind => Enumerable.Range(0, Math.Max(0, kind.Count))
            .Select(_ => new EventDTO { club = kind.Club, wasOnTarget = kind.OnTarget, minute = kind.Period }));
    }

    /// <summary>Gives each chance a minute of its own within its period, clear of the whistles, and puts them in order.</summary>
    public static List<EventDTO> SortAllEvents(IReadOnlyList<EventDTO> chances, Random r)
    {
        Scatter(chances.Where(chance => chance.minute == Goalscorers.InNormalTime), first: 2, last: 89, r);
        Scatter(chances.Where(chance => chance.minute == Goalscorers.InExtraTime), first: 92, last: 119, r);
        return [.. chances.OrderBy(chance => chance.minute)];
    }

    private static void Scatter(IEnumerable<EventDTO> chances, int first, int last, Random r)
    {
        var free = Enumerable.Range(first, last - first + 1).ToList();
        foreach (var chance in chances)
        {
            chance.minute = r.Pick(free);
            free.Remove(chance.minute);
        }
    }
}
