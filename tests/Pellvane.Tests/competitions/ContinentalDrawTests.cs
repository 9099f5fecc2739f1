using Pellvane.Competitions;
using Pellvane.Data;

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
            club.skill = 90 - index;
        }

        await game.Db.UpdateClubs(clubs);
        var playoffs = (await game.Db.FetchCompFromID(CompetitionId.ChampionsLeaguePlayoffs))!;
        playoffs.memberClubs = IdList.Join(clubs.AsEnumerable().Reverse().Select(club => club.id));
        var members = playoffs.memberClubs;

        await game.Get<ContinentalDraws>().EuroPlayoffsDrawFor(playoffs, new Random(seed));

        var ties = IdList.Parse(playoffs.fixtureAllocation).Select(id => clubs.Single(club => club.id == id)).Chunk(2).ToList();
        Assert.Equal(clubs[..3], ties.Select(tie => tie[0]).OrderByDescending(club => club.skill));
        Assert.Equal(3, ties.Select(tie => tie[1]).Intersect(clubs[3..]).Count());
        Assert.DoesNotContain(ties, tie => tie[0].nation == tie[1].nation);
        Assert.Equal(members, playoffs.memberClubs);
    }

    // Group winners meet runners-up; the second tier also takes the first tier's thirds, the four with most points seeded.
    [Theory]
    [InlineData(CompetitionId.ChampionsLeague, 16)]
    [InlineData(CompetitionId.EuropaLeague, 32)]
    public async Task TheFirstKnockoutRoundPairsWinnersWithRunnersUpFromOtherGroupsAndCountries(int cupId, int positions)
    {
        using var game = await TestCareer.In("England", level: 1);
        var groupIds = Enumerable.Range(CompetitionId.ChampionsLeagueFirstGroup, 8)
            .Concat(Enumerable.Range(CompetitionId.EuropaLeagueFirstGroup, 12))
            .ToList();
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

        var order = IdList.Parse(cup.fixtureAllocation).Select(id => clubs.Single(club => club.id == id)).ToList();
        var tier = cupId == CompetitionId.ChampionsLeague ? groupIds[..8] : groupIds[8..];
        var bestThirds = groupIds[4..8];
        Assert.Equal(positions, order.Count);
        Assert.Equal(cup.fixtureAllocation, cup.memberClubs);
        Assert.Equal(
            Finishers(place => place.Place == 1 && tier.Contains(place.Group) || IsThird(place) && bestThirds.Contains(place.Group)),
            order.Where((_, position) => position % 2 == 0).Select(club => club.id).Order());
        Assert.Equal(
            Finishers(place => place.Place == 2 && tier.Contains(place.Group) || IsThird(place) && !bestThirds.Contains(place.Group)),
            order.Where((_, position) => position % 2 == 1).Select(club => club.id).Order());
        Assert.All(order.Chunk(2), tie => Assert.True(tie[0].nation != tie[1].nation && tie[0].groupStage != tie[1].groupStage));

        bool IsThird((int Group, int Place, ClubDTO Club) place) => cupId == CompetitionId.EuropaLeague && place.Place == 3;

        IEnumerable<int> Finishers(Func<(int Group, int Place, ClubDTO Club), bool> which) =>
            finishers.Where(which).Select(place => place.Club.id).Order();
    }

    /// <summary>For each country id given, the next club of that country's top league.</summary>
    private static List<ClubDTO> FromCountries(TestGame game, int[] nations)
    {
        var byNation = game.Model.ClubsData
            .Where(club => CountryId.IsPlayable(club.nation) && club.lastSeasonsLeaguePosition > 0)
            .GroupBy(club => club.nation)
            .ToDictionary(group => group.Key, group => new Queue<ClubDTO>(group));
        return [.. nations.Select(nation => byNation[nation].Dequeue())];
    }
}
