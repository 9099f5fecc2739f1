/*
 * Runs the new-game services against TestGame, from the building of the world to the purchase of
 * the first club, and checks the saved rows as well as the model in memory. StartCareer covers the
 * whole way in one call. Where a test takes the steps singly, WorldCreation comes first, then
 * GamePreparation, then FirstClubPurchase, since the purchase works on the world the other two
 * leave behind. Digest reduces a game to a value that can be compared, and is used to show that
 * two careers are equal or that a failed step changed nothing.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.NewGame;

namespace Pellvane.Tests.NewGame;

/// <summary>The way from the start menu to the first club.</summary>
public sealed class NewGameTests
{
    /// <summary>
    /// Has no handler, so what is reported to it is dropped; a test that checks percentages passes
    /// a ProgressLog instead.
    /// </summary>
    private static readonly Progress<int> Unwatched = new();

    [Fact]
    public async Task ASecondGameKeepsCoinsAndEditsAndNothingElse()
    {
        using var game = new TestGame();
        await game.StartCareer("England");
        var (club, league) = (game.Model.ClubsByIndex[3], game.Model.CompetitionData[0]);
        (club.badge, club.colour, league.name) = ("Dad's Eleven", "2,5,0,7,9,5,0,0", "The Big League");
        (game.Owner.coins, game.Owner.money) = (40, 9_000_000);
        // This e-mail and the fixture below are put only into the model's local lists, to show
        // that a second career also empties what is held in memory.
        game.Model.AddEmailPendingLocalData(new EmailDTO());
        await game.Db.UpdateAll([club, league]);
        await game.Db.UpdateVantor();
        await game.Db.GetPlayers();
        game.Model.AddNewFixtureLocalData(new FixtureDTO());

        await game.StartCareer("Turkey");
        // Checked before Reopen, so that the empty list is the work of the second StartCareer
        // alone.
        Assert.Empty(game.Model.NewFixturesLocalData);
        await game.Reopen();

        var kept = game.Model.ClubsByIndex[3];
        // The variables club and league still refer to the objects edited under the first career,
        // so the edits as typed are compared with what the model holds now.
        Assert.Equal((club.badge, club.colour, league.name), (kept.badge, kept.colour, game.Model.CompetitionData[0].name));
        var price = game.Model.ClubsByIndex[game.Owner.club].value;
        // The 40 coins survive but the 9,000,000 does not: a club worth 300,000 would leave
        // 900,000.
        Assert.Equal((40, 1_000_000 + 200_000 - price), (game.Owner.coins, game.Owner.money));
        Assert.Empty(game.Model.EmailPendingLocalData);
        var players = await game.Db.GetAll<PlayerDTO>();
        // The exact totals from here on would come out too high if rows of the England career were
        // still in the tables.
        Assert.Equal(16_135, players.Count);
        // A player has one season for each year past 16 and at least one: aged 16 or 17 he has 1,
        // aged 20 he has 4.
        Assert.Equal(players.Sum(player => Math.Max(player.age - 16, 1)), (await game.Db.GetAll<SeasonDTO>()).Count);
        Assert.Equal(1224, (await game.Db.GetAll<FixtureDTO>()).Count);
        Assert.Single(await game.Db.FetchVantorSeasons());
        Assert.Equal(7 + 23, (await game.Db.GetAll<StaffDTO>()).Count);
        Assert.InRange((await game.Db.GetAll<EmailDTO>()).Count, 9, 13);
        Assert.Single(await game.Db.GetAll<NewsDTO>());
    }

    [Fact]
    public async Task ASeedBuildsTheSameCareerAndEachRunCountsUpToAHundred()
    {
        using TestGame game = new(seed: 4), again = new(seed: 4);
        var percent = new ProgressLog();

        await game.StartCareer("Spain", percent: percent);
        await again.StartCareer("Spain");

        Assert.Equal(await again.Digest(), await game.Digest());
        // Two complete runs come first, of 7 and 10 reports, each from 0 to 100; the third starts
        // at index 17.
        Assert.Equal([0, 5, 20, 40, 60, 80, 100, 0, 10, 20, 30, 40, 50, 60, 70, 80, 100], percent[..17]);
        Assert.Equal([0, 1, 3], percent[17..20]);
        // Equal to its own sorted copy means the third run never falls back, though a figure may
        // repeat, as 97 does below.
        Assert.Equal(percent[17..].Order(), percent[17..]);

        // Each of Spain's five leagues counts itself in once its fixtures are made, and the saving of them shows the sum.
        Assert.Equal([86, 87, 89, 90, 91, 93, 94, 95, 96, 97, 97, 100], percent[^12..]);
    }

    [Fact]
    public async Task AFailedPurchaseLeavesNoHalfWrittenCareer()
    {
        using var game = new TestGame();
        await game.Get<WorldCreation>().Run(Unwatched);
        await game.Get<GamePreparation>().Run(Unwatched);
        var purchase = game.Get<FirstClubPurchase>();
        // A price equal to the owner's money is the limit case, and the SaveException below shows
        // that such a purchase gets as far as writing.
        var club = game.Model.ClubsData.First(club => club.value == game.Owner.money);
        var pool = game.Model.ClubsData.First(club => club.squad == "");
        // Taken once before all three attempts, so the comparison at the end covers the two
        // refusals as well as the failed write.
        var before = await game.Digest();

        await Assert.ThrowsAsync<InvalidOperationException>(() => purchase.Run(clubID: 1, Unwatched));
        await Assert.ThrowsAsync<InvalidOperationException>(() => purchase.Run(pool.id, Unwatched));

        // Late enough for the world and the owner's club to have been written.
        game.FailAtWrite(400);
        await Assert.ThrowsAsync<SaveException>(() => purchase.Run(club.id, Unwatched));

        Assert.Equal(before, await game.Digest());
        Assert.Null(await game.Get<SavedGame>().Load());
    }

    [Fact]
    public async Task AWorldWhoseIdsTheSaveWouldChangeIsRefused()
    {
        using var game = new TestGame();
        // A lone player with id 2 leaves a gap at 1, so the ids do not run from 1 without a break.
        game.Model.AddPlayer(new PlayerDTO { id = 2 });

        await Assert.ThrowsAsync<InvalidOperationException>(() => game.Get<WorldWriter>().Write(new SetupProgress(Unwatched)));
    }

    [Fact]
    public async Task PlayersInAnyOrderAreSavedUnderTheirOwnIds()
    {
        using var game = new TestGame();
        // Out of order but without a gap, which the writer has to accept; each surname carries its
        // id, so a renumbered row would show.
        int[] shuffled = [3, 1, 4, 2];
        foreach (var id in shuffled)
        {
            game.Model.AddPlayer(new PlayerDTO { id = id, lastName = $"Player {id}" });
        }

        await game.Get<WorldWriter>().Write(new SetupProgress(Unwatched));

        var saved = (await game.Db.GetAll<PlayerDTO>()).OrderBy(player => player.id);
        Assert.Equal(["Player 1", "Player 2", "Player 3", "Player 4"], saved.Select(player => player.lastName));
    }

    /// <summary>
    /// With null the test puts nothing in the content folder, and the failure names VantorData.xml.
    /// With a name, the files are copied and only that line is taken out of the index, so the
    /// failure names the file no longer listed.
    /// </summary>
    [Theory]
    [InlineData(null, "VantorData.xml")]
    [InlineData("Surnames-Peru.txt", "Surnames-Peru.txt")]
    public async Task ABrokenInstallationIsNamedAndDoesNotCostTheOldCareer(string? unlisted, string named)
    {
        using var game = await TestCareer.In();
        var content = Path.Combine(game.Folder, "content");
        if (unlisted is not null)
        {
            foreach (var file in Directory.EnumerateFiles(AppPaths.ShippedContent, "*", SearchOption.AllDirectories)
                .Where(file => Path.GetFileName(Path.GetDirectoryName(file)) is "ConfigData" or "NamesData" or "NamesContent"))
            {
                var copy = Path.Combine(content, Path.GetRelativePath(AppPaths.ShippedContent, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }

            var index = Path.Combine(content, AppConfig.PlayerNamesDataContentMacPath);
            // ReadAllLines has read and closed the index before WriteAllLines opens the same path
            // for writing.
            File.WriteAllLines(index, File.ReadAllLines(index).Where(line => line != unlisted));
        }

        var brokenContent = new CoreDataHelper(new SourceManager(), game.Get<CoreDataInfo>(), new AppPaths(content, "", ""));
        // CreateInstance uses the broken content given here and takes the other constructor
        // arguments from the game's own services, so the old career is within reach of the run.
        var creation = ActivatorUtilities.CreateInstance<WorldCreation>(game.Get<IServiceProvider>(), brokenContent);

        var failure = await Assert.ThrowsAsync<StaticDataException>(() => creation.Run(Unwatched));

        Assert.Equal(named, failure.FileName);
        Assert.Equal(ResumePoint.Home, await game.Get<SavedGame>().Load());
    }

    /// <summary>
    /// The rows show symbols and the line break removed, the length cut to 24 characters, and
    /// invisible characters kept beside visible ones. In the last row nothing visible is left: the
    /// field keeps the text, but an empty name is stored and the form cannot continue.
    /// </summary>
    [Theory]
    [InlineData("A#B", "AB")]
    [InlineData(@"@#$%^&*()?,~+<>;:{}[]/\`", "")]
    [InlineData("Zoë O'Neil-Ward 2.\n", "Zoë O'Neil-Ward 2.")]
    [InlineData("Bartholomew Featherstonehaugh", "Bartholomew Featherstone")]
    [InlineData(" \u200BAl\u200Dex ", " \u200BAl\u200Dex ")]
    [InlineData("王小明 ⚽", "王小明 ⚽")]
    [InlineData("\u200F\u05D3\u05E0\u200E\u05D4 ", "\u200F\u05D3\u05E0\u200E\u05D4 ")]
    [InlineData(" \u200B\u200E\u3000", " \u200B\u200E\u3000", "")]
    public void TheOwnersNameIsOneCleanLine(string typed, string shown, string? stored = null)
    {
        var model = new Vantor();
        var form = new OwnerCreation(model);
        stored ??= shown;

        // Tuple elements are evaluated from left to right, so SetName has run before the stored
        // name and CanContinue are read.
        Assert.Equal((shown, stored, stored != ""), (form.SetName(typed), model.VantorData.name, form.CanContinue));
    }

    [Fact]
    public void TheContinentIsNoNationality()
    {
        var model = new Vantor();
        // Rank 100 is the one Europe has in the shipped data; here it falls to the country with id
        // 3.
        int[] ranks = [1, 69, 100];
        model.Unwrap(ranks.Select((rank, index) => new CountryDTO { id = index + 1, uefaRank = rank }));

        new OwnerCreation(model).Select(nationalityIndex: 2, currencyIndex: 3);

        Assert.Equal((2, 2), (model.VantorData.nationality, model.VantorData.chosenCurrency));
    }

    /// <summary>
    /// Report adds at once on the calling thread. Progress&lt;int&gt; would post each value to a
    /// context or the thread pool, where the order could be lost.
    /// </summary>
    private sealed class ProgressLog : List<int>, IProgress<int>
    {
        public void Report(int value) => Add(value);
    }
}
