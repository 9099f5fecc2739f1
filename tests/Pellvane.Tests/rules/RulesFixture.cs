/*
 * Builds the saved game against which the rule tests run. The constructor writes phrase files to a
 * temporary folder and points a new TestGame at them; xUnit then awaits InitializeAsync, which
 * inserts the owner, countries, competitions and clubs and reloads the game, and calls
 * DisposeAsync after the test. xUnit makes a new instance for each test case, so changes to the
 * owner or the language do not leak into the next one. Tests change records through the properties
 * and AddPlayer, then call EndTurn to save them and read back what was stored.
 */
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

/// <summary>A real save in its second season, with two nations, three clubs and a few phrases in other languages.</summary>
public abstract class RulesFixture : IAsyncLifetime
{
    /// <summary>
    /// These ids follow the order in which InitializeAsync inserts the clubs, so reordering the
    /// clubs there would point the constants at the wrong ones.
    /// </summary>
    protected const int Ours = 1;
    protected const int Rivals = 2;
    protected const int Amateurs = 3;
    protected const long StartingMoney = 1_000_000;

    /// <summary>
    /// These languages hold just the phrases that tests look up. The key "Rivals The" has no comma
    /// although the club is stored as "Rivals, The"; the Korean club name test relies on that
    /// difference.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> OtherLanguages = new()
    {
        ["Chinese"] = new() { ["Language"] = "China" },
        ["Korean"] = new() { ["Language"] = "Korea", ["Rivals The"] = "라이벌스" },
        ["Russian"] = new() { ["Language"] = "Russia" },
        ["Portuguese"] = new() { ["Language"] = "Portugal", ["ContractYear"] = "{TOKEN0} ano", ["ContractYears"] = "{TOKEN0} anos" },
        ["Turkish"] = new() { ["Language"] = "Turkey" },
        ["German"] = new() { ["Language"] = "Germany", ["Manager"] = "Trainer", ["MillionAbbreviation"] = " Mio." },
    };

    private readonly string _textFolder = Directory.CreateTempSubdirectory("pellvane-text-").FullName;

    protected RulesFixture()
    {
        // The folder is filled before the phrase book below is created over it, so the book has
        // files to read from the start.
        WriteLanguage("English", PhraseBook.Read(AppPaths.In(_textFolder).TextFolder, "English"));
        foreach (var (language, phrases) in OtherLanguages)
        {
            WriteLanguage(language, phrases);
        }

        Game = new TestGame(configure: services => services.AddSingleton(new PhraseBook(_textFolder, "English")));
    }

    protected TestGame Game { get; }

    protected DBHelper Db => Game.Db;

    protected VantorDTO Owner => Game.Owner;

    protected LocalisationHelper Loc => Game.Get<LocalisationHelper>();

    protected GeneralHelper General => Game.Get<GeneralHelper>();

    protected PlayerHelper Players => Game.Get<PlayerHelper>();

    /// <summary>
    /// The index is the country's id, which follows insertion order: England is 1 and Portugal is
    /// 2, the same numbers that the leagues and clubs give as their nation.
    /// </summary>
    protected CountryDTO England => Game.Model.CountriesByIndex[1];

    protected CountryDTO Portugal => Game.Model.CountriesByIndex[2];

    public async Task InitializeAsync()
    {
        // Rows refer to one another by insertion order within their type. League 2 is Second, so
        // our club plays at level 2, Rivals play in First, and league 5 is Non League, which is
        // not playable.
        await Game.Insert(
            new VantorDTO { name = "Ada Vane", club = Ours, year = 2021, startingYear = 2020, week = 10, money = StartingMoney },
            new CountryDTO { name = "England", uefaRank = 2 },
            new CountryDTO { name = "Portugal", uefaRank = 7 },
            new CountryDTO { name = "Chinese", uefaRank = 68 },
            League("First", nation: 1, level: 1),
            League("Second", nation: 1, level: 2),
            League("Primeira", nation: 2, level: 1),
            League("Segunda", nation: 2, level: 2),
            new CompetitionDTO { name = "Non League", nation = 1, type = CompetitionType.NonPlayable },
            new ClubDTO { name = "Ours", nation = 1, league = 2, skill = 50 },
            new ClubDTO { name = "Rivals, The", nation = 1, league = 1, skill = 75 },
            new ClubDTO { name = "Amateurs", nation = 1, league = 5, skill = 45 });
        // The reload brings the inserted rows into the model from which Owner, England and
        // Portugal are read.
        await Game.Reload();
        // List positions matter to scripted draws: a surname draw of 2 for England gives "Cole".
        Game.Get<CoreDataInfo>().Unwrap(new Dictionary<string, string[]>
        {
            ["England"] = ["Ash", "Birch", "Cole"],
            ["Portugal"] = ["Silva"],
            ["Chinese"] = ["王"],
        });
    }

    public Task DisposeAsync()
    {
        Game.Dispose();
        Directory.Delete(_textFolder, recursive: true);
        return Task.CompletedTask;
    }

    protected static Random Seeded(int seed = 1) => new RandomSource(seed).Create();

    protected async Task<ClubDTO> Club(int id) => (await Db.FetchClubFromID(id))!;

    /// <summary>Saves a midfielder of 26 with one career row for this season, and enters him in his club's squad.</summary>
    protected async Task<PlayerDTO> AddPlayer(int clubId, float ability = 50, Action<PlayerDTO>? change = null, int games = 3)
    {
        var player = new PlayerDTO
        {
            fullName = "J Doe",
            age = 26,
            ageAbilityPeaks = 28,
            positionSorting = Position.Midfielder,
            currentClub = clubId,
            currentAbility = ability,
            potentialAbility = ability,
            contractLength = 2,
            squadRank = 10,
        };
        // The change runs before the insert, so it can override any default above and is saved
        // with him, but player.id is not yet known to it.
        change?.Invoke(player);
        await Db.InsertPlayer(player);
        var club = await Db.FetchClubFromID(clubId);
        // The career row needs the player's id, and the player needs the row's id, hence insert,
        // insert, then update.
        var row = new SeasonDTO { ofPlayer = player.id, year = Owner.year, club = clubId, gamesPlayed = games };
        // A free agent has club 0, which finds no club, so his row gets league 0 and no squad is
        // touched below.
        row.league = club?.league ?? 0;
        player.seasons = IdList.AddToCommaSeparatedString("", await Db.InsertSeason(row));
        await Db.UpdatePlayer(player);
        if (club is not null)
        {
            club.squad = IdList.AddToCommaSeparatedString(club.squad, player.id);
            await Db.UpdateClub(club);
        }

        return player;
    }

    /// <summary>Saves the working copy as the end of a turn does, then forgets everything that was not saved.</summary>
    protected async Task EndTurn()
    {
        await General.SaveToDBAfterResults(Seeded());
        await Game.Reload();
    }

    private static CompetitionDTO League(string name, int nation, int level) =>
        new() { name = name, nameID = name, nation = nation, pyramidLevel = level, type = CompetitionType.League };

    private void WriteLanguage(string language, IReadOnlyDictionary<string, string> phrases) => File.WriteAllText(
        Path.Combine(Directory.CreateDirectory(Path.Combine(_textFolder, language)).FullName, "phrases.json"),
        JsonSerializer.Serialize(phrases));
}
