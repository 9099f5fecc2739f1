/*
 * Tests what happens when one season gives way to the next: players and staff age, retire and are
 * replaced, youngsters come up, prizes are paid and clubs are valued. Most tests change a few
 * records, call Open to run NewSeason, and compare the reloaded world with the objects they kept
 * from before, which still hold the old figures. The valuation and retirement tests skip that run
 * and call ClubValuation or PlayerAgeing directly on the data in memory.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;

namespace Pellvane.Tests.Season;

public sealed class NewSeasonTests
{
    /// <summary>
    /// The id of a club that the computer runs, used to compare its treatment with the owner's.
    /// </summary>
    private const int Rivals = 1;

    [Fact]
    public async Task PlayersAgeOnceAndRetireesLeaveWithAReplacementWhereOneIsNeeded()
    {
        using var game = await TestCareer.In();
        var ours = await game.Db.FetchSquadOfClub(game.Owner.club);
        var retiree = await game.Change(ours[0], player => player.willRetire = true);
        // He turns 35 in the roll-over, an age at which the decision to retire is certain, so
        // willRetire can be expected without fixing the random draws.
        var veteran = await game.Change(ours[1], player => player.age = 34);
        var keepers = (await game.Db.FetchSquadOfClub(Rivals)).FindAll(player => player.positionSorting == Position.Goalkeeper);
        var retiredKeeper = await game.Change(keepers[0], player => player.willRetire = true);
        // A free agent on the agents' list does not age, unlike the players at clubs.
        var agents = await game.Change((await game.Db.FetchAllFreeAgents())[0], player => player.isAgentPlayer = true);
        game.Owner.needsResponseQueue = game.Owner.sellingQueue = $"{retiree.id}";

        await Open(game);

        Assert.Empty(await game.Db.FetchPlayersFromCommaString(IdList.Join([retiree.id, retiredKeeper.id])));
        Assert.Empty(game.Owner.needsResponseQueue + game.Owner.sellingQueue);
        Assert.Single(await game.Emails(Text.RetirementHappenedEmailTitle, retiree.fullName));
        var newKeepers = (await game.Db.FetchSquadOfClub(Rivals))
            .FindAll(player => player.positionSorting == Position.Goalkeeper);
        // The keeper with the highest id is the one created last, so he must be the 17-year-old
        // replacement, and the number of keepers is unchanged.
        Assert.Equal((keepers.Count, 17), (newKeepers.Count, newKeepers.MaxBy(player => player.id)!.age));

        var older = await game.Saved(veteran);
        var line = (await game.Db.FetchSeasonsOfPlayer(older))[^1];
        Assert.Equal((35, veteran.contractLength - 1, true), (older.age, older.contractLength, older.willRetire));
        // The line for the new season is appended to the player's own list, and it carries the new
        // year.
        Assert.Equal((IdList.AddToCommaSeparatedString(veteran.seasons, line.id), game.Owner.year), (older.seasons, line.year));
        Assert.Contains(await game.Emails(Text.RetirementEmailTitle), email => email.playerConcerned == veteran.id);
        Assert.Equal(agents.age, (await game.Saved(agents)).age);
    }

    [Fact]
    public async Task APlayerWhosePositionCodeIsNoneOfTheFourStillAgesOrRetires()
    {
        using var game = await TestCareer.In();
        var rivals = await game.Db.FetchSquadOfClub(Rivals);
        // 0, 9 and -1 are not among the four position codes. The two at a club must still turn a
        // year older, and the free agent who is due to retire must still be removed.
        var odd = await game.Change(rivals[0], player => player.positionSorting = 0);
        var stranger = await game.Change(rivals[1], player => player.positionSorting = 9);
        var leaving = await game.Change(
            (await game.Db.FetchAllFreeAgents())[0], player => (player.positionSorting, player.willRetire) = (-1, true));

        await Open(game);

        Assert.Equal((odd.age + 1, stranger.age + 1), ((await game.Saved(odd)).age, (await game.Saved(stranger)).age));
        Assert.Empty(await game.Db.FetchPlayersFromCommaString(IdList.Join([leaving.id])));
    }

    [Fact]
    public async Task AStrongAcademyPromotesYoungstersWhoseEmailsNameThem()
    {
        using var game = await TestCareer.In();
        await game.Change(await game.StaffIn(StaffRole.AcademyCoach), coach => coach.skill = 90);
        await game.Change(await game.OwnersClub(), club => (club.youthAcademyLevel, club.skill) = (20, 38));
        // Kept before the roll-over, which replaces the youth team, so that the old members can be
        // looked for afterwards.
        var oldTeam = game.Owner.YouthTeam();

        await Open(game);

        // Promotions are found through their emails, so a youngster whose email did not name him
        // would go uncounted.
        var announced = (await game.Db.FetchEmails()).Where(email => email.title.EndsWith("academy", StringComparison.Ordinal));
        var youngsters = await game.Db.FetchPlayersFromCommaString(IdList.Join(announced.Select(email => email.playerConcerned)));
        Assert.InRange(youngsters.Count, 2, 3);
        foreach (var youngster in youngsters)
        {
            Assert.Equal((17, 0, game.Owner.club), (youngster.age, youngster.contractLength, youngster.currentClub));
            Assert.Equal(TransferFee.Youth, Assert.Single(await game.Db.FetchSeasonsOfPlayer(youngster)).transferFee);
        }

        var team = await game.Db.FetchPlayersFromCommaString(IdList.Join(game.Owner.YouthTeam()));
        // CountBy lists positions in the order they first appear, so this fixes the order of the
        // team as well as its make-up: 1 + 5 + 5 + 4 = 15 youths.
        Assert.Equal([1, 5, 5, 4], team.CountBy(youth => youth.positionSorting).Select(line => line.Value));
        Assert.All(team, youth => Assert.True(youth is { age: 16, currentClub: 0, currentAbility: >= 13 and <= 18 }));
        Assert.Empty(await game.Db.FetchPlayersFromCommaString(IdList.Join(oldTeam)));
    }

    [Fact]
    public async Task TheYouthsOfAClubThatHasBeenRunDownStillHaveSomeAbility()
    {
        using var game = await TestCareer.In();
        await game.Change(await game.OwnersClub(), club => club.skill = 12);

        await Open(game);

        var team = await game.Db.FetchPlayersFromCommaString(IdList.Join(game.Owner.YouthTeam()));
        // With a club skill of 38 the youths above come out at 13 to 18, at least 20 below the
        // club. Such a gap from a skill of 12 would go below zero, so all fifteen are held at 1.
        Assert.Equal(Enumerable.Repeat(1f, 15), team.Select(youth => youth.currentAbility));
    }

    [Fact]
    public async Task StaffGrowAndAgeAndCaretakersReplaceThoseWhoLeave()
    {
        using var game = await TestCareer.In();
        await game.Change(await game.StaffIn(StaffRole.HeadCoach), coach => (coach.skill, coach.potentialSkill) = (64, 70));
        await game.Change(await game.StaffIn(StaffRole.Physio), physio => (physio.age, physio.contractLength) = (69, 2));
        var retired = await game.Change(await game.StaffIn(StaffRole.Manager), manager => manager.willRetire = true);
        // At 69 the scout would also reach 70, but his contract has run out. He must leave for
        // that reason and get no notice of retirement, which is why just the physio's notice is
        // expected below.
        var expired = await game.Change(await game.StaffIn(StaffRole.HeadScout), scout =>
            (scout.age, scout.contractLength) = (69, 0));
        game.Owner.staffContractRenewalQueue = game.Owner.staffNeedsResponseQueue = $"{expired.id}";

        await Open(game);

        // The head coach has room to grow, 64 against a potential of 70, and gains one point.
        Assert.Equal(65, (await game.StaffIn(StaffRole.HeadCoach)).skill);
        Assert.True(await game.StaffIn(StaffRole.Physio) is { age: 70, contractLength: 1, willRetire: true });
        Assert.Equal(game.Owner.physio, Assert.Single(await game.Emails(Text.StaffWillRetireTitle)).staffMemberConcerned);
        Assert.Empty(await game.Db.FetchStaffByIds([retired.id, expired.id]));
        Assert.Empty(game.Owner.staffContractRenewalQueue + game.Owner.staffNeedsResponseQueue);
        foreach (var (role, title, job) in new[]
        {
            (StaffRole.Manager, Text.StaffHasRetiredTitle, "manager"),
            (StaffRole.HeadScout, Text.StaffOutOfContractTitle, "head scout"),
        })
        {
            var caretaker = await game.StaffIn(role);
            // A caretaker can be told by his contract length of -5, which no ordinary contract has
            // here.
            Assert.True(caretaker is { contractLength: -5, skill: >= 28 and <= 32 });
            Assert.Equal(caretaker.id, Assert.Single(await game.Emails(title, job)).staffMemberConcerned);
        }
    }

    [Theory]
    [InlineData(1, 1_000_000)]
    [InlineData(5, 250_000)]
    [InlineData(20, 0)]
    public async Task APlaceInEuropePaysItsPrizeIntoTheNewSeasonsAccounts(int lastSeasonsPlace, long prize)
    {
        using var game = await TestCareer.In();
        var club = await game.Db.FetchClubByLastSeason(lastSeasonsPlace, "Premier League").Required();
        // The season record must name the same club as the owner, since the test moves him to
        // whichever club finished in the given place.
        await game.Change(await game.Db.FetchVantorSeasonCurrent().Required(), season => season.club = club.id);
        (game.Owner.club, game.Owner.money, game.Owner.seasonWagesOut, game.Owner.weekTVPrizeMoney) = (club.id, 0, 500, 0);

        await Open(game);

        Assert.Equal((prize, prize), (game.Owner.money, Accounts.OfWeek(game.Owner).PrizeMoney));
        // The prize belongs to the first week of the new season, while the season's totals,
        // including the 500 in wages set above, start again from nothing.
        Assert.Equal(new Accounts(), Accounts.OfSeason(game.Owner));
    }

    [Fact]
    public async Task OnlyTheOwnersBestTwentyCountTowardsHisClubsValueAndEuropeAddsToIt()
    {
        using var game = await TestCareer.In();
        var club = game.Model.ClubsByIndex[game.Owner.club];
        // The five weakest players are worth 900,000 each and the other twenty 10,000 each.
        // Counting even one of the weakest would spoil the sum, so the figure proves that the best
        // twenty were picked by ability.
        var squad = Enumerable.Range(1, 25).Select(ability =>
            new PlayerDTO { currentClub = club.id, currentAbility = ability, value = ability > 5 ? 10_000 : 900_000 });
        game.Model.PlayersData = [.. squad];
        (club.skill, club.didQualifyForEuropeThisSeason, game.Owner.money) = (40, true, 850_000);
        // With the facilities at level zero, they add nothing to the sum below.
        club.stadiumLevel = club.trainingGroundLevel = club.medicalCentreLevel = club.clubShopLevel = club.youthAcademyLevel = 0;

        game.Get<ClubValuation>().UpdateClubValues();

        // Cash, the fifth tier, the skill bonus, Europe and twenty players.
        Assert.Equal(850_000 + 850_000 + 100_000 + 2_000_000 + 200_000, club.value);
    }

    [Fact]
    public async Task OlderPlayersDecideByOneDrawEachWhichIsMadeEvenWhenTheyMustGo()
    {
        using var game = await TestCareer.In();
        (int Age, bool WillRetire)[] cases = [(32, true), (32, false), (33, true), (33, false), (34, true), (34, false), (35, true)];
        var decided = new PlayerDTO { age = 40, willRetire = true };
        game.Model.PlayersData = [new() { age = 31 }, decided, .. cases.Select(row => new PlayerDTO { age = row.Age })];
        // One draw per undecided player, in list order. At 32 a draw of 0 means retirement and 1
        // does not; at 33 the limit lies between 3 and 4, at 34 between 6 and 7, and at 35 even 9
        // means retirement.
        var draws = new ScriptedRandom(0, 1, 3, 4, 6, 7, 9);

        await game.Get<PlayerAgeing>().DecideWhoWillRetire(await game.OwnersClub(), draws);

        Assert.Equal(cases.Select(row => row.WillRetire), game.Model.PlayersData.Skip(2).Select(player => player.willRetire));
        // No draw may be left over, so the 35-year-old used his although the outcome was certain.
        // The player of 31 and the one who had already decided used none, or the later results
        // would have shifted.
        Assert.Equal((0, false), (draws.Remaining, game.Model.PlayersData[0].willRetire));
    }

    [Fact]
    public async Task AComputerClubIsWorthAllItsPlayersAndClubsOutsideTheLeaguesKeepTheirValue()
    {
        using var game = await TestCareer.In();
        var leagues = game.Model.CompetitionData;
        var fifthTier = leagues.First(comp => comp is { type: CompetitionType.League, pyramidLevel: 5 }
            && comp.nation == game.Model.ClubsByIndex[game.Owner.club].nation);
        var club = game.Model.ClubsData.First(club => club.league == fifthTier.id && club.id != game.Owner.club);
        var unplayable = game.Model.ClubsData.First(club =>
            leagues.Exists(comp => comp.id == club.league && comp.type == CompetitionType.NonPlayable));
        // League 0 puts this club outside the leagues. Its value and that of the unplayable club
        // are set to odd sums, so that any recalculation would show.
        var outside = game.Model.ClubsData.First(other => other != club && other != unplayable && other.id != game.Owner.club);
        (club.skill, unplayable.value, outside.league, outside.value) = (40, 123_000, 0, 456_000);
        club.stadiumLevel = club.trainingGroundLevel = club.medicalCentreLevel = club.clubShopLevel = club.youthAcademyLevel = 0;
        game.Model.PlayersData = [.. Enumerable.Range(1, 25).Select(ability =>
            new PlayerDTO { currentClub = club.id, currentAbility = ability, value = 10_000 })];

        game.Get<ClubValuation>().UpdateClubValues();

        // The fifth tier's reserves and base, the skill bonus and all twenty-five players.
        Assert.Equal(200_000 + 850_000 + 100_000 + 250_000, club.value);
        Assert.Equal((123_000, 456_000), (unplayable.value, outside.value));
    }

    /// <summary>
    /// Changes must be made before this call, since it jumps to the season summary, runs the new
    /// season and reloads, so that later reads come from the save.
    /// </summary>
    private static async Task Open(TestGame game)
    {
        await game.JumpTo(Slot.SeasonSummary);
        await game.Get<NewSeason>().Run(SeasonFixture.Unheard);
        await game.Reload();
    }
}
