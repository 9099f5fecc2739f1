/*
 * Checks the world and the save that a new career starts with: money, staff, squads, youth team,
 * season records and emails. Most tests have TestCareer build a whole career, then compare the
 * model in memory with what the database returns. The last two cover the edges of saving: a world
 * with a repeated season id must be refused, and a load must follow the stored save over unsaved
 * changes in memory.
 */
using Pellvane.Data;
using Pellvane.NewGame;
using Pellvane.Rules;

namespace Pellvane.Tests.NewGame;

/// <summary>What the owner finds when his first club has been bought.</summary>
public sealed class FirstSaveTests
{
    [Theory]
    [InlineData("Spain", 1702)]
    [InlineData("England", 2588)]
    [InlineData("Germany", 1472)]
    [InlineData("Italy", 2228)]
    [InlineData("Portugal", 1446)]
    [InlineData("France", 1678)]
    [InlineData("Russia", 1232)]
    [InlineData("Netherlands", 1298)]
    [InlineData("Turkey", 1224)]
    public async Task ACareerCanStartInEveryCountry(string country, int leagueFixtures)
    {
        using var game = await TestCareer.In(country);
        var club = game.Model.ClubsByIndex[game.Owner.club];
        // League ids start at 1 and the list at 0, hence the subtraction.
        var ownLeague = game.Model.CompetitionData[club.league - 1];

        Assert.Equal(country, game.Model.CountriesByIndex[club.nation].name);
        // The owner's league must offer between 4 and 24 clubs valued at no more than 1,000,000.
        Assert.InRange(IdList.Parse(ownLeague.memberClubs).Count(id => game.Model.ClubsByIndex[id].value <= 1_000_000), 4, 24);
        // The price comes out of 1,200,000 in all, so a club worth 900,000 leaves 300,000.
        Assert.Equal(1_000_000 + 200_000 - club.value, game.Owner.money);
        Assert.Equal(leagueFixtures, (await game.Db.GetAll<FixtureDTO>()).Count);
        // The seven staff hold ids 1 to 7 in the order of StaffRoles.All, so a change to that
        // order or to the order of creation shows here.
        Assert.Equal(Enumerable.Range(1, 7), StaffRoles.All.Select(game.Owner.StaffIn));
        Assert.Equal(23, (await game.Db.FetchStaffFromCommaString(game.Owner.availableStaff)).Count);
        // The 15 are the youth team and the 200 the free agents, which other tests here check on
        // their own.
        Assert.Equal(15_920 + 15 + 200, (await game.Db.GetAll<PlayerDTO>()).Count);
        Assert.InRange((await game.Db.FetchEmails()).Count, 9, 13);

        var season = Assert.Single(await game.Db.FetchVantorSeasons());
        Assert.Equal((2025, club.id, club.value), (season.year, season.club, season.clubPurchasePrice));
        var news = await game.Db.FetchNews(game.Owner.newsStory).Required();
        Assert.StartsWith($"Alex Marlowe buys {club.badge} for £", news.headline);
    }

    [Theory]
    [InlineData(null, 2, 14)]
    [InlineData(1, 27, 30)]
    public async Task TheYouthTeamIsRawWhateverTheClub(int? level, int weakest, int best)
    {
        using var game = await TestCareer.In(level: level);
        string[] lines = [game.Owner.youthGLKs, game.Owner.youthDEFs, game.Owner.youthMIDs, game.Owner.youthFWDs];
        var team = await game.Db.FetchPlayersFromCommaString(string.Join(',', lines));

        // GroupBy keeps the order in which groups first appear, so this holds only if each stored
        // line has players of one position and the fetch returns them in the order of the ids
        // asked for.
        Assert.Equal(
            lines, team.GroupBy(youth => youth.positionSorting).Select(line => IdList.Join(line.Select(youth => youth.id))));
        Assert.Equal("GDDDDDMMMMMFFFF", string.Concat(team.Select(youth => youth.position[0])));
        await Assert.AllAsync(team, async youth =>
        {
            // Potential is compared with the youth's own current ability, so the two must be
            // equal. The seasons list is empty, yet one season record is found for him below.
            Assert.Equal(
                (16, 0, "", youth.currentAbility), (youth.age, youth.currentClub, youth.seasons, youth.potentialAbility));
            Assert.InRange(youth.currentAbility, weakest, best);
            Assert.Single(await game.Db.FetchSeasonsOfPlayer(youth));
        });
    }

    [Fact]
    public async Task FreeAgentsHaveTheirOwnPastAndOtherClubsListTwoRanks()
    {
        using var game = await TestCareer.In();
        var players = await game.Db.GetAll<PlayerDTO>();

        // Free agents are the last 200 players stored. One aged 20 must list four seasons, each of
        // them recorded as his own.
        await Assert.AllAsync(players[^200..], async agent => Assert.Equal(
            Enumerable.Repeat(agent.id, agent.age - 16),
            (await game.Db.FetchSeasonsByStringId(agent.seasons)).Select(season => season.ofPlayer)));
        // Across all listed players just two different squad ranks may occur; sorting puts the
        // lower one, 12 to 14, first.
        Assert.Collection(
            players.Where(player => player.isTransferListed).Select(player => player.squadRank).Distinct().Order(),
            rank => Assert.InRange(rank, 12, 14),
            rank => Assert.InRange(rank, 15, 19));
        Assert.All(players.Where(player => player.currentClub == game.Owner.club), player =>
            Assert.Equal((true, false), (player.isScouted, player.isTransferListed)));
    }

