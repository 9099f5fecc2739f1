/*
 * Checks how PlayerHistory makes up the games a player abroad has played since he was last looked
 * at. PlayerWithCareer stores a player with his season rows, and GamesAfterALook runs the check
 * with scripted draws and reads the saved rows back. The outcome hangs on the week, the date in
 * the player's status and the club of each season.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

public sealed class PlayerHistoryTests : RulesFixture
{
    /// <summary>
    /// PlayerWithCareer's new club must be given this id, as the season rows refer to it by number.
    /// </summary>
    private const int Abroad = 4;
    private const int TopLeagueAbroad = 3;

    /// <summary>
    /// A status is a four-digit year followed by a week, so 202092 is week 92 of 2020 and leaves 10
    /// games of that season to make up. An empty one counts from the start of 2020. A season stops
    /// at 90 games, even in week 104.
    /// </summary>
    [Theory]
    [InlineData("", 11, 90, 0)]
    [InlineData("", 30, 90, 18)]
    [InlineData("202092", 30, 10, 18)]
    [InlineData("20215", 30, 0, 18)]
    [InlineData("202140", 41, 0, 0)]
    [InlineData("202140", 42, 0, 2)]
    [InlineData("20215", 104, 0, 90)]
    public async Task OnlyTheWeeksSinceTheLastLookAreMadeUp(string lastViewed, int week, int lastYear, int thisYear)
    {
        Owner.week = week;
        var player = await PlayerWithCareer((2019, Abroad), (2020, Abroad), (2021, Abroad));
        player.status = lastViewed;

        Assert.Equal([0, lastYear, thisYear], await GamesAfterALook(player));
        // The second look must add nothing, or reopening a player would inflate his record.
        Assert.Equal([0, lastYear, thisYear], await GamesAfterALook(player));
        Assert.Equal(thisYear, (await Db.FetchPlayerFromID(player.id))!.currentSeasonGamesPlayed);
    }

    [Fact]
    public async Task APlayerWhoCameFromAbroadThisSeasonGainsNothingFromBeingLookedAt()
    {
        Owner.week = 60;
        var player = await PlayerWithCareer((2020, Rivals), (2021, Abroad), (2021, Ours));
        await GamesAfterALook(player);

        Assert.Equal([0, 0, 0], await GamesAfterALook(player));
        Assert.Equal(0, player.careerGoals);
    }

    /// <summary>
    /// In 2020 the owner was at the club abroad, so Rivals were foreign to him then and that season
    /// fills up; in 2021 they are not, and it stays at 0.
    /// </summary>
    [Fact]
    public async Task ASeasonIsAbroadAsSeenFromTheClubTheOwnerHadThen()
    {
        var player = await PlayerWithCareer((2020, Rivals), (2021, Rivals));
        await Game.Insert(new VantorSeasonDTO { year = 2020, club = Abroad });
        Owner.week = 60;

        Assert.Equal([90, 0], await GamesAfterALook(player));
    }

    [Theory]
    [InlineData(10, 34, 3)]
    [InlineData(15, 0, 1)]
    [InlineData(16, 0, 0)]
    [InlineData(1, 35, 0)]
    public async Task HisRankDecidesHowOftenHePlaysAndHisLeagueHowWell(int rank, int gamesBefore, int highestDrawThatPlays)
    {
        Owner.week = 14;
        var player = await PlayerWithCareer((2021, Abroad));
        (player.squadRank, player.potentialAbility) = (rank, 80);
        var seasons = await Db.FetchSeasonsOfPlayer(player);
        (seasons[0].abilityLevel, seasons[0].gamesPlayed) = (70, gamesBefore);
        // The first draw is one too high to play and the second just low enough, so one game is
        // added. The rest settle its rating and goals.
        var draws = new ScriptedRandom(highestDrawThatPlays + 1, highestDrawThatPlays, 5, 0.5, 19, 20);

        await Game.Get<PlayerHistory>().CheckPlayerHistory(player, seasons, draws);

        var season = (await Db.FetchSeasonsOfPlayer(player))[0];
        Assert.Equal(
            (gamesBefore + 1, 8f, 1, 1), (season.gamesPlayed, season.cumulativeRating, season.goalsScored, player.careerGoals));
        Assert.Equal(0, draws.Remaining);
    }

    private async Task<PlayerDTO> PlayerWithCareer(params (int Year, int Club)[] career)
    {
        var club = new ClubDTO { name = "Porto Velho", nation = 2, league = TopLeagueAbroad };
        await Game.Insert(club);
        // Comes after the insert, so that the clubs it fetches include the new one.
        await Db.GetClubs();
        var player = new PlayerDTO { currentClub = career[^1].Club, positionSorting = Position.Midfielder };
        await Db.InsertPlayer(player);
        await Game.Insert(career.Select(row =>
            new SeasonDTO { ofPlayer = player.id, year = row.Year, club = row.Club, league = TopLeagueAbroad }));
        return player;
    }

    private async Task<IEnumerable<int>> GamesAfterALook(PlayerDTO player)
    {
        // With every draw 0 he plays each week and scores whenever he can.
        var draws = new ScriptedRandom(new double[1000]);
        await Game.Get<PlayerHistory>().CheckPlayerHistory(player, await Db.FetchSeasonsOfPlayer(player), draws);
        return (await Db.FetchSeasonsOfPlayer(player)).Select(season => season.gamesPlayed);
    }
}
