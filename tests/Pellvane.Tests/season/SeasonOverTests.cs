/*
 * Runs SeasonOver on careers whose final tables are arranged by hand, and checks who changes
 * league, what the owner's club is worth and who wins in the countries nobody played.
 * FinishInListedOrder has to come first, since it overwrites league points and play-off winners; a
 * test then makes its own changes, and Close sets the week and runs the stage. Figures taken
 * before Close are compared with those read after it.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;

namespace Pellvane.Tests.Season;

public sealed class SeasonOverTests
{
    // Places count from 1. A play-off winner from the upper league is given as a negative place.
    [Theory]
    [InlineData("England", 1, new[] { 5 }, new[] { 1, 2, 5 }, new[] { 18, 19, 20 })]
    [InlineData("Germany", 21, new[] { 3 }, new[] { 1, 2, 3 }, new[] { 16, 17, 18 })]
    [InlineData("Germany", 21, new[] { -16 }, new[] { 1, 2 }, new[] { 17, 18 })]
    [InlineData("France", 43, new[] { 3 }, new[] { 1, 2, 3 }, new[] { 18, 19, 20 })]
    [InlineData("Russia", 53, new[] { -14, 4 }, new[] { 1, 2, 4 }, new[] { 13, 15, 16 })]
    [InlineData("Netherlands", 59, new[] { 2, 3 }, new[] { 1, 2, 3 }, new[] { 16, 17, 18 })]
    [InlineData("Netherlands", 59, new int[0], new[] { 1 }, new[] { 18 })]
    public async Task ClubsChangeLeaguesByTheirPlacesAndTheirCountrysPlayOff(
        string country, int upperId, int[] playoffWinners, int[] up, int[] down)
    {
        using var game = await TestCareer.In(country);
        var lowerId = upperId + 1;
        await FinishInListedOrder(game);
        var (upper, lower) = (await game.Db.FetchLeagueTableFor(upperId), await game.Db.FetchLeagueTableFor(lowerId));
        // A negative place is read from the upper table: -14 picks upper[13], the club in 14th. In
        // the Russian row that club stays up, so 13th goes down with 15th and 16th.
        var winners = Array.ConvertAll(playoffWinners, place => place > 0 ? lower[place - 1].id : upper[-place - 1].id);
        var playoff = await game.Db.FetchPlayoffCompetitionFor(await game.Db.FetchCompFromID(lowerId).Required()).Required();
        // Replaces the winner that FinishInListedOrder put in. The holder is filled only when
        // there is a single winner; with two or none it is 0, and the member list alone carries
        // the result.
        await game.Change(playoff, comp =>
            (comp.memberClubs, comp.holder) = (IdList.Join(winners), winners is [var only] ? only : 0));

        await Close(game);

        var now = game.Model.ClubsByIndex;
        var promoted = lower.FindAll(club => now[club.id].league == upperId);
        var relegated = upper.FindAll(club => now[club.id].league == lowerId);
        // Both lists were filtered from tables read before Close, so they keep the old order and
        // can be compared place by place.
        Assert.Equal(up, promoted.Select(club => now[club.id].lastSeasonsLeaguePosition));
        Assert.Equal(down, relegated.Select(club => now[club.id].lastSeasonsLeaguePosition));
        Assert.All(promoted, club => Assert.InRange(now[club.id].skill - club.skill, 2, 3));
        Assert.All(relegated, club => Assert.InRange(now[club.id].skill - club.skill, -2, -1));
        Assert.Equal(upper[0].id, (await game.Db.FetchCompFromID(upperId).Required()).holder);
    }

    [Fact]
    public async Task TheOwnersClubKeepsItsSkillAndIsValuedInItsNewLeague()
    {
        using var game = await TestCareer.In();
        await FinishInListedOrder(game);
        // FinishInListedOrder gives at most 100 points, so 999 makes the owner's club champion and
        // sends it up.
        var before = await game.Change(await game.OwnersClub(), club => (club.leaguePoints, club.skill) = (999, 30));
        // Reaches the save through the JumpTo inside Close, before the club is valued.
        game.Owner.money = 2_000_000;

        await Close(game);

        var after = await game.OwnersClub();
        var squad = 12 * (long)PlayerHelper.GetPlayerPrice(30);
        var worth = 5_000_000 + 2_000_000 + squad + game.Get<ClubHelper>().AllBuildingsValue(after);
        Assert.Equal((before.league - 1, 30, GeneralHelper.RoundThisNumber(worth)), (after.league, after.skill, after.value));
        Assert.Equal(1, (await game.Db.FetchVantorSeasonCurrent().Required()).leaguePosition);
    }

    [Fact]
    public async Task ALeagueWithAClubTooManyHandsItsWeakestDownButNeverTheOwners()
    {
        using var game = await TestCareer.In("England", level: 1);
        await FinishInListedOrder(game);
        // Three clubs come up, two by place and one by play-off, so with two going down the league
        // would hold 20 - 2 + 3 = 21.
        await game.Change(await game.Db.FetchCompFromID(1).Required(), league => league.numberToBeRelegated = 2);
        var table = await game.Db.FetchLeagueTableFor(1);
        var (owners, weakest) = (await game.OwnersClub(), table[17]);
        await game.Change(owners, club => club.leaguePoints = weakest.leaguePoints);
        // The club in 18th has 66 points. The owner's club takes that figure first and this one
        // then moves to 67, so the owner's is the lower of the two and would be the one to go if
        // it were not spared. Swapping the two steps would leave them level.
        await game.Change(weakest, club => club.leaguePoints++);
        await game.Change(table[16], club => club.leaguePoints += 5);

        await Close(game);

        Assert.Equal((1, 2), ((await game.OwnersClub()).league, (await game.Club(weakest.id)).league));
        Assert.Equal((20, 24), ((await game.Db.FetchLeagueTableFor(1)).Count, (await game.Db.FetchLeagueTableFor(2)).Count));
    }

    [Fact]
    public async Task TheUnplayedCountriesFinishByLuckAndSkillAndTheirTrophiesGoNearTheTop()
    {
        using var game = await TestCareer.In();
        var home = (await game.OwnersClub()).nation;
        var skill = (await game.Db.GetAll<ClubDTO>()).ToDictionary(club => club.id, club => club.skill);
        await FinishInListedOrder(game);

        await Close(game);

        var clubs = (await game.Db.GetAll<ClubDTO>()).ToDictionary(club => club.id);
        var comps = await game.Db.FetchAllComps();
        foreach (var country in await game.Db.GetAll<CountryDTO>())
        {
            // These countries are checked by five placed clubs only, and their cup belongs to the
            // fifth, placed[4].
            if (country.id is >= 10 and <= 15)
            {
                var placed = clubs.Values.Where(club => club.nation == country.id && club.lastSeasonsLeaguePosition > 0)
                    .OrderBy(club => club.lastSeasonsLeaguePosition).ToList();
                Assert.Equal([1, 2, 3, 4, 5], placed.Select(club => club.lastSeasonsLeaguePosition));
                Assert.Equal(placed[4].id, (await game.Db.FetchCupCompInCountry(country.id).Required()).holder);
                continue;
            }

            // The home country's points come from FinishInListedOrder and not from skill, so the
            // checks below do not fit it.
            if (!CountryId.IsPlayable(country.id) || country.id == home)
            {
                continue;
            }

            foreach (var league in comps.Where(comp => comp is { type: CompetitionType.League } && comp.nation == country.id))
            {
                var finished = clubs.Values.Where(club => club.nation == country.id && club.lastSeasonsLeague == league.nameID);
                // A club's final points are its skill from before Close plus 0 to 7.
                Assert.All(finished, club => Assert.InRange(club.leaguePoints - skill[club.id], 0, 7));
                if (league.numberInPlayoffs > 0)
                {
                    var playoff = await game.Db.FetchPlayoffCompetitionFor(league).Required();
                    // Equal bounds pin a single place: with two automatic promotions, the winner
                    // must have come third.
                    AssertPlaced(playoff.holder, league, league.numberToBePromoted + 1, league.numberToBePromoted + 1);
                }

                if (league.pyramidLevel == 1)
                {
                    AssertPlaced(Named(country.faCupName).holder, league, 1, 5);
                    if (country.rewardLgeCupWinner == "EL Playoff")
                    {
                        AssertPlaced(Named(country.leagueCupName).holder, league, 1, 9);
                    }
                }
            }
        }

        CompetitionDTO Named(string nameID) => comps.Single(comp => comp.nameID == nameID);

        void AssertPlaced(int holder, CompetitionDTO league, int highest, int lowest)
        {
            Assert.Equal(league.nameID, clubs[holder].lastSeasonsLeague);
            Assert.InRange(clubs[holder].lastSeasonsLeaguePosition, highest, lowest);
        }
    }

    /// <summary>Gives the owner's country final tables in the order of its member lists, and every play-off a winner.</summary>
    private static async Task FinishInListedOrder(TestGame game)
    {
        foreach (var league in await game.Db.FetchLeaguesInCountry((await game.OwnersClub()).nation))
        {
            var clubs = await game.Db.FetchClubsFromStringOfIDs(league.memberClubs, useDB: true);
            // Points fall by 2 a place, from 100 to 62 for the last of 20 clubs, so no two clubs
            // are level and a test can slip one in between.
            clubs.ForEach(club => club.leaguePoints = 100 - (2 * clubs.IndexOf(club)));
            await game.Db.UpdateClubs(clubs);
            if (await game.Db.FetchPlayoffCompetitionFor(league) is { } playoff)
            {
                // With two automatic places this is index 3, the club in fourth.
                await game.Change(playoff, comp => comp.holder = clubs[league.numberToBePromoted + 1].id);
            }
        }
    }

    private static async Task Close(TestGame game)
    {
        await game.JumpTo(Slot.SeasonPlayed);
        await game.Get<SeasonOver>().Run(SeasonFixture.Unheard);
    }
}
