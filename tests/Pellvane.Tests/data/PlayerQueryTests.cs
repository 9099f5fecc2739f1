/*
 * Checks which players each query picks and in what order, on a small world of two competitions
 * and four clubs that InitializeAsync lays down before each test. Players are numbered from 1 in
 * the order a test inserts them, and the strings given to Finds list the expected ids, so moving
 * or adding a player in an insert changes what they mean. Many players sit just inside or just
 * outside a limit, or differ from a neighbour in one trait.
 */
using Pellvane.Data;
using static Pellvane.Tests.Data.Rows;

namespace Pellvane.Tests.Data;

public sealed class PlayerQueryTests : IAsyncLifetime
{
    /// <summary>
    /// These are the ids the clubs get from their insertion order in InitializeAsync, so the two
    /// must change together. 0 stands for no club.
    /// </summary>
    private const int Free = 0;
    private const int Ours = 1;
    private const int Rival = 2;
    private const int Foreign = 3;
    private const int Amateur = 4;

    private readonly TestGame _game = new();

    private DBHelper Db => _game.Db;

    public Task InitializeAsync()
    {
        _game.Owner.club = Ours;
        // Rival and Amateur share nation 2 with our club while Foreign has nation 10, and only
        // Amateur plays in competition 2, the non-playable one. The scouting tests rest on these
        // differences.
        return _game.Insert(
            new CompetitionDTO { type = CompetitionType.League },
            new CompetitionDTO { type = CompetitionType.NonPlayable },
            new ClubDTO { nation = 2, league = 1 },
            new ClubDTO { nation = 2, league = 1 },
            new ClubDTO { nation = 10, league = 1 },
            new ClubDTO { nation = 2, league = 2 });
    }

    public Task DisposeAsync()
    {
        _game.Dispose();
        return Task.CompletedTask;
    }

    [Fact]
    public async Task SquadsComeInTeamSheetOrderAndFollowLoans()
    {
        await _game.Insert(
            Player(Rival, 70, p => p.onLoanFrom = Ours),
            Player(Ours, 60),
            Player(Ours, 90, p => p.onLoanFrom = Rival),
            Player(Ours, 40, p => p.positionSorting = Position.Goalkeeper),
            Player(Ours, 60),
            Player(Free, 99));

        // The goalkeeper leads despite an ability of 40, then ability falls, and players 2 and 5,
        // level at 60, go by id. Player 3, borrowed from Rival, counts in the first two squads and
        // not in the third; player 1, lent out, joins only the second.
        await Finds("4,3,2,5", Db.FetchSquadOfClub(Ours));
        await Finds("4,3,1,2,5", Db.FetchSquadOfClubIncludingAllLoans(Ours));
        await Finds("4,2,5", Db.FetchPlayersAtClubExcludingLoansIn(Ours));
        await Finds("1", Db.FetchPlayersOnLoan(Ours));
        await Finds("1,2,3,4,5", Db.FetchClubsPlayersByClubIds("1, 2"));
    }

    [Fact]
    public async Task IdListsOfAnyLengthReadInAscendingId()
    {
        await _game.Insert(Player(Ours, 1), Player(Ours, 2), Player(Ours, 3));

        // The repeated 3 gives one row and the unknown 99 gives none.
        await Finds("1,3", Db.FetchPlayersFromCommaString("3,99,1,3"));
        await Finds("", Db.FetchPlayersFromCommaString(""));
        // 40,000 ids are more than the 32,766 parameters SQLite binds to one statement by default,
        // yet the list must still be read. Only 2 and 3 exist.
        await Finds("2,3", Db.GetPlayersByStringIds(IdList.Join(Enumerable.Range(2, 40_000))));
    }

    [Fact]
    public async Task PlayersPickedByIdComeInThatOrderAsTheTurnsWorkingCopies()
    {
        await _game.Insert(Player(Ours, 1), Player(Ours, 2), Player(Ours, 3));
        var changed = await Db.FetchPlayerFromID(2).Required();
        changed.currentAbility = 99;
        _game.Model.AddPlayerLocalData(changed);

        // Unlike the fetches from an id list, this keeps the order asked for and skips 99. Player
        // 2 must be the very object changed earlier, or the turn's unsaved ability of 99 would be
        // lost.
        var picked = await _game.Get<LocalDataHelper>().GetPlayers([3, 99, 2, 1]);

        Assert.Equal("3,2,1", IdList.Join(picked.Select(player => player.id)));
        Assert.Same(changed, picked[1]);
    }

