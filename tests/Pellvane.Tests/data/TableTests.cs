/*
 * Checks the save's tables against the record classes that implement IRow, which reflection
 * collects in Tables, on a TestGame made afresh for each test. Generic helpers fill a record's
 * properties with telling values, write it by each route (insert, update, rewrite, many to a
 * statement) and compare the JSON of what is read back. The remaining tests cover index
 * rebuilding, awkward text, the numbering of ids, deletion of all data and the digest. The digest
 * doubles as a cheap test of whether a save has changed, so one test also works it out
 * independently.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Pellvane.Data;

namespace Pellvane.Tests.Data;

public sealed class TableTests : IDisposable
{
    /// <summary>
    /// A new IRow class joins the tests below by itself, but it needs a parameterless constructor
    /// and settable properties, since rows are made by Activator and filled by reflection.
    /// </summary>
    private static readonly Type[] Tables =
        [.. typeof(IRow).Assembly.GetTypes().Where(t => t.IsClass && t.IsAssignableTo(typeof(IRow)))];

    private readonly TestGame _game = new();

    private IDbService Service => _game.Get<IDbService>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task TheCommandFileCreatesExactlyTheRecordsColumns()
    {
        var created = await Service.QueryAsync<Column>(
            """
            SELECT t.name || '.' || c.name || ' ' || c.type AS Text FROM sqlite_schema AS t, pragma_table_info(t.name) AS c
            WHERE t.type = 'table' AND t.name <> 'WrittenOver'
            """);

        // Strings map to TEXT and floats, whose type name is Single, to REAL; int, long and bool
        // fall through to INTEGER.
        var expected =
            from table in Tables
            from column in table.GetProperties()
            let type = column.PropertyType.Name switch { "String" => "TEXT", "Single" => "REAL", _ => "INTEGER" }
            select $"{table.Name}.{column.Name} {type}";
        // The fixed count makes adding or removing a record class a deliberate change here, and
        // keeps an empty list from passing unnoticed.
        Assert.Equal(16, Tables.Length);
        // Both sides are sorted, so the order of columns within a table is not checked, only their
        // names and types.
        Assert.Equal(expected.Order(), created.Select(column => column.Text).Order());
    }

    [Fact]
    public async Task EveryColumnOfEveryTableSurvivesAnInsertAnUpdateAndARewrite()
    {
        foreach (var table in Tables)
        {
            // The cast to dynamic lets the runtime infer T from the object's real class; typed as
            // object, the call could not bind to the generic method.
            await RoundTrip((dynamic)Activator.CreateInstance(table)!);
        }
    }

    /// <param name="isOld">A save from before players were indexed by ability, which has nothing to build afresh.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ARewriteRebuildsTheIndexesItMovesAndLeavesTheSchemaAsItWas(bool isOld)
    {
        if (isOld)
        {
            await Service.ExecuteAsync("DROP INDEX PlayerDTO_positionAbility");
        }

        PlayerDTO[] players =
            [.. Enumerable.Range(0, 40).Select(i => new PlayerDTO { currentClub = 1 + (i % 3), positionSorting = i % 4, currentAbility = i })];
        await _game.Db.InsertAllPlayers(players);
        // Taken after any index was dropped, so a rewrite that creates the missing index in an old
        // save fails the comparison.
        var schema = await Schema();

        // Every ability moves, so its index is built afresh; the club index is spared but for the two who change clubs.
        foreach (var player in players)
        {
            // Abilities 0 to 39 become 100 down to 22, reversing their order. No value maps to
            // itself, as i = 100 - 2i has no whole solution.
            player.currentAbility = 100 - (2 * player.currentAbility);
        }

        (players[0].currentClub, players[4].currentClub) = (3, 2);
        await _game.Db.RewritePlayers(players);

        Assert.Equal(schema, await Schema());
        Assert.Empty(await _game.Db.CheckIntegrity());
        // The expected squad is worked out in memory: by position, then strongest first, then by
        // id to settle ties. Club 3 began with 13 players and has gained players[0].
        var squad = players.Where(player => player.currentClub == 3)
            .OrderBy(player => player.positionSorting).ThenByDescending(player => player.currentAbility).ThenBy(player => player.id);
        Assert.Equal(squad.Select(player => player.id), (await _game.Db.FetchSquadOfClub(3)).Select(player => player.id));

        // Rolled back with the rest of a failed transaction, the indexes are back as they were.
        var rewritten = await _game.Digest();
        // This ability was 98, so the rewrite really changes a row and an incomplete rollback
        // would show in the digest.
        players[1].currentAbility = 1;
        await Assert.ThrowsAsync<TimeoutException>(() => Service.InTransaction<bool>(async () =>
        {
            await _game.Db.RewritePlayers(players);
            throw new TimeoutException();
        }));

        Assert.Equal(schema, await Schema());
        Assert.Equal(rewritten, await _game.Digest());
        Assert.Empty(await _game.Db.CheckIntegrity());
    }

    [Fact]
    public async Task RowsWrittenManyToAStatementKeepEveryColumnAndTakeTheIdsThatOneByOneWould()
    {
        foreach (var table in Tables)
        {
            await InsertMany((dynamic)Activator.CreateInstance(table)!);
        }
    }

    [Fact]
    public async Task HostileTextIsStoredAndFoundUnchanged()
    {
        // Quotes, a comment mark, a NUL, accents and an emoji are followed by single quotes up to
        // 10,000 characters, so both escaping and length are tested.
        var text = "Robert'); DROP TABLE \"ClubDTO\"; -- ? \0 Çelik 足球 ⚽\n".PadRight(10_000, '\'');
        await _game.Insert(new ClubDTO { name = "Other" }, new ClubDTO { name = text });

        // The tables that sqlite-net maps by itself end a text at a NUL, which no player can type or paste.
        var headline = text.Replace('\0', ' ');
        await _game.Insert(new NewsDTO { headline = headline });

        await _game.Reopen();

        Assert.Equal(text, (await _game.Db.FetchClubFromName(text))?.name);
        Assert.Equal(headline, (await _game.Db.FetchNews(1))?.headline);
        // The argument is not a number, so it must be refused before any row goes; both clubs are
        // still there afterwards.
        await Assert.ThrowsAsync<FormatException>(() => _game.Db.DeleteCollection<ClubDTO>("1) OR (1"));
        Assert.Equal(2, (await _game.Db.GetAll<ClubDTO>()).Count);
    }

    [Fact]
    public async Task IdsFollowTheHighestAndStartAgainInAnEmptiedTable()
    {
        // Ids set beforehand are ignored, even duplicates: 70, 70 and 0 become 1, 2 and 3, written
        // back into the objects.
        PlayerDTO[] players = [new() { id = 70 }, new() { id = 70 }, new()];
        await _game.Db.InsertAllPlayers(players);
        Assert.Equal([1, 2, 3], players.Select(player => player.id));

        // With player 3 gone the highest id is 2, so the next insert takes 3 again. Ids of deleted
        // rows at the end are therefore reused.
        await _game.Db.DeletePlayer(players[2]);
        Assert.Equal(3, await _game.Db.InsertPlayer(new PlayerDTO()));

        await _game.Db.DeleteAllData();
        Assert.Equal(1, await _game.Db.InsertPlayer(new PlayerDTO()));
    }

    [Fact]
    public async Task DeletingAllDataEmptiesEveryTableButTheBuildingsOrNone()
    {
        await _game.Insert(new BuildingDTO());
        // This digest covers a save holding only the building, which is exactly what must remain
        // once the deletion has gone through.
        var emptied = await _game.Digest();
        await _game.Insert(Tables.Except([typeof(BuildingDTO)]).Select(table => (IRow)Activator.CreateInstance(table)!));

        await _game.FailAtEveryWrite(_game.Db.DeleteAllData);

        Assert.Equal(emptied, await _game.Digest());
    }

    [Fact]
    public async Task TheDigestHashesEveryTableAsOneListHoweverLong()
    {
        await _game.Insert(new VantorDTO { name = "Alex" }, new ClubDTO(), new ClubDTO { name = "Other" });
        // One row more than DigestPage forces the list over a page boundary, where a digest that
        // closed and reopened the JSON array would differ.
        await _game.Insert(Enumerable.Range(0, DBHelper.DigestPage + 1).Select(i => new EmailDTO { title = $"Offer {i}" }));

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // The hash depends on the order in which tables are fed to it, so they go by ordinal name,
        // which no culture setting can alter. An empty table still adds its brackets.
        foreach (var table in Tables.OrderBy(table => table.Name, StringComparer.Ordinal))
        {
            hash.AppendData(await WholeTable((dynamic)Activator.CreateInstance(table)!));
        }

        Assert.Equal(Convert.ToHexStringLower(hash.GetHashAndReset()), await _game.Digest());
    }

    /// <summary>A rebuilt index is stored after the rest, so the schema is compared entry by entry.</summary>
    private async Task<List<string>> Schema() => [
        .. (await Service.QueryAsync<Column>("SELECT type || ' ' || name || ' ' || ifnull(sql, '') AS Text FROM sqlite_master"))
            .Select(entry => entry.Text).Order(StringComparer.Ordinal),
    ];

    /// <summary>
    /// The argument is there only so that a dynamic call can infer T; its value is not used.
    /// </summary>
    private async Task<byte[]> WholeTable<T>(T _)
        where T : class, IRow, new() => JsonSerializer.SerializeToUtf8Bytes(await _game.Db.GetAll<T>());

    private async Task RoundTrip<T>(T blank)
        where T : class, IRow, new()
    {
        var before = await _game.Digest();
        var filled = Filled<T>(1);
        // The table is empty at this point, so the filled row takes id 1 and the blank one id 2.
        // The insert sets the id on the object, which lets the JSON match.
        await _game.Insert(filled, blank);
        Assert.Equal(JsonSerializer.Serialize<T[]>([filled, blank]), JsonSerializer.Serialize(await _game.Db.GetAll<T>()));
        Assert.NotEqual(before, await _game.Digest());

        // Row 1 goes from filled to blank and row 2 from blank to filled, so columns change in
        // both directions. Row 99 does not exist, and updating it must not add it.
        T[] swapped = [new() { id = 1 }, Filled<T>(2)];
        await _game.Db.UpdateAll([.. swapped, Filled<T>(99)]);
        Assert.Equal(JsonSerializer.Serialize(swapped), JsonSerializer.Serialize(await _game.Db.GetAll<T>()));

        // Written whole, every indexed column changes back, and the indexes must follow.
        T[] rewritten = [Filled<T>(1), new() { id = 2 }];
        await Service.RewriteAllAsync([.. rewritten, Filled<T>(99)], [.. typeof(T).GetProperties().Select(column => column.Name)]);
        Assert.Equal(JsonSerializer.Serialize(rewritten), JsonSerializer.Serialize(await _game.Db.GetAll<T>()));
        Assert.Empty(await _game.Db.CheckIntegrity());
    }

    /// <summary>Enough rows for two full statements of many and a few left over, after a row already in the table.</summary>
    private async Task InsertMany<T>(T first)
        where T : class, IRow, new()
    {
        // This row takes id 1, so the 150 that follow must get 2 to 151.
        await _game.Insert(first);
        // Each third row is blank, mixing defaults with filled values in one statement. The ids
        // given by Filled must be replaced: the row for i = 1 arrives with id 1 and leaves with id
        // 3.
        T[] many = [.. Enumerable.Range(0, 150).Select(i => i % 3 == 0 ? new T() : Filled<T>(i))];
        await Service.InsertManyAsync(many);

        Assert.Equal(Enumerable.Range(2, 150), many.Select(row => row.id));
        Assert.Equal(JsonSerializer.Serialize<T[]>([first, .. many]), JsonSerializer.Serialize(await _game.Db.GetAll<T>()));
    }

    private static T Filled<T>(int id)
        where T : class, IRow, new()
    {
        var row = new T();
        // The position i goes into numbers and text, so two columns of the same kind swapped by
        // mistake would show. Numbers start at the ends of their ranges to reveal narrowing.
        foreach (var (i, column) in typeof(T).GetProperties().Index())
        {
            // The type is taken from the property's present value; a string, even a null one,
            // lands in the last case.
            column.SetValue(row, column.GetValue(row) switch
            {
                int => int.MinValue + i,
                long => long.MaxValue - i,
                float => i + 0.1f,
                bool => true,
                _ => $"text {i}",
            });
        }

        // Set after the loop, which has overwritten id like any other int property.
        row.id = id;
        return row;
    }

    /// <summary>
    /// Receives one-column query results by name, which is why the queries above end in AS Text.
    /// </summary>
    private sealed class Column
    {
        public string Text { get; set; } = "";
    }
}
