/*
 * Moves a competition on once a match has been played and, in a knockout, its tie decided. League
 * and group results go to Standings, once from each side's view, while a settled tie removes the
 * loser from the competition and makes the last club left its holder. The winner of the tie must
 * be set before this runs, since that field alone tells whether anyone goes out.
 */
using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>Carries a result into its competition: the table moves, or the loser goes out.</summary>
public sealed class MatchOutcome(Vantor vantor, LocalDataHelper local, Trophies trophies)
{
    public async Task HandleOutcomeOfMatch(MatchContext match, ClubDTO vantorClub)
    {
        var (homeGoals, awayGoals) = (match.Fixture.homeGoals, match.Fixture.awayGoals);
        if (match.Competition.type == CompetitionType.League)
        {
            Standings.RecordLeagueResult(match.Home.Club, homeGoals, awayGoals);
            Standings.RecordLeagueResult(match.Away.Club, awayGoals, homeGoals);
        }
        else if (match.Competition.type == CompetitionType.Group)
        {
            Standings.RecordGroupResult(match.Home.Club, homeGoals, awayGoals);
            Standings.RecordGroupResult(match.Away.Club, awayGoals, homeGoals);
        }
        else if (match.Fixture.winnerOfTie != 0)
        {
            // Reached only once there is a winner. After a first leg, or a drawn match that awaits
            // its replay, the field is still 0 and both clubs stay in.
            await KnockOutLoser(match.Fixture, match.Competition, vantorClub);
        }
    }

    private async Task KnockOutLoser(FixtureDTO fixture, CompetitionDTO competition, ClubDTO vantorClub)
    {
        var loser = fixture.winnerOfTie == fixture.homeClub ? fixture.awayClub : fixture.homeClub;
        competition.memberClubs = IdList.RemoveFromCommaSeparatedString(competition.memberClubs, loser);
        competition.fixtureAllocation = IdList.RemoveFromCommaSeparatedString(competition.fixtureAllocation, loser);
        vantor.AddCompLocalData(competition);

        if (competition.id == CompetitionId.ChampionsLeaguePlayoffs)
        {
            await DropIntoEuropaLeague(loser);
        }

        // Matches a list of exactly one club, so a holder is named only when the final has been
        // settled. While two or more clubs remain, the competition just goes on.
        if (IdList.Parse(competition.memberClubs) is [var lastClubLeft])
        {
            competition.holder = lastClubLeft;
            if (lastClubLeft == vantorClub.id)
            {
                await trophies.WhichTrophyHasVantorWon(competition, vantorClub);
            }
        }
    }

    /// <summary>Until the groups are drawn, the first group holds everyone who is waiting for the draw.</summary>
    private async Task DropIntoEuropaLeague(int clubId)
    {
        var pool = await local.EditCompetition(CompetitionId.EuropaLeagueFirstGroup);
        pool.memberClubs = IdList.AddToCommaSeparatedString(pool.memberClubs, clubId);
    }
}
