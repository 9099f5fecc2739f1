/*
 * Runs the European draws (play-offs, first knockout round, group stage) on a full career and
 * checks the rules each must keep. Each test edits clubs or competitions, saves them through the
 * database, and only then calls the draw with a seeded Random. Assertions are about seeding,
 * countries and groups, not exact pairings, so a different order of random calls need not break
 * them. For the knockout draws fixtureAllocation is a flat list of ids in which each two
 * neighbours form a tie, the seeded club first.
 */
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tests.Competitions;

public sealed class ContinentalDrawTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task ThePlayOffsPairTheStrongerHalfWithTheWeakerAndLeaveTheOddClubOut(int seed)
    {
        using var game = await TestCareer.In("England", level: 1);
        // Seven clubs of four countries, the strongest first, entered in another order.
        var clubs = FromCountries(game, [1, 2, 3, 4, 1, 2, 3]);
        foreach (var (index, club) in clubs.Index())
        {
            // Skills run from 90 down to 84, so the stronger half is the first three clubs and the
            // other four compete for three places.
            club.skill = 90 - index;
        }

        await game.Db.UpdateClubs(clubs);
        var playoffs = (await game.Db.FetchCompFromID(CompetitionId.ChampionsLeaguePlayoffs))!;
        // Reversing the entry order makes the draw sort by skill; taking members as they come
        // would seed the weakest.
        playoffs.memberClubs = IdList.Join(clubs.AsEnumerable().Reverse().Select(club => club.id));
        var members = playoffs.memberClubs;

        await game.Get<ContinentalDraws>().EuroPlayoffsDrawFor(playoffs, new Random(seed));

        var ties = InOrder(playoffs.fixtureAllocation, clubs).Chunk(2).ToList();
        Assert.Equal(clubs[..3], ties.Select(tie => tie[0]).OrderByDescending(club => club.skill));
        // Three different opponents must come from the weaker four, but which of the four misses
        // out is left open.
        Assert.Equal(3, ties.Select(tie => tie[1]).Intersect(clubs[3..]).Count());
        Assert.DoesNotContain(ties, tie => tie[0].nation == tie[1].nation);
        // The club left out of the ties remains a member; only fixtureAllocation is short of it.
        Assert.Equal(members, playoffs.memberClubs);
    }

    // Group winners meet runners-up; the second tier also takes the first tier's thirds, the four with most points seeded.
    [Theory]
    [InlineData(CompetitionId.ChampionsLeague, 16)]
    [InlineData(CompetitionId.EuropaLeague, 32)]
    public async Task TheFirstKnockoutRoundPairsWinnersWithRunnersUpFromOtherGroupsAndCountries(int cupId, int positions)
    {
        using var game = await TestCareer.In("England", level: 1);
        // Indices 0 to 7 are the first tier's groups and 8 to 19 the second's; the loop and the
        // slices below rely on this order.
        var groupIds = Enumerable.Range(CompetitionId.ChampionsLeagueFirstGroup, 8)
            .Concat(Enumerable.Range(CompetitionId.EuropaLeagueFirstGroup, 12))
            .ToList();
        // Eight groups supply three clubs and twelve supply two: 24 + 24 = 48. Countries cycle
        // through 1 to 9, so clubs taken one after another for the same group are from different
        // countries.
        var clubs = FromCountries(game, [.. Enumerable.Range(0, 48).Select(n => (n % 9) + 1)]);
        List<(int Group, int Place, ClubDTO Club)> finishers = [];
        var next = 0;
        foreach (var (index, group) in groupIds.Index())
        {
            var isFirstTier = index < 8;
            foreach (var place in isFirstTier ? new[] { 1, 2, 3 } : [1, 2])
            {
                var club = clubs[next++];
                club.groupStage = group;
                // Winners 20 points, runners-up 15, and the first tier's thirds 0 to 7 by group.
                club.groupStagePoints = place switch { 1 => 20, 2 => 15, _ => index };
                finishers.Add((group, place, club));
            }
        }

        await game.Db.UpdateClubs(clubs);
        var cup = (await game.Db.FetchCompFromID(cupId))!;

        await game.Get<ContinentalDraws>().EuroKnockoutDrawFor(cup, new Random(1));

        var order = InOrder(cup.fixtureAllocation, clubs);
        var tier = cupId == CompetitionId.ChampionsLeague ? groupIds[..8] : groupIds[8..];
        // Thirds have as many points as their group's index, so the groups at 4 to 7 hold the four
        // best.
        var bestThirds = groupIds[4..8];
        Assert.Equal(positions, order.Count);
        // Unlike the play-off draw, this one also replaces the members with the drawn order.
        Assert.Equal(cup.fixtureAllocation, cup.memberClubs);
        // Even positions hold the seeds. In the second tier these are 12 winners and 4 best
        // thirds, against 12 runners-up and the 4 other thirds, 32 in all; the first tier has 8
        // against 8.
        Assert.Equal(Finishers(1, bestThirds.Contains), Drawn(0));
        Assert.Equal(Finishers(2, group => !bestThirds.Contains(group)), Drawn(1));
        Assert.All(order.Chunk(2), tie => Assert.False(tie[0].nation == tie[1].nation || tie[0].groupStage == tie[1].groupStage));

        IEnumerable<int> Drawn(int side) => order.Where((_, position) => position % 2 == side).Select(club => club.id).Order();

        // Thirds belong to first-tier groups, which the second tier's own slice does not contain,
        // so they need a condition of their own. It applies to the second tier alone.
        IEnumerable<int> Finishers(int place, Func<int, bool> isThirdTaken) => finishers
            .Where(row => (row.Place == place && tier.Contains(row.Group))
                || (cupId == CompetitionId.EuropaLeague && row.Place == 3 && isThirdTaken(row.Group)))
            .Select(row => row.Club.id)
            .Order();
    }

    [Fact]
    public async Task TheGroupsTakeOneClubOfEachPotAndNoTwoOfACountry()
    {
        using var game = await TestCareer.In("England", level: 1);
        game.Owner.week = 21;
        // Half the first tier's play-off field has won, and the other half has gone down to the second tier's groups.
        var firstTierPlayoffs = (await game.Db.FetchCompFromID(CompetitionId.ChampionsLeaguePlayoffs))!;
        var secondTierPlayoffs = (await game.Db.FetchCompFromID(CompetitionId.EuropaLeaguePlayoffs))!;
        var firstTierPool = (await game.Db.FetchCompFromID(CompetitionId.ChampionsLeagueFirstGroup))!;
        var secondTierPool = (await game.Db.FetchCompFromID(CompetitionId.EuropaLeagueFirstGroup))!;
        var (won, lost) = Halves(firstTierPlayoffs.memberClubs);
        firstTierPlayoffs.memberClubs = won;
        // The beaten half joins the clubs already waiting in the second tier's pool, which is kept
        // in the member list of that tier's first group.
        secondTierPool.memberClubs = IdList.AddToCommaSeparatedString(secondTierPool.memberClubs, lost);
        secondTierPlayoffs.memberClubs = Halves(secondTierPlayoffs.memberClubs).First;
        await game.Db.UpdateCompetitions([firstTierPlayoffs, secondTierPlayoffs, secondTierPool]);
        // The entrants are noted before the draw because it empties the play-off lists and
        // overwrites each pool with the four clubs of the first group.
        List<int>[] entrants =
        [
            IdList.Parse(IdList.AddToCommaSeparatedString(firstTierPlayoffs.memberClubs, firstTierPool.memberClubs)),
            IdList.Parse(IdList.AddToCommaSeparatedString(secondTierPlayoffs.memberClubs, secondTierPool.memberClubs)),
        ];

        await game.Get<GroupStage>().SetUpEuroGroupStages(new Random(1));

        var changed = game.Model.CompsLocalData;
        Assert.All([firstTierPlayoffs.id, secondTierPlayoffs.id], id => Assert.Empty(changed.Find(id)!.memberClubs));
        foreach (var (tier, groups) in new[] { (0, 8), (1, 12) })
        {
            var first = tier == 0 ? CompetitionId.ChampionsLeagueFirstGroup : CompetitionId.EuropaLeagueFirstGroup;
            var drawn = Enumerable.Range(first, groups)
                .Select(id => (id, Clubs: IdList.Parse(changed.Find(id)!.memberClubs).ConvertAll(Placed)))
                .ToList();
            var skills = entrants[tier].Select(id => game.Model.ClubsByIndex[id].skill).Order().ToList();
            // Skills are in ascending order, so pot 0 is the weakest. The first tier has 32
            // entrants in pots of 8, the second 48 in pots of 12.
            var pots = skills.Chunk(skills.Count / 4).ToList();
            // Sorted lists without Distinct are compared, so a club drawn twice fails as surely as
            // one forgotten.
            Assert.Equal(entrants[tier].Order(), drawn.SelectMany(group => group.Clubs).Select(club => club.id).Order());
            Assert.All(drawn, group =>
            {
                Assert.Equal(4, group.Clubs.DistinctBy(club => club.nation).Count());
                Assert.All(group.Clubs, club => Assert.Equal(group.id, club.groupStage));
                // With a group sorted weakest first, its nth club must lie within the nth pot's
                // range. Ranges are compared instead of ids because clubs of equal skill at a
                // pot's edge may fall on either side.
                Assert.All(
                    group.Clubs.OrderBy(club => club.skill).Zip(pots),
                    pair => Assert.InRange(pair.First.skill, pair.Second[0], pair.Second[^1]));
            });
        }

        // Four clubs meeting home and away play 4 x 3 = 12 matches in each of the 20 groups.
        Assert.Equal(20 * 12, game.Model.NewFixturesLocalData.Count);
        var loc = game.Get<LocalisationHelper>();
        var ownGroup = changed.Single(comp =>
            comp.type == CompetitionType.Group && IdList.DoesCollectionContain(comp.memberClubs, game.Owner.club));
        var rivals = IdList.Parse(ownGroup.memberClubs)
            .Where(id => id != game.Owner.club)
            .Select(id => loc.LocaliseTitle(game.Model.ClubsByIndex[id]));
        var email = Assert.Single(game.Model.EmailLocalData);
        Assert.StartsWith("Drawn in ", email.title);
        Assert.All(rivals, rival => Assert.Contains(rival, email.message));

        ClubDTO Placed(int id) => game.Model.ClubsLocalData.Find(id)!;
    }

    private static (string First, string Second) Halves(string members)
    {
        // With an odd count the second half gets the extra club: five ids split into two and
        // three.
        var ids = IdList.Parse(members);
        return (IdList.Join(ids[..(ids.Count / 2)]), IdList.Join(ids[(ids.Count / 2)..]));
    }

    /// <summary>
    /// Single throws for an id outside the given clubs, so this also proves that the draw brought
    /// in no stranger.
    /// </summary>
    private static List<ClubDTO> InOrder(string ids, List<ClubDTO> clubs) =>
        IdList.Parse(ids).ConvertAll(id => clubs.Single(club => club.id == id));

    /// <summary>For each country id given, the next club of that country's top league.</summary>
    private static List<ClubDTO> FromCountries(TestGame game, int[] nations)
    {
        // Each club leaves its queue once used, so a country named twice supplies two different
        // clubs. Asking for more than a country has throws.
        var byNation = game.Model.ClubsData
            .Where(club => CountryId.IsPlayable(club.nation) && club.lastSeasonsLeaguePosition > 0)
            .GroupBy(club => club.nation)
            .ToDictionary(group => group.Key, group => new Queue<ClubDTO>(group));
        return [.. nations.Select(nation => byNation[nation].Dequeue())];
    }
}
