/*
 * Checks how ContinentalQualification fills the European competitions from last season's league
 * places and the current cup holders. Each test loads a career, changes holders through SetHolder,
 * and then calls Qualify, which runs the service and writes one country's qualifiers as text. The
 * holders must be set before Qualify, since the service is given no arguments and works from the
 * loaded world.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class QualificationTests
{
    // Clubs are named by last season's place. The lists are the first tier's groups and play-offs, then the second tier's.
    [Theory]
    [InlineData("England", 8, 9, "1 2 3 | 4 | 5 8 | 9")]
    [InlineData("England", 2, 9, "1 2 3 | 4 | 5 6 | 9")]
    [InlineData("England", 1, 6, "1 2 3 | 4 | 5 7 | 6")]
    [InlineData("England", 6, 6, "1 2 3 | 4 | 5 6 | 7")]
    [InlineData("England", 5, 4, "1 2 3 | 4 | 5 6 | 7")]
    [InlineData("Spain", 1, 0, "1 2 3 | 4 | 5 6 | 7")]
    [InlineData("Spain", 7, 0, "1 2 3 | 4 | 5 7 | 6")]
    [InlineData("Italy", 2, 0, "1 2 | 3 | 4 | 5 6")]
    [InlineData("France", 1, 4, "1 2 | 3 | 4 | 5 6")]
    public async Task ASparePlacePassesDownTheTable(string nation, int cupWinner, int leagueCupWinner, string expected)
    {
        using var game = await TestCareer.In("England", level: 1);
        var country = game.Model.CountryData.Single(country => country.name == nation);
        // In the row "England, 2, 9" the cup winner is already in the first list by league place,
        // so the Europa group place passes to 6. In "England, 1, 6" it passes over 6, who keeps
        // the League Cup's play-off place, and goes to 7.
        SetHolder(game, country.faCupName, country, cupWinner);
        SetHolder(game, country.leagueCupName, country, leagueCupWinner);

        Assert.Equal(expected, Qualify(game, country));
    }

    [Theory]
    [InlineData(15, "1 2 3 | 4 15 | 5 8 | 9", false)]
    [InlineData(5, "1 2 3 | 4 5 | 8 | 9", true)]
    public async Task ATitleHolderTakesAMinorClubsPlayOffPlace(int place, string expected, bool minorClubStaysInEurope)
    {
        using var game = await TestCareer.In("England", level: 1);
        var england = game.Model.CountriesByIndex[2];
        // The place is counted in England's top league, although the cup belongs to Europe.
        SetHolder(game, "Champions League", england, place);

        Assert.Equal(expected, Qualify(game, england));
        Assert.DoesNotContain(959, MembersOf(game, CompetitionId.ChampionsLeaguePlayoffs));
        // A holder from place 5 leaves the Europa group list, which shrinks from "5 8" to "8", and
        // club 959 is then found there. A holder from place 15 frees nothing, so 959 drops out.
        Assert.Equal(minorClubStaysInEurope, MembersOf(game, CompetitionId.EuropaLeagueFirstGroup).Contains(959));
    }

    [Fact]
    public async Task ASparePlaceThatNobodyCanTakeIsAnError()
    {
        using var game = await TestCareer.In("England", level: 1);
        var belgium = game.Model.CountriesByIndex[10];
        // The champion needs no cup place, so it passes down until the search asks for place 7,
        // which no Belgian club holds.
        SetHolder(game, belgium.faCupName, belgium, place: 1);

        var error = Assert.Throws<InvalidOperationException>(() => Qualify(game, belgium));

        Assert.Contains("No club finished in place 7", error.Message);
    }

    private static void SetHolder(TestGame game, string cup, CountryDTO country, int place)
    {
        var world = game.Get<WorldLookup>();
        // Zero leaves the holder as the loaded world has it.
        if (place > 0)
        {
            world.GetCompetitionNamed(cup)!.holder = world.GetClubWhichFinished(place, country.topLeagueName)!.id;
        }
    }

    private static List<int> MembersOf(TestGame game, int competition) =>
        IdList.Parse(game.Get<WorldLookup>().GetCompetitionFromID(competition)!.memberClubs);

    private static string Qualify(TestGame game, CountryDTO country)
    {
        game.Get<ContinentalQualification>().DetermineEuropeanQualifiers();
        int[] lists =
        [
            CompetitionId.ChampionsLeagueFirstGroup,
            CompetitionId.ChampionsLeaguePlayoffs,
            CompetitionId.EuropaLeagueFirstGroup,
            CompetitionId.EuropaLeaguePlayoffs,
        ];
        // Other countries' clubs are filtered out and places sorted, so the expected text does not
        // depend on the order in which clubs were added.
        return string.Join(" | ", lists.Select(list => string.Join(' ', MembersOf(game, list)
            .Select(id => game.Model.ClubsByIndex[id])
            .Where(club => club.nation == country.id)
            .Select(club => club.lastSeasonsLeaguePosition)
            .Order())));
    }
}
