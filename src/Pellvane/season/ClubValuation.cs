using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>The two valuations of the close season, which price a squad in different ways.</summary>
public sealed class ClubValuation(Vantor vantor, LocalDataHelper local, ClubHelper clubs, GeneralHelper general)
{
    private const int TypicalPlayersValued = 12;

    /// <summary>Values the working copy's league clubs in their new leagues. These are the prices of the club choice.</summary>
    /// <param name="leagueClubs">Every league club as the close read it from the save; a changed one is valued as changed.</param>
    public async Task UpdateClubValuesSeasonEnd(List<ClubDTO> leagueClubs)
    {
        // Valuing a club changes no league, so each is read once for all its clubs.
        Dictionary<int, CompetitionDTO> leagues = [];
        foreach (var club in local.GetClubsFromLocalDataIfPossible(leagueClubs))
        {
            if (!leagues.TryGetValue(club.league, out var league))
            {
                leagues[club.league] = league = await local.GetCompetition(club.league).Required();
            }

            club.value = UpdateClubValueSeasonEnd(club, league);
        }
    }

    /// <summary>Values the loaded league clubs by their players, once those have aged.</summary>
    public void UpdateClubValues()
    {
        var leagues = vantor.CompetitionData.Where(comp => comp.type == CompetitionType.League).ToDictionary(comp => comp.id);
        var squads = vantor.PlayersData.ToLookup(player => player.currentClub);
        foreach (var club in vantor.ClubsData)
        {
            if (leagues.TryGetValue(club.league, out var league)
                && vantor.CountriesByIndex.TryGetValue(club.nation, out var nation))
            {
                var squad = club.id == vantor.VantorData.club ? OwnersBestPlayers() : squads[club.id];
                club.value = CalculateClubValue(club, league, nation, squad);
            }
        }
    }

    private long UpdateClubValueSeasonEnd(ClubDTO club, CompetitionDTO league)
    {
        var nation = vantor.CountriesByIndex[league.nation];
        var level = Pyramid.StrengthOf(league.pyramidLevel, nation);
        var squadValue = general.CurrencyAlteration((long)PlayerHelper.GetPlayerPrice(club.skill)) * TypicalPlayersValued;
        return clubs.Appraise(club, level, clubs.GetCashReservesFor(club, nation, level), squadValue, isInEurope: false);
    }

    private long CalculateClubValue(ClubDTO club, CompetitionDTO league, CountryDTO nation, IEnumerable<PlayerDTO> squad) =>
        clubs.Appraise(
            club,
            ClubHelper.ReturnTierLevelFor(nation, league),
            clubs.GetCashReservesFor(club, nation, league.pyramidLevel),
            squad.Sum(player => player.value),
            club.didQualifyForEuropeThisSeason);

    private IEnumerable<PlayerDTO> OwnersBestPlayers()
    {
        var owner = vantor.VantorData;
        var atHome = vantor.PlayersData.Where(player => player.currentClub == owner.club && !player.IsOnLoan(owner));
        var lentOut = vantor.PlayersData.Where(player => player.onLoanFrom == owner.club);
        return atHome.Concat(lentOut).OrderByDescending(player => player.currentAbility).Take(ClubHelper.OwnersPlayersValued);
    }
}
