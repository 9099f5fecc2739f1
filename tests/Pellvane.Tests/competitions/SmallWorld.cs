/*
 * Gives the test classes built on it a small save and short ways to make clubs, cups, matches and
 * players. The test framework makes a new instance for each test and awaits InitializeAsync first,
 * so tests may change the shared clubs and league freely. Objects made by Cup, MatchOf and Player
 * are not stored unless a test inserts them.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

/// <summary>A save with one top division of four clubs, the first of them the owner's, and nothing played yet.</summary>
public abstract class SmallWorld : IAsyncLifetime
{
    protected TestGame Game { get; } = new();

    /// <summary>
    /// The display name differs from nameID, so a test can see which of the two reaches the player.
    /// </summary>
    protected CompetitionDTO League { get; } = new()
    {
        name = "Top Flight",
        nameID = "Premier League",
        shortName = "ENG1",
        type = CompetitionType.League,
        nation = 1,
        pyramidLevel = 1,
    };

    protected ClubDTO Own { get; } = NewClub("Ashby");

    protected ClubDTO Rival { get; } = NewClub("Brayton");

    protected ClubDTO Third { get; } = NewClub("Colby");

    protected ClubDTO Fourth { get; } = NewClub("Denham");

    protected IEnumerable<EmailDTO> Emails => Game.Model.EmailLocalData;

    public async Task InitializeAsync()
    {
        // The order counts: literal references such as club = 1 and nation = 1 rely on Ashby and
        // England being the first rows of their kind. Week 27 is the slot from which a replay's
        // date is counted.
        await Game.Insert(
            new CountryDTO { name = "England", uefaRank = 2 },
            League,
            Own,
            Rival,
            Third,
            Fourth,
            new VantorSeasonDTO { year = 2025, club = 1 },
            new VantorDTO { name = "Ada Vane", club = 1, year = 2025, week = 27 });
        await Game.Reload();
        // One surname makes the names of made-up players predictable.
        Game.Get<CoreDataInfo>().Unwrap(new Dictionary<string, string[]> { ["England"] = ["Smith"] });
    }

    public Task DisposeAsync()
    {
        Game.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Equal skill favours nobody, and 90,000 seats are more than the 70,000 a league match draws,
    /// so the ground does not limit the crowd.
    /// </summary>
    protected static ClubDTO NewClub(string name) =>
        new() { name = name, nation = 1, league = 1, skill = 80, capacity = 90_000, stadiumLevel = 18 };

    /// <summary>
    /// Each call makes a new object with the same id, so changes to one cup do not show in the
    /// next.
    /// </summary>
    protected static CompetitionDTO Cup(string nameID = "FA Cup") =>
        new() { id = 10, name = "Gold Cup", nameID = nameID, type = CompetitionType.Cup, nation = 1 };

    protected static MatchContext MatchOf(ClubDTO home, ClubDTO away, CompetitionDTO comp, RoundDTO? round = null) => new(
        new FixtureDTO { homeClub = home.id, awayClub = away.id, competition = comp.id },
        comp,
        round,
        new MatchSide(home),
        new MatchSide(away));

    protected static PlayerDTO Player(string name, int position, float ability = 50) =>
        new() { fullName = name, positionSorting = position, currentAbility = ability, potentialAbility = ability };
}