    [Fact]
    public async Task TheSeasonsUnderWayShareOneBlockAfterEveryPastSeason()
    {
        using var game = await TestCareer.In();
        var squads = (await game.Db.GetAll<PlayerDTO>()).Where(player => player.currentClub != 0).ToList();
        var seasons = (await game.Db.GetAll<SeasonDTO>()).ToDictionary(season => season.id);
        // OfType drops a null last id, so the list holds the current season of each player who has
        // one.
        var current = squads.Select(player => IdList.Last(player.seasons)).OfType<int>().ToList();

        // Current seasons must have consecutive ids in the order of the players: if the first is
        // 5001, the next player's is 5002.
        Assert.Equal(Enumerable.Range(current[0], current.Count), current);
        Assert.All(squads, player =>
        {
            var career = IdList.Parse(player.seasons).Select(id => seasons[id]).ToList();
            Assert.All(career, season => Assert.Equal(player.id, season.ofPlayer));
            // Years run without a gap up to the owner's year: three seasons in 2025 are 2023, 2024
            // and 2025.
            Assert.Equal(Enumerable.Range(game.Owner.year - career.Count + 1, career.Count), career.Select(season => season.year));
            Assert.All(career[..^1], season => Assert.InRange(season.id, 1, current[0] - 1));
        });
    }

    [Fact]
    public async Task TheStaffIntroduceThemselvesAndTheManagerRecommendsScoutedPlayers()
    {
        using var game = await TestCareer.In();
        var emails = await game.Db.GetAll<EmailDTO>();
        var manager = await game.Db.FetchStaffFromID(game.Owner.manager).Required();
        // The first eight emails are the staff's; those from the ninth on each recommend a player.
        var recommended =
            await game.Db.FetchPlayersFromCommaString(IdList.Join(emails[8..].Select(email => email.playerConcerned)));

        // The order of sending is fixed, with staff member 3 before 2.
        Assert.Equal([0, 1, 3, 2, 4, 5, 6, 7], emails[..8].Select(email => email.staffMemberConcerned));
        Assert.Contains(GeneralHelper.FormationStringFor(manager.formation, withSeparators: true), emails[1].message);
        Assert.All(emails, email => Assert.DoesNotContain("TOKEN", email.title + email.message));
        Assert.Equal(5, recommended.Count);
        // One of the five belongs to a club, and his email alone must contain a pound sign, as
        // checked below.
        Assert.Single(recommended, player => player.currentClub != 0);
        Assert.All(recommended, player =>
        {
            var email = emails.Single(email => email.playerConcerned == player.id);
            Assert.True(player.isScouted);
            Assert.EndsWith(player.position, email.title);
            Assert.Contains(player.fullName, email.message);
            // The scout report is quoted only for a player younger than his peak: with a peak at
            // 27, one aged 24 has it and one aged 27 does not.
            Assert.Equal(
                player.age < player.ageAbilityPeaks, email.message.Contains(player.scoutReport, StringComparison.Ordinal));
            Assert.Equal(player.currentClub != 0, email.message.Contains('£', StringComparison.Ordinal));
        });
    }

    [Fact]
    public async Task AWorldThatRepeatsASeasonIdIsNotWritten()
    {
        using var game = new TestGame();
        // Both players point at season 1 and both season records carry that id, so the write must
        // throw, and no player may be left in the database afterwards.
        game.Model.PlayersData = [new PlayerDTO { id = 1, seasons = "1" }, new PlayerDTO { id = 2, seasons = "1" }];
        game.Model.SeasonData = [new SeasonDTO { id = 1, ofPlayer = 1 }, new SeasonDTO { id = 1, ofPlayer = 2 }];

        await Assert.ThrowsAsync<InvalidOperationException>(
            () => game.Get<WorldWriter>().Write(new SetupProgress(new Progress<int>())));
        Assert.Empty(await game.Db.GetAll<PlayerDTO>());
    }

    [Theory]
    [InlineData(Slot.Last, ResumePoint.Home)]
    [InlineData(Slot.SeasonPlayed, ResumePoint.Results)]
    [InlineData(Slot.ClubChoice, ResumePoint.ClubChoice)]
    [InlineData(Slot.SeasonSummary, ResumePoint.SeasonSummary)]
    public async Task LoadingResumesWhereTheSaveStandsAndDropsWhatWasNotSaved(int week, ResumePoint expected)
    {
        using var game = await TestCareer.In();
        game.Owner.week = week;
        await game.Db.UpdateVantor();
        // Changed in memory only, after the save. If Load went by this week instead of the stored
        // one, all four cases would resume at the same point.
        game.Owner.week = Slot.First;
        game.Model.AddEmailLocalData(new EmailDTO());

        Assert.Equal(expected, await game.Get<SavedGame>().Load());
        Assert.Empty(game.Model.EmailLocalData);
    }
}
