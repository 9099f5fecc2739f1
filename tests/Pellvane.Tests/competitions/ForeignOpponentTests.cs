/*
 * Plays one whole week of a small world in which the owner's club hosts a foreign club while two
 * other foreign clubs meet. It checks that the foreign sides need no squads: their goals go to
 * names built from their country's surnames, and only the owner's eleven is picked and rated. Rows
 * are inserted in stages because clubs, players and fixtures refer to ids that exist only after
 * earlier rows are stored.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class ForeignOpponentTests : SmallWorld
{
    [Fact]
    public async Task AClubOfAnotherNationPlaysOnItsSkillAndItsGoalsGoToMadeUpNames()
    {
        var continent = new CompetitionDTO { name = "Cup of Nations", nameID = "Nations Cup", type = CompetitionType.Cup };
        var round = new RoundDTO { ofCompetition = 2, matchday = 1, legNumber = Leg.First, longName = "Round 1" };
        var (madrid, lisbon, porto) = (Abroad("Madrid", nation: 2), Abroad("Lisbon", nation: 3), Abroad("Porto", nation: 3));
        // One keeper, four defenders, four midfielders and two forwards make exactly eleven, so
        // the line-up can be nothing but this squad in this order.
        PlayerDTO[] squad =
        [
            Player("Keeper", Position.Goalkeeper),
            .. Enumerable.Range(1, 4).Select(n => Player($"Defender {n}", Position.Defender)),
            .. Enumerable.Range(1, 4).Select(n => Player($"Midfielder {n}", Position.Midfielder)),
            .. Enumerable.Range(1, 2).Select(n => Player($"Forward {n}", Position.Forward)),
        ];
        SeasonDTO[] seasons = [.. squad.Select(_ => new SeasonDTO())];
        CountryDTO[] countries = [new() { name = "Spain", uefaRank = 3 }, new() { name = "Portugal", uefaRank = 6 }];
        // The clubs abroad point at nations 2 and 3, so Spain has to be inserted before Portugal.
        await Game.Insert([.. countries, continent, round]);
        await Game.Insert([madrid, lisbon, porto, .. seasons]);
        // Season ids are assigned by the insert above; linking the players any earlier would store
        // ids not yet given.
        foreach (var (player, season) in squad.Zip(seasons))
        {
            (player.currentClub, player.seasons) = (Own.id, $"{season.id}");
        }

        // A real player at the visiting club, there to show that he neither scores for it nor is
        // rated.
        var abroad = With(Player("Abroad", Position.Forward), player => (player.currentClub, player.seasons) = (madrid.id, "1"));
        await Game.Insert([abroad, .. squad]);
        await Game.Insert(Fixture(Own.id, madrid.id, round.id), Fixture(lisbon.id, porto.id, round.id));
        await Game.Reload();
        Game.Get<CoreDataInfo>().Unwrap(
            new Dictionary<string, string[]> { ["England"] = ["Smith"], ["Spain"] = ["Garcia"], ["Portugal"] = ["Silva"] });
        var club = (await Game.Db.FetchClubFromID(Own.id))!;

        var own = (await Game.Get<ResultsHelper>().WorkOutWeeksResults(club, null, new Random(3)))!;

        var other = Game.Model.FixturesLocalData.Single(fixture => fixture.id != own.id);
        // Without an away goal the check of the made-up names below would pass over an empty list,
        // so a seed that stops giving one must fail here.
        Assert.True(own.awayGoals > 0, "the seed should let the visitors score");
        Assert.Equal(2000, other.attendance);
        Assert.Equal(IdList.Join(squad.Select(player => player.id)), Game.Owner.startingXI);
        var goals = Game.Model.EventsLocalData.ToList();
        // The owner's goals come first, then the visitors'. The list is exact, so the match
        // between the other two clubs must leave no events, whatever its score.
        Assert.Equal(
            [.. Enumerable.Repeat(Own.id, own.homeGoals), .. Enumerable.Repeat(madrid.id, own.awayGoals)],
            goals.Select(goal => goal.club));
        var names = squad.Select(player => player.fullName);
        Assert.All(goals.Where(goal => goal.club == Own.id), goal => Assert.Contains(goal.playerNameString, names));
        // A made-up name is an initial and a surname of the club's country; Spain has one surname
        // here, so the pattern is fixed.
        Assert.All(goals.Where(goal => goal.club == madrid.id), goal => Assert.Matches("^[A-Z] Garcia$", goal.playerNameString));
        Assert.All(goals, goal => Assert.Equal((0, true, true), (goal.minute, goal.wasOnTarget, goal.wasScored)));

        // Only the owner's eleven is rated: the far-away player and the players of the visitors' countries are left alone.
        Assert.Equal(squad.Select(player => player.id).Order(), Game.Model.PlayersLocalData.Select(player => player.id).Order());
    }

    private static ClubDTO Abroad(string name, int nation)
    {
        var club = NewClub(name);
        (club.nation, club.league, club.skill) = (nation, 0, 99);
        return club;
    }

    private static FixtureDTO Fixture(int home, int away, int round) =>
        new() { year = 2025, weekOfFixture = 27, competition = 2, ofRound = round, homeClub = home, awayClub = away };

    /// <summary>
    /// Changes the given player in place and returns the same object, which lets a tuple assignment
    /// be used inside an expression.
    /// </summary>
    private static PlayerDTO With(PlayerDTO player, Action<PlayerDTO> change)
    {
        change(player);
        return player;
    }
}
