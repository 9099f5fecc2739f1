/*
 * Checks reads that are answered from rows kept in memory against reads that go to the save. Each
 * theory follows three steps: a first read fills what is kept, one kind of write changes the save,
 * and a second read must equal a fresh one. Write and WriteLine hold the kinds of write, chosen by
 * the names that Writes and LineWrites list. Rows are compared as JSON text through Columns, so a
 * difference in value or order fails the test.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Pellvane.Data;

namespace Pellvane.Tests.Data;

/// <summary>The league squads and career lines kept between matchdays must always read as the save holds them.</summary>
public sealed class KeptSquadTests : IAsyncLifetime
{
    /// <summary>
    /// Club 3 is left out on purpose, so that a player can move into or out of the kept squads.
    /// </summary>
    private const string Clubs = "1,2";

    private readonly TestGame _game = new();

    private DBHelper Db => _game.Db;

    /// <summary>
    /// Runs before each test case. The players get ids 1 to 5 in this order, and the raw statements
    /// below rely on those ids.
    /// </summary>
    public Task InitializeAsync() => _game.Insert(
        Player(1, "Ash"), Player(1, "Birch"), Player(2, "Cole"), Player(2, "Dale"), Player(3, "Elm"));

    public Task DisposeAsync()
    {
        _game.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Each name needs its case in Write. The switch has no default, so a name without one would
    /// write nothing and the test would still pass.
    /// </summary>
    public static TheoryData<string> Writes() =>
    [
        "whole row", "two rows whole", "one column", "other column", "statement", "statement answering rows", "deletion",
        "insertion", "move away", "move in", "rollback", "cleared table", "new season",
    ];

    [Theory]
    [MemberData(nameof(Writes))]
    public async Task EveryWriteIsSeenByTheNextRead(string write)
    {
        // This read must come first: without it nothing would be kept, and the last read would go
        // to the save and prove nothing.
        var kept = await Db.FetchClubsPlayersByClubIds(Clubs);

        await Write(write, kept);

        Assert.Equal(await FreshSquads(), Columns(await Db.FetchClubsPlayersByClubIds(Clubs)));
    }

    [Fact]
    public async Task RowsComeOutAsCopiesThatChangeNothingUntilSaved()
    {
        var first = await Db.FetchClubsPlayersByClubIds(Clubs);
        // These edits are never saved. If the rows handed out were the kept ones, both edits would
        // show in the next read.
        first[0].fullName = "Changed in memory";
        first[1].currentAbility = 99;

        var again = await Db.FetchClubsPlayersByClubIds(Clubs);

        Assert.Equal(await FreshSquads(), Columns(again));
        Assert.DoesNotContain(again, player => first.Contains(player));
    }

    /// <summary>
    /// The save does not return every value as it was given: the null name comes back empty, NaN as
    /// 0 and -0 as 0, and half a surrogate pair has no valid UTF-8 form. What is kept after a write
    /// must therefore match what the save returns, not the object that was passed in.
    /// </summary>
    [Fact]
    public async Task AWrittenRowIsKeptAsTheSaveGivesItBack()
    {
        var kept = await Db.FetchClubsPlayersByClubIds(Clubs);
        kept[0].firstName = null!;
        kept[0].lastName = "Bad \uD800 half";
        kept[0].latestRating = float.NaN;
        kept[0].currentSeasonAverageRating = -0f;

        await Db.UpdatePlayers([kept[0]]);

        var read = (await Db.FetchClubsPlayersByClubIds(Clubs))[0];
        Assert.Equal(await FreshSquads(), Columns(await Db.FetchClubsPlayersByClubIds(Clubs)));
        // -0f equals 0f in a comparison, so the sign has to be asked for separately.
        Assert.Equal(("", 0f, false), (read.firstName, read.latestRating, float.IsNegative(read.currentSeasonAverageRating)));
    }

    /// <summary>
    /// As with Writes, each name needs a case, here in WriteLine.
    /// </summary>
    public static TheoryData<string> LineWrites() =>
    [
        "whole line", "awkward values", "one column", "statement", "statement answering rows", "statement answering ids",
        "deletion", "many lines inserted", "rollback", "cleared table",
    ];

    [Theory]
    [MemberData(nameof(LineWrites))]
    public async Task EveryWriteOfACareerLineIsSeenByTheNextRead(string write)
    {
        await _game.Insert(Line(1, 4), Line(2, 0), Line(3, 9));
        var kept = await Db.FetchKeptSeasons([3, 1, 2, 1, 7]);
        // An edit that no case saves, so it must not reach the next read.
        kept[2].transferFee = 5;

        await WriteLine(write, kept);

        // The two calls ask in different orders and must still agree, so the order of the ids
        // asked for does not decide the order of the rows.
        Assert.Equal(
            Columns(await Db.FetchSeasonsByIds([1, 2, 3, 7])), Columns(await Db.FetchKeptSeasons([7, 3, 2, 1])));
    }

    private async Task WriteLine(string write, List<SeasonDTO> kept)
    {
        var service = _game.Get<IDbService>();
        switch (write)
        {
            case "whole line":
                kept[0].gamesPlayed++;
                kept[0].averageRating = 6.75f;
                await Db.UpdateSeasons([kept[0]]);
                break;
            // NaN and -0 may come back from the save changed, while the largest and smallest
            // integers must survive whole.
            case "awkward values":
                (kept[0].averageRating, kept[0].cumulativeRating) = (float.NaN, -0f);
                (kept[0].transferFee, kept[0].goalsScored) = (long.MinValue, int.MaxValue);
                await Db.UpdateSeasons([kept[0]]);
                break;
            // Writes by id without any row object, so the kept line has to be updated or dropped
            // by its id.
            case "one column":
                await service.UpdateColumnAsync<SeasonDTO>(2, nameof(SeasonDTO.club), 8);
                break;
            case "statement":
                await service.ExecuteAsync("UPDATE SeasonDTO SET goalsScored = 4 WHERE id = 3");
                break;
            // A write sent through a method meant for reading: RETURNING makes an UPDATE answer
            // with rows, so the kind of method called does not tell whether data changed. The next
            // case does the same through the query for ids.
            case "statement answering rows":
                await service.QueryAsync<SeasonDTO>("UPDATE SeasonDTO SET club = 6 WHERE id = 1 RETURNING *");
                break;
            case "statement answering ids":
                await service.QueryIdsAsync("UPDATE SeasonDTO SET league = 2 WHERE id = 2 RETURNING id");
                break;
            case "deletion":
                await Db.DeleteSeasons([kept[1]]);
                break;
            case "many lines inserted":
                // Line 7 was asked for before it existed, and must be found now that it does.
                await Db.InsertAllSeasons(Enumerable.Range(1, 70).Select(games => Line(2, games)));
                break;
            case "rollback":
                // The write must be visible inside the transaction and gone after it. The
                // exception is what undoes it, and it must also reach the caller for the assertion
                // to hold.
                await Assert.ThrowsAsync<TimeoutException>(() => service.InTransaction(async () =>
                {
                    kept[1].gamesPlayed = 30;
                    await Db.UpdateSeasons([kept[1]]);
                    Assert.Equal(30, (await Db.FetchKeptSeasons([2]))[0].gamesPlayed);
                    throw new TimeoutException();
                }));
                break;
            // Both reads must then be empty; a line still kept would show up here.
            case "cleared table":
                await service.ClearTableAsync<SeasonDTO>();
                break;
        }
    }

    private async Task Write(string write, List<PlayerDTO> kept)
    {
        switch (write)
        {
            case "whole row":
                kept[0].currentAbility += 5;
                await Db.UpdatePlayers([kept[0]]);
                break;
            case "two rows whole":
                kept[1].fullName = "Birch Renamed";
                kept[2].latestRating = 7.25f;
                await Db.UpdatePlayers([kept[1], kept[2]]);
                break;
            // The wage changes in memory along with the flag. The next read must show the wage
            // that the save holds after this narrower update, not the one in the object.
            case "one column":
                kept[0].isTransferListed = true;
                kept[0].wage = 1;
                await Db.UpdatePlayerTransferList(kept[0]);
                break;
            case "other column":
                kept[3].squadRank = 9;
                await Db.UpdatePlayerSquadRank(kept[3]);
                break;
            // The table name is in lower case, which SQLite accepts as the same table, so a kept
            // squad must be dropped whatever the case of the name. The statement touches both
            // players of club 2.
            case "statement":
                await _game.Get<IDbService>().ExecuteAsync("UPDATE playerdto SET injured = 4 WHERE currentClub = 2");
                break;
            case "statement answering rows":
                await _game.Get<IDbService>().QueryAsync<PlayerDTO>("UPDATE PlayerDTO SET wage = 7 WHERE id = 2 RETURNING *");
                break;
            case "deletion":
                await Db.DeletePlayers([kept[1]]);
                break;
            case "insertion":
                await Db.InsertPlayer(Player(2, "Fir"));
                break;
            // The player stays in the save but leaves the two clubs, so the kept squad must lose a
            // row, not just change one.
            case "move away":
                kept[0].currentClub = 3;
                await Db.UpdatePlayers([kept[0]]);
                break;
            // Elm was in neither kept squad, so the write concerns a row that the first read never
            // saw.
            case "move in":
                var elm = await Db.FetchPlayerFromID(5).Required();
                elm.currentClub = 1;
                await Db.UpdatePlayers([elm]);
                break;
            // Within the transaction the squads must already show the new ability; once the
            // exception has undone the write, they must show the old one.
            case "rollback":
                await Assert.ThrowsAsync<TimeoutException>(() => _game.Get<IDbService>().InTransaction(async () =>
                {
                    kept[2].currentAbility = 1;
                    await Db.UpdatePlayers([kept[2]]);
                    Assert.Equal(1, (await Db.FetchClubsPlayersByClubIds(Clubs))[2].currentAbility);
                    throw new TimeoutException();
                }));
                break;
            // Rewrites all five players at once, Elm of club 3 included.
            case "new season":
                var everyone = await Db.GetAll<PlayerDTO>();
                everyone.ForEach(player => (player.age, player.currentAbility) = (player.age + 1, player.currentAbility + 3));
                await Db.RewritePlayers(everyone);
                break;
            case "cleared table":
                await _game.Get<IDbService>().ClearTableAsync<PlayerDTO>();
                break;
        }
    }

    /// <summary>The same squads read whole from the save, by the path that keeps nothing.</summary>
    private async Task<List<string>> FreshSquads() =>
        Columns([.. (await Db.GetAll<PlayerDTO>()).Where(player => player.currentClub is 1 or 2)]);

    /// <summary>
    /// Without this option the serializer throws on NaN and infinity.
    /// </summary>
    private static readonly JsonSerializerOptions AnyNumber =
        new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>
    /// Turns each row into text, so rows are compared by their values although each read may give
    /// different objects.
    /// </summary>
    private static List<string> Columns<T>(List<T> rows) => rows.ConvertAll(row => JsonSerializer.Serialize(row, AnyNumber));

    private static SeasonDTO Line(int player, int games) => new() { ofPlayer = player, gamesPlayed = games, year = 1 };

    private static PlayerDTO Player(int club, string name) => new()
    {
        currentClub = club,
        fullName = name,
        lastName = name,
        currentAbility = 50,
        latestRating = 6.5f,
        seasons = "",
    };
}
