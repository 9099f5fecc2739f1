using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>The seeded continental draws: the play-offs before the groups, and the first knockout round after them.</summary>
public sealed class ContinentalDraws(DBHelper db, LocalDataHelper local)
{
    private const int ClubsDroppingDown = 8;

    /// <summary>The stronger half against the weaker, never two clubs of one country.</summary>
    public async Task EuroPlayoffsDrawFor(CompetitionDTO comp, Random r)
    {
        var bySkill = (await local.GetMemberClubs(comp)).OrderByDescending(club => club.skill).ToList();
        var half = bySkill.Count / 2;
        var order = SeededDraw.Ties(bySkill[..half], bySkill[half..], (a, b) => a.nation == b.nation, r);
        comp.fixtureAllocation = IdList.Join(order.Select(club => club.id));
    }

    /// <summary>Group winners against runners-up, never two clubs of one country or of one group.</summary>
    public async Task EuroKnockoutDrawFor(CompetitionDTO comp, Random r)
    {
        var isFirstTier = comp.id == CompetitionId.ChampionsLeague;
        var tables = await TablesOf(isFirstTier ? await db.FetchCLGroups() : await db.FetchELGroups());
        var (seeds, others) = (Finishers(tables, 1), Finishers(tables, 2));
        if (!isFirstTier)
        {
            await AddClubsDroppingDown(seeds, others);
        }

        var order = SeededDraw.Ties(seeds, others, (a, b) => a.nation == b.nation || a.groupStage == b.groupStage, r);
        comp.fixtureAllocation = IdList.Join(order.Select(club => club.id));
        comp.memberClubs = IdList.AddToCommaSeparatedString(comp.memberClubs, comp.fixtureAllocation);
    }

    /// <summary>Third place in a first-tier group goes on in the second tier; the four with most points are seeded.</summary>
    private async Task AddClubsDroppingDown(List<ClubDTO> seeds, List<ClubDTO> others)
    {
        var thirds =
            Finishers(await TablesOf(await db.FetchCLGroups()), 3).OrderByDescending(club => club.groupStagePoints).ToList();
        if (thirds.Count == ClubsDroppingDown)
        {
            seeds.AddRange(thirds[..(ClubsDroppingDown / 2)]);
            others.AddRange(thirds[(ClubsDroppingDown / 2)..]);
        }
    }

    private async Task<List<List<ClubDTO>>> TablesOf(List<CompetitionDTO> groups)
    {
        List<List<ClubDTO>> tables = [];
        foreach (var group in groups)
        {
            tables.Add(await db.FetchGroupTableFor(group.id));
        }

        return tables;
    }

    private static List<ClubDTO> Finishers(List<List<ClubDTO>> tables, int place) =>
        [.. tables.SelectMany(table => Standings.At(table, place))];
}