    [Fact]
    public async Task TheMarketListsLeaveOutOurPlayersAndFreeAgents()
    {
        await _game.Insert(
            Player(Ours, 50), Player(Free, 50), Player(Rival, 75), Player(Foreign, 75.5f),
            Player(Rival, 60, p => p.onLoanFrom = Ours),
            Player(Rival, 55, p => (p.isBosmanTransfer, p.willRetire, p.isTransferListed, p.squadRank) = (true, true, true, 8)),
            Player(Rival, 58, p => (p.contractLength, p.isAvailableForLoan, p.squadRank) = (1, true, 9)),
            Player(Ours, 50, p => (p.contractLength, p.isAvailableForLoan, p.isTransferListed) = (1, true, true)));

        // Player 8 is ours and is listed both for transfer and for loan, so he would show up in
        // these two lists if our own players were not left out.
        await Finds("6", Db.FetchTransferListedPlayerIds(Ours));
        await Finds("7", Db.FetchLoanListedPlayerIds(Ours));
        // The stronger comes first, 75.5 before 75. Player 5 is missing because he is on loan from
        // us, though the next query, which takes no club, finds him along with our player 1.
        await Finds("4,3", Db.FetchExpiringPlayers(Ours));
        await Finds("1,3,5", Db.FetchPlayersExpiringContracts());
        await Finds("3,7", Db.FetchPlayersToBeListed(9, 0, new ClubDTO { id = Ours }));

        await Db.ListPlayersToBeListed(9, 0, new ClubDTO { id = Ours });
        // The fetch before only picks players 3 and 7; this call marks them as listed. They join
        // player 6 in order of ability: 75, 58, 55.
        await Finds("3,7,6", Db.FetchTransferListedPlayerIds(Ours));
    }

    [Fact]
    public async Task FreeAgentSearchesKeepToTheirBands()
    {
        await _game.Insert(
            Player(Free, 51, p => (p.lastName, p.potentialAbility) = ("Young", 61)),
            Player(Free, 51, p => (p.lastName, p.potentialAbility) = ("Adams", 62)),
            Player(Free, 41, p => p.age = 16),
            Player(Free, 45, p => p.coinsPrice = 5000),
            Player(Free, 40),
            Player(Free, 45, p => p.positionSorting = Position.Forward),
            Player(Free, 45, p => p.potentialAbility = 72));

        // Player 3, aged 16, and player 4, who has a coins price, are left out here, yet the
        // manager's recommendation below takes both.
        await Finds("1,2,5,6,7", Db.FetchAllFreeAgents());
        // The sample player lends his position, so the forward drops out, and 40 falls below the
        // band. At an equal 51, Adams comes before Young although his id is higher.
        await Finds("2,1,7", Db.FetchFreeAgents(Player(Rival, 0), 41, 51));
        // Both ends of the band count, 40 and 51. Player 2 matches player 1 in ability but has a
        // potential of 62, and is not found.
        await Finds("1,5", Db.FetchPlayerIdsScoutedFreeAgents(Position.Defender, 40, 51));
        await Finds("3,4,1,2", Db.ManagerRecommendsFreeAgentAsync(new StaffDTO { skill = 50 }, Position.Defender));
    }

    [Fact]
    public async Task ScoutsDiscoverOnlyWhatIsNewAndWithinReach()
    {
        await _game.Insert(
            Player(Rival, 50, p => (p.potentialAbility, p.age) = (80, 22)),
            Player(Rival, 60, p => (p.potentialAbility, p.age) = (81, 23)),
            Player(Rival, 60),
            Player(Foreign, 55),
            Player(Amateur, 51),
            Player(Rival, 49),
            Player(Rival, 50, p => p.isScouted = true),
            Player(Rival, 51, p => (p.willRetire, p.potentialAbility, p.age) = (true, 81, 20)),
            Player(Ours, 49));

        // Abilities 60 and 50 are both within reach. Player 2 also has 60 but a potential of 81,
        // and is left out, as are the player already scouted and the one at the amateur club.
        await Finds("3,1", Db.FetchPlayerIdsScoutedDomestic(Position.Defender, 50, 60, 2, CompetitionType.League));
        await Finds("4", Db.FetchPlayerIdsScoutedForeign(Position.Defender, 50, 60, 2, CompetitionType.League));
        // The band here is one of potential, 80 to 81. Age 22 still passes and 23 does not, and
        // player 8 is found although he will retire.
        await Finds("8,1", Db.FetchPlayerIdsScoutedYouth(Position.Defender, 80, 81, CompetitionType.League));
        // The recommendation reaches the amateur club, which the scouts above do not. Our own
        // player 9 has the same 49 as player 6 and is left out.
        await Finds("6,5", Db.ManagerRecommendsPlayerAsync(
            new StaffDTO { skill = 50 }, Position.Defender, new ClubDTO { id = Ours }, new CountryDTO { id = 2 }));
    }

