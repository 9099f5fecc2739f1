/*
 * Plays a season and its roll-over in Chinese, then checks that names and league labels were made
 * in that language and that the world stays sound.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tests.Season;

public sealed class ChineseSeasonTests
{
    [Fact]
    public async Task ASeasonInChineseLeavesASoundWorldWithChineseSurnamesAndANamedLeagueInTheCareer()
    {
        using var game = new TestGame();
        // Has to come before the career starts, because the first world's names are created then.
        game.Get<LocalisationHelper>().SetLanguageTo("Chinese");
        await game.StartCareer("Italy", level: 1);
        var runner = game.Runner();

        await runner.PlayTo(Slot.SeasonPlayed);
        await game.AssertSound();
        await runner.FinishSeason();
        await game.AssertSound();

        // By now the squads also hold the summer's youngsters, who are named apart from the first world's players.
        var clubs = game.Get<Vantor>().ClubsByIndex.Keys;
        var players = await game.Db.FetchClubsPlayersByClubIds(IdList.Join(clubs));
        var surnames = File.ReadLines(Path.Combine(AppPaths.ShippedContent, "NamesData", "Surnames-China.txt")).ToHashSet();
        Assert.NotEmpty(players);
        // Full names are compared with whole lines of the surname file, so a player with anything
        // added to his surname would be left over.
        Assert.Empty(players.Select(player => player.fullName).Except(surnames));
        // Two records are expected: the season just finished and the one that has begun.
        Assert.Equal(["意1", "意1"], (await game.Db.FetchVantorSeasons()).Select(season => season.leagueNameString));
    }
}
