/*
 * Checks SeededDraw, which pairs clubs or fills groups at random while keeping clubs of one
 * country apart. Clubs builds the input so that skill equals the index in the list and nations
 * repeat in turn, which lets the tests tell a club's pot from its skill.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class SeededDrawTests
{
    [Fact]
    public void TiesKeepClashingClubsApart()
    {
        var clubs = Clubs(12, nations: 2);

        // The result is a flat list with seeded and unseeded clubs in turn, so each chunk of two
        // is a tie.
        var ties = SeededDraw.Ties(clubs[..6], clubs[6..], SameCountry, new Random(1)).Chunk(2).ToList();

        Assert.Equal(clubs[..6], ties.Select(tie => tie[0]).OrderBy(club => club.id));
        Assert.Equal(clubs[6..], ties.Select(tie => tie[1]).OrderBy(club => club.id));
        Assert.DoesNotContain(ties, tie => SameCountry(tie[0], tie[1]));
    }

    [Fact]
    public void EachGroupHoldsOneClubOfEveryPotAndNoTwoOfOneCountry()
    {
        var groups = SeededDraw.Groups(Clubs(32, nations: 7), 8, Enumerable.Range(1, 7), new Random(1));

        Assert.All(groups, group =>
        {
            // 32 clubs in 8 groups make pots of 8, so a club of skill 17 is from pot 17 / 8 = 2.
            Assert.Equal([0, 1, 2, 3], group.Select(club => club.skill / 8));
            Assert.Equal(4, group.DistinctBy(club => club.nation).Count());
        });
    }

    [Fact]
    public void AnImpossibleDrawEndsWithEveryonePlaced()
    {
        var clubs = Clubs(8, nations: 1);

        // Every pairing clashes here, so the draw must give up the rule and still place each club
        // once.
        Assert.Equal(8, SeededDraw.Ties(clubs[..4], clubs[4..], SameCountry, new Random(1)).Distinct().Count());
        Assert.All(
            SeededDraw.Groups(clubs, 2, [1], new Random(1)),
            group => Assert.Equal([0, 1, 2, 3], group.Select(club => club.skill / 2)));
    }

    private static bool SameCountry(ClubDTO a, ClubDTO b) => a.nation == b.nation;

    private static List<ClubDTO> Clubs(int count, int nations) =>
        [.. Enumerable.Range(0, count).Select(n => new ClubDTO { id = n + 1, skill = n, nation = (n % nations) + 1 })];
}
