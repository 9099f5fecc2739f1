/*
 * Turns the clubs that reach the continental group stage into drawn groups with fixtures, for both
 * tiers. CupDraws calls SetUpEuroGroupStages in the week of the group draw. It collects the
 * entrants, has SeededDraw form the groups, writes the result to the competitions and clubs in the
 * working copy, and creates the fixture lists last, when each group has its members.
 */
using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>Draws the groups of both continental competitions and creates their fixtures.</summary>
public sealed class GroupStage(Vantor vantor, DBHelper db, LocalDataHelper local, CompHelper compHelper, DrawMail drawMail)
{
    /// <summary>
    /// Upper end of the range of countries fetched for the draw. SeededDraw gives no place to a
    /// club whose country is not in that list.
    /// </summary>
    private const int LowestRankTakingPart = 25;

    public async Task SetUpEuroGroupStages(Random r)
    {
        // Entrants must be read before any draw. The waiting clubs are stored as members of the
        // first group, and MakeGroupDrawFor overwrites that list.
        var firstTier = await TakeEntrants(CompetitionId.ChampionsLeaguePlayoffs, CompetitionId.ChampionsLeagueFirstGroup);
        var secondTier = await TakeEntrants(CompetitionId.EuropaLeaguePlayoffs, CompetitionId.EuropaLeagueFirstGroup);
        var firstTierGroups = Edit(await db.FetchCLGroups());
        var secondTierGroups = Edit(await db.FetchELGroups());

        await MakeGroupDrawFor(firstTier, firstTierGroups, r);
        await MakeGroupDrawFor(secondTier, secondTierGroups, r);
        foreach (var group in firstTierGroups.Concat(secondTierGroups))
        {
            CompHelper.RandomiseFixtureAllocationFor(group, r);
            compHelper.CreateFixtureListFor(group);
        }
    }

    /// <summary>The winners of the play-offs, then the clubs that have been waiting in the first group.</summary>
    private async Task<List<ClubDTO>> TakeEntrants(int playoffsId, int poolId)
    {
        var playoffs = await local.EditCompetition(playoffsId);
        var pool = await local.EditCompetition(poolId);
        List<ClubDTO> entrants = [.. await local.GetMemberClubs(playoffs), .. await local.GetMemberClubs(pool)];
        // Cleared only after the winners have been read from it.
        playoffs.memberClubs = "";
        return entrants;
    }

    private List<CompetitionDTO> Edit(List<CompetitionDTO> groups)
    {
        vantor.CompsLocalData.AddRange(groups);
        // Looks each group up again by id, so that later changes go to the object the working copy
        // holds and not to the one just fetched.
        return groups.ConvertAll(group => vantor.CompsLocalData.Find(group.id)!);
    }

    private async Task MakeGroupDrawFor(List<ClubDTO> compEntrants, List<CompetitionDTO> groups, Random r)
    {
        var countries = await db.FetchCountries(1, LowestRankTakingPart);
        // With 32 entrants and 8 groups, for example, there are four pots of 8, and each group
        // gets one club from each pot.
        var drawn = SeededDraw.Groups(compEntrants, groups.Count, countries.Select(country => country.id), r);
        foreach (var (group, clubs) in groups.Zip(drawn))
        {
            group.memberClubs = IdList.Join(clubs.Select(club => club.id));
            // ContinentalDraws compares this value in the knockout draw to keep clubs of one group
            // apart.
            clubs.ForEach(club => club.groupStage = group.id);
            vantor.ClubsLocalData.AddRange(clubs);

            var rivals = clubs.FindAll(club => club.id != vantor.VantorData.club);
            // Fewer rivals than clubs means the owner's club was filtered out, so it is in this
            // group: 3 of 4 sends the mail, 4 of 4 does not.
            if (clubs.Count == GameConfig.ClubsInGroup && rivals.Count < clubs.Count)
            {
                await drawMail.AnnounceGroup(group, rivals);
            }
        }
    }
}
