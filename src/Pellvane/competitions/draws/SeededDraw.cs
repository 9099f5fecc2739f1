using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>Draws clubs from pots while keeping apart those that must not meet.</summary>
public static class SeededDraw
{
    /// <summary>A draw that has clashed this often is taken to be impossible, and is made without keeping anyone apart.</summary>
    private const int MostTries = 10_000;

    private const int PotsInGroupDraw = GameConfig.ClubsInGroup;

    /// <summary>A draw order in which each seed is followed by its opponent. A club left without one is left out.</summary>
    public static List<ClubDTO> Ties(List<ClubDTO> seeds, List<ClubDTO> others, Func<ClubDTO, ClubDTO, bool> clash, Random r)
    {
        for (var tries = 0; ; tries++)
        {
            var ties = DrawTies([.. seeds], [.. others], r);
            if (tries == MostTries || !ties.Exists(tie => clash(tie.Seed, tie.Opponent)))
            {
                return [.. ties.SelectMany(tie => new[] { tie.Seed, tie.Opponent })];
            }
        }
    }

    /// <summary>
    /// Groups that each hold one club of every pot and no two of one country. The pots are the four quarters of the entrants by
    /// skill, weakest first, and each is drawn country by country. Clubs of countries that are not listed get no place.
    /// </summary>
    public static List<ClubDTO>[] Groups(IEnumerable<ClubDTO> entrants, int groupCount, IEnumerable<int> countries, Random r)
    {
        var bySkill = entrants.OrderBy(club => club.skill).ToList();
        var potSize = bySkill.Count / PotsInGroupDraw;
        var pots = Enumerable.Range(0, PotsInGroupDraw)
            .Select(pot => bySkill[(pot * potSize)..(pot == PotsInGroupDraw - 1 ? bySkill.Count : (pot + 1) * potSize)])
            .Select(pot => countries.SelectMany(country => pot.Where(club => club.nation == country)).ToList())
            .ToList();

        for (var tries = 0; tries < MostTries; tries++)
        {
            if (TryGroups(pots, groupCount, r) is { } groups)
            {
                return groups;
            }
        }

        return GroupsRegardlessOfCountry(pots, groupCount, r);
    }

    private static List<(ClubDTO Seed, ClubDTO Opponent)> DrawTies(List<ClubDTO> seeds, List<ClubDTO> others, Random r)
    {
        List<(ClubDTO, ClubDTO)> ties = [];
        while (seeds.Count > 0 && others.Count > 0)
        {
            ties.Add((TakeOne(seeds, r), TakeOne(others, r)));
        }

        return ties;
    }

    private static ClubDTO TakeOne(List<ClubDTO> pot, Random r)
    {
        var club = r.Pick(pot);
        pot.Remove(club);
        return club;
    }

    private static List<ClubDTO>[]? TryGroups(List<List<ClubDTO>> pots, int groupCount, Random r)
    {
        var groups = EmptyGroupClubs(groupCount);
        foreach (var (potIndex, pot) in pots.Index())
        {
            var placed = pot.Count(club => Place(club, FindSuitableGroupsFor(club.nation, groups, potIndex), r));
            if (placed < pot.Count)
            {
                return null;
            }
        }

        return groups;
    }

    private static List<ClubDTO>[] GroupsRegardlessOfCountry(List<List<ClubDTO>> pots, int groupCount, Random r)
    {
        var groups = EmptyGroupClubs(groupCount);
        foreach (var club in pots.SelectMany(pot => pot))
        {
            var fewest = groups.Min(group => group.Count);
            Place(club, Array.FindAll(groups, group => group.Count == fewest), r);
        }

        return groups;
    }

    private static List<ClubDTO>[] FindSuitableGroupsFor(int country, List<ClubDTO>[] groups, int clubsNumber) =>
        Array.FindAll(groups, group => group.TrueForAll(club => club.nation != country && group.Count == clubsNumber));

    private static bool Place(ClubDTO club, List<ClubDTO>[] suitableGroups, Random r)
    {
        if (suitableGroups.Length > 0)
        {
            r.Pick(suitableGroups).Add(club);
        }

        return suitableGroups.Length > 0;
    }

    private static List<ClubDTO>[] EmptyGroupClubs(int count) => [.. Enumerable.Range(0, count).Select(_ => new List<ClubDTO>())];
}