    [Fact]
    public async Task TheScoutedListAndTheShortlistDifferOnOurOwnAndTheAgentsPlayers()
    {
        static void Mark(PlayerDTO player) => (player.isScouted, player.isShortlisted) = (true, true);
        var agentPlayer = Player(Free, 70, Mark);
        agentPlayer.coinsPrice = 5000;
        await _game.Insert(
            Player(Ours, 80, Mark), agentPlayer, Player(Free, 50, Mark), Player(Rival, 60, Mark), Player(Rival, 9));

        // The agent's player, free and with a coins price, is only on the shortlist, and our own
        // player only in the combined list. Player 5 has no mark and appears in none.
        await Finds("4,3", Db.FetchScoutedPlayers(limit: true));
        await Finds("2,4,3", Db.FetchShortlistedPlayers(limit: true));
        await Finds("1,4,3", Db.FetchScoutedAndVantorClubPlayers());

        await _game.Insert(Enumerable.Range(0, 200).Select(_ => Player(Rival, 1, Mark)));
        // The 200 new players join 3 and 4, which makes 202 without the limit; with it the list
        // stops at 200.
        Assert.Equal((200, 202), ((await Db.FetchScoutedPlayers(true)).Count, (await Db.FetchScoutedPlayers(false)).Count));
    }

    [Fact]
    public async Task OnlyTheSingleDeleteTakesAPlayersCareerWithHim()
    {
        PlayerDTO single = Player(Free, 1), bulk = Player(Free, 1);
        await _game.Insert(single, bulk, new SeasonDTO { ofPlayer = 1 }, new SeasonDTO { ofPlayer = 2 });

        await _game.FailAtEveryWrite(() => Db.DeletePlayer(single));
        await Db.DeletePlayers([bulk]);

        // Both players are gone, but season 2, of the player deleted in bulk, is still there.
        await Finds("", Db.GetAll<PlayerDTO>());
        await Finds("2", Db.GetAll<SeasonDTO>());
    }

    [Fact]
    public async Task ANewPlayerWithAnOldIdInheritsNoCareerAndNoEmail()
    {
        PlayerDTO stays = Player(Free, 1), first = Player(Free, 1), last = Player(Free, 1);
        await _game.Insert(stays, first, last);
        int[] ids = [stays.id, first.id, last.id];
        await _game.Insert(ids.Select(id => new SeasonDTO { ofPlayer = id }));
        await _game.Insert(ids.Select(id => new EmailDTO { playerConcerned = id }));
        var heldBack = new EmailDTO { playerConcerned = first.id };
        _game.Model.AddEmailPendingLocalData(heldBack);

        // The first id is not free for reuse until the last has gone too.
        await Db.DeletePlayers([first]);
        await Db.DeletePlayer(last);
        var newcomer = Player(Free, 1);

        // With 2 and 3 gone the highest id is 1, so the newcomer gets 2. A season left behind by
        // the bulk delete would now count as his, so it has to be gone by this point.
        Assert.Equal(first.id, await Db.InsertPlayer(newcomer));
        Assert.Empty(await Db.FetchSeasonsOfPlayer(newcomer));
        Assert.Single(await Db.FetchSeasonsOfPlayer(stays));
        // Emails come newest first: those about the last and the first deleted player now name
        // nobody, and the one about the player who stays is untouched. The held-back email, which
        // is only in memory, must be cleared as well.
        Assert.Equal([0, 0, stays.id, 0], (await Db.FetchEmails()).Append(heldBack).Select(email => email.playerConcerned));
    }

    [Fact]
    public async Task SingleColumnWritesLeaveTheRestOfTheRow()
    {
        await _game.Insert(Player(Ours, 50));
        // This copy has no club set, so writing the whole row would move the saved player from
        // club 1 to 0.
        var changed = new PlayerDTO { id = 1, squadRank = 4, isTransferListed = true };

        await Db.UpdatePlayerSquadRank(changed);
        await Db.UpdatePlayerTransferList(changed);

        var saved = await Db.FetchPlayerFromID(1).Required();
        Assert.Equal((4, true, Ours), (saved.squadRank, saved.isTransferListed, saved.currentClub));
    }

    private static PlayerDTO Player(int club, float ability, Action<PlayerDTO>? change = null)
    {
        PlayerDTO player = new() { currentClub = club, currentAbility = ability, age = 25, positionSorting = Position.Defender };
        // The change runs after the defaults, so a test can override them, such as the age of 25
        // or the defender's position. The player is not inserted here.
        change?.Invoke(player);
        return player;
    }
}
