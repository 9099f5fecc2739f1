/*
 * Checks the world that a new game starts from: squads, careers, group schedules and league draws,
 * and the small rules for facilities, wages and display names. The tests that need a whole world
 * read it from a ShippedWorld, which xUnit creates once and shares between them, so they must
 * leave it unchanged. The rule tests call static methods with plain numbers or names and need no
 * world, apart from the competition names, which are looked up in it.
 */
using Pellvane.Data;
using Pellvane.NewGame;

namespace Pellvane.Tests.NewGame;

public sealed class WorldBuildingTests(ShippedWorld world) : IClassFixture<ShippedWorld>
{
    [Fact]
    public void ASquadHasItsLinesAgesAndMostlyHomePlayers()
    {
        // The lowest age for each squad place, in the order of the position string below. A 20
        // stands for the range 20 to 29, and the other values for four years, so 17 means 17 to 20
        // and 30 means 30 to 33.
        int[] youngest = [17, 24, 30, 17, 20, 20, 20, 30, 30, 17, 20, 20, 20, 30, 30, 17, 20, 20, 20, 30];
        Assert.All(world.Model.ClubsData.Where(club => club.squad != ""), club =>
        {
            // Ids count from 1 in list order, so the player with id 1 is at index 0.
            var squad = IdList.Parse(club.squad).ConvertAll(id => world.Model.PlayersData[id - 1]);
            Assert.Equal("GGGDDDDDDMMMMMMFFFFF", string.Concat(squad.Select(player => player.position[0])));
            Assert.Equal(Enumerable.Range(0, 20), squad.Select(player => player.squadRank).Order());
            Assert.InRange(squad.Count(player => player.nationality == club.nation), 13, 20);
            Assert.Equal(club.nation, squad[^1].nationality);
            foreach (var (player, from) in squad.Zip(youngest))
            {
                Assert.Equal(club.id, player.currentClub);
                Assert.InRange(player.age, from, from == 20 ? 29 : from + 3);
                // Players up to 21 have one to three years left on their contract. Older ones may
                // have none and at most five.
                Assert.InRange(player.contractLength, player.age <= 21 ? 1 : 0, player.age <= 21 ? 3 : 5);
            }
        });
    }

    [Fact]
    public void AContinentalGroupIsARoundRobinOfFour()
    {
        var groups = world.Model.CompetitionData.Where(comp => comp.type is CompetitionType.Group).ToList();

        Assert.NotEmpty(groups);
        // Each pair meets twice with home and away swapped: [1,2] on the first matchday comes back
        // as [2,1] on the fifth. Six matchdays of two ties make the twelve games.
        Assert.All(groups, group => Assert.Equal(
            "[[[1,2],[3,4]],[[4,1],[2,3]],[[3,1],[4,2]],[[1,3],[2,4]],[[2,1],[4,3]],[[1,4],[3,2]]]", group.scheduleArray));
    }

    [Fact]
    public void APlayerHasASeasonAtHisClubForEveryYearSinceSixteenAndASurnameOfHisCountry() =>
        Assert.All(world.Model.PlayersData.Where(player => player.id % 7 == 0), player =>
        {
            var league = world.Model.ClubsByIndex[player.currentClub].league;
            var seasons = IdList.Parse(player.seasons).ConvertAll(id => world.Model.SeasonData[id - 1]);
            // The career runs up to the first year of the game. A player of 20 starts at FirstYear
            // - 3 and has 20 - 16 = 4 seasons, and one of 17 has only FirstYear itself.
            Assert.Equal(
                Enumerable.Range(VantorDTO.FirstYear - (player.age - 17), player.age - 16)
                    .Select(year => (year, player.id, league)),
                seasons.Select(season => (season.year, season.ofPlayer, season.league)));
            var country = world.Model.CountriesByIndex[player.nationality].name;
            Assert.Contains(player.lastName, world.Game.Get<CoreDataInfo>().MasterPlayerNames[country]);
        });

    [Fact]
    public void ALeagueIsDrawnInAnOrderOfItsOwn()
    {
        var league = world.Competition("Premier League");
        Assert.NotEqual(league.memberClubs, league.fixtureAllocation);
        // Sorting before the comparison leaves the drawn order free, but each number from 1 to 20
        // must occur exactly once.
        Assert.Equal(Enumerable.Range(1, 20), IdList.Parse(league.fixtureAllocation).Order());
    }

    [Theory]
    [InlineData(39, 1)]
    [InlineData(40, 2)]
    [InlineData(42, 2)]
    [InlineData(43, 3)]
    [InlineData(87, 17)]
    [InlineData(200, 18)]
    [InlineData(201, 1)]
    public void FacilitiesGrowWithTheClub(int skill, int level) => Assert.Equal(level, WorldBuilder.BuildingLevelForSkill(skill));

    [Theory]
    [InlineData(30, 30, 0.5, 300)]
    [InlineData(50, 50, 0.5, 550)]
    [InlineData(75, 76, 0, 18_000)]
    [InlineData(66, 68, 0.5, 6_000)]
    [InlineData(100, 100, 0.5, 400_000)]
    public void AnOpeningWageLiesBetweenClubAndPlayer(int skill, float ability, double luck, long wage) => Assert.Equal(
        wage,
        OpeningWage.WorkOutInitialWagesFor(
            new() { currentAbility = ability }, new() { skill = skill }, new ScriptedRandom(luck)));

    /// <summary>
    /// A vowel moves on to the next one, a to e, e to i and i to o, with u going round to a. It
    /// need not be the first in the name: Tornwick Rangers changes its a.
    /// </summary>
    [Theory]
    [InlineData("Tornwick Rangers", "Tornwick Rengers")]
    [InlineData("Kengsmouth United", "Kingsmouth United")]
    [InlineData("Ripolo", "Ropolo")]
    [InlineData("AC Lund", "AC Land")]
    [InlineData("ÉSV", "ÉSV")]
    [InlineData("SC Verl", "Verl")]
    [InlineData("Saarbrücken", "Saarbrücken")]
    public void AClubIsShownByItsNicknameOrWithOneVowelMovedOn(string name, string shown) =>
        Assert.Equal(shown, DisplayNames.OfClub(name));

    [Theory]
    [InlineData("Premier League", "Premiership")]
    [InlineData("Serie B Playoffs", "Italia Lega B Playoffs")]
    [InlineData("Championship Playoffs", "Champ Playoffs")]
    [InlineData("Europa League Group L", "Euro Cup Group L")]
    [InlineData("Non League", "Non League")]
    public void ACompetitionIsShownByItsDisplayName(string nameID, string shown) =>
        Assert.Equal(shown, world.Competition(nameID).name);
}
