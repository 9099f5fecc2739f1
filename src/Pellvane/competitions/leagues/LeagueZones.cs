using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>What a place in a league table is worth.</summary>
public enum LeagueZone
{
    MidTable,

    /// <summary>Promotion, or the first continental tournament.</summary>
    Top,

    /// <summary>The play-offs at either end, or the second continental tournament.</summary>
    Contention,

    Relegation,
}

/// <summary>The zones of one league's table.</summary>
public sealed class LeagueZones(CompetitionDTO league, CountryDTO nation, int numberInLeague)
{
    private bool HasContinentalPlaces => league.numberInChampLeague >= 1;

    private int LastTopPlace => HasContinentalPlaces ? league.numberInChampLeague : league.numberToBePromoted;

    private int ContentionPlaces =>
        HasContinentalPlaces ? league.numberInEuropaLeague - PlacesForCupWinners : league.numberInPlayoffs;

    /// <summary>The countries ranked second and sixth have a league cup, whose winners go to Europe too.</summary>
    private int PlacesForCupWinners => nation.uefaRank is 2 or 6 ? 2 : 1;

    private int RelegationPlayoffPlaces => league.nameID is "Russian Premier" or "Eredivisie" ? 2 : 1;

    /// <summary>The last safe place of a league that has a relegation play-off, or 0.</summary>
    public static int RelegationPlayoffLineAfterPosition(CompetitionDTO league) => league.nameID switch
    {
        "Bundesliga" or "2. Bundesliga" or "National" or "National 2" or "Eredivisie" => 15,
        "Ligue 1" or "Ligue 2" => 17,
        "Russian Premier" => 12,
        _ => 0,
    };

    public LeagueZone Of(int position) => position switch
    {
        _ when position <= LastTopPlace => LeagueZone.Top,
        _ when position <= LastTopPlace + ContentionPlaces => LeagueZone.Contention,
        _ when position > numberInLeague - league.numberToBeRelegated => LeagueZone.Relegation,
        _ when IsRelegationPlayoffPlace(position) => LeagueZone.Contention,
        _ => LeagueZone.MidTable,
    };

    private bool IsRelegationPlayoffPlace(int position) =>
        RelegationPlayoffLineAfterPosition(league) is > 0 and var line
        && position > line && position <= line + RelegationPlayoffPlaces;
}
