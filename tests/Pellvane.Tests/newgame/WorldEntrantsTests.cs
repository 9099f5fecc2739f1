/*
 * Plays through the draws of a new career without any matches, to prove that the number of clubs
 * entering fits the number of ties. The first test walks each knockout round by round, lets new
 * clubs enter, counts the field and then halves it as results would. The second gives trophies to
 * chosen clubs and runs the European qualification again, whose four fields must keep their sizes
 * whoever the holders are. Each test case opens a career of its own, so it may change clubs and
 * competitions freely.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.NewGame;

/// <summary>The shipped world must give every draw exactly the clubs it has room for.</summary>
public sealed class WorldEntrantsTests
{
    [Fact]
    public async Task EveryRoundOfEveryCupAndPlayoffIsFull()
    {
        using var game = await TestCareer.In();
        // Playable countries have all their knockouts checked. Elsewhere only the continental
        // playoffs are.
        var knockouts = game.Model.CompetitionData.Where(comp => CountryId.IsPlayable(comp.nation)
            ? CompetitionType.IsKnockout(comp.type)
            : comp.type == CompetitionType.EuroPlayoffs);
        await Assert.AllAsync(knockouts, async comp =>
        {
            if (comp.type == CompetitionType.Playoffs)
            {
                // League playoffs have to be given their clubs before the rounds are counted.
                await game.Get<LeaguePlayoffs>().SetUpLeaguePlayoffsFor(comp);
            }

            foreach (var round in await game.Db.FetchRoundsOfComp(comp.id))
            {
                await game.Get<CupEntrants>().CheckForNewClubsEnteringCup(round, comp);
                var (field, ties) = (IdList.Parse(comp.memberClubs), comp.GetScheduleArray()[round.matchday - 1].GetLength(0));
                Assert.Distinct(field);
                // The round name is in both tuples only so that a failure says which round it was.
                Assert.Equal((round.longName, 2 * ties), (round.longName, field.Count));
                // Both legs need the same clubs, so a first leg leaves the field whole. After any
                // other round the first clubs stand in for the winners, one for each tie: 20 clubs
                // in 10 ties leave 10.
                comp.memberClubs = IdList.Join(round.legNumber == Leg.First ? field : field[..ties]);
            }

            var winners = comp.nameID switch
            {
                "Champions League Playoffs" => 10,
                "Europa League Playoffs" => 22,
                "FNL Playoffs" or "Jupiler League Playoffs" => 2,
                _ => 1,
            };
            Assert.Equal(winners, IdList.Parse(comp.memberClubs).Count);
        });
    }

    [Theory]
    [InlineData("FA Cup", "Premier League", 8)]
    [InlineData("FA Cup,League Cup", "Premier League", 1)]
    [InlineData("FA Cup,League Cup", "Premier League", 5)]
    [InlineData("FA Cup,League Cup", "League One", 3)]
    [InlineData("FA Cup", "Non League", 1)]
    [InlineData("Copa Del Rey", "La Liga", 6)]
    [InlineData("DFB-Pokal", "Other Regionalliga", 1)]
    [InlineData("Coupe de France,Coupe de la Ligue", "Ligue 1", 4)]
    [InlineData("KNVB Cup", "Hoofdklasse", 1)]
    [InlineData("Turkish Cup", "Super Lig", 1)]
    [InlineData("Champions League", "Championship", 4)]
    [InlineData("Champions League", "Serie A", 3)]
    [InlineData("Champions League", "Serie A", 4)]
    [InlineData("Europa League", "Ligue 1", 15)]
    [InlineData("Europa League", "Premier League", 5)]
    [InlineData("Europa League", "EL Minor", 1)]
    public async Task EuropeHasItsFullFieldWhoeverHoldsTheTrophies(string trophies, string league, int place)
    {
        using var game = await TestCareer.In();
        var world = game.Get<WorldLookup>();
        // The place counts from 1 within the list of clubs returned for the league.
        var holder = world.GetClubsUsingStringOnlyOfLeague(league)[place - 1];
        Array.ForEach(trophies.Split(','), trophy => world.GetCompetitionNamed(trophy)!.holder = holder.id);
        // Flags left from building the world would be added to the count of seven at the end.
        game.Model.ClubsData.ForEach(club => club.didQualifyForEuropeThisSeason = false);

        game.Get<ContinentalQualification>().DetermineEuropeanQualifiers();

        int[] stages =
        [
            CompetitionId.ChampionsLeagueFirstGroup, CompetitionId.ChampionsLeaguePlayoffs,
            CompetitionId.EuropaLeagueFirstGroup, CompetitionId.EuropaLeaguePlayoffs,
        ];
        var fields = Array.ConvertAll(stages, id => IdList.Parse(world.GetCompetitionFromID(id)!.memberClubs));
        // The sizes are in the order of the stages array. No club may appear in two of the four
        // fields, even when a holder would also qualify through its league.
        Assert.Equal([22, 20, 16, 44], fields.Select(field => field.Count));
        Assert.Distinct(fields.SelectMany(field => field));
        Assert.Equal(7, game.Model.ClubsData.Count(club => club is { nation: 2, didQualifyForEuropeThisSeason: true }));
    }
}
