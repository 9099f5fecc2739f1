using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>
/// The four ways into Europe. While places are being given out, a club may stand in more than one, or twice in one.
/// </summary>
internal sealed class EuropeanEntrants
{
    public List<ClubDTO> ChampGroupClubs { get; } = [];

    public List<ClubDTO> ChampPlayoffClubs { get; } = [];

    public List<ClubDTO> EuropaGroupClubs { get; } = [];

    public List<ClubDTO> EuropaPlayoffClubs { get; } = [];

    public IEnumerable<ClubDTO> All => [.. ChampGroupClubs, .. ChampPlayoffClubs, .. EuropaGroupClubs, .. EuropaPlayoffClubs];

    public bool IsClubAlreadyInEurope(ClubDTO club) => All.Contains(club);

    /// <summary>Gives the group place to the play-off club, and its play-off place to the group club.</summary>
    public void ExchangeEuropaPlaces(ClubDTO groupClub, ClubDTO playoffClub)
    {
        EuropaPlayoffClubs.Remove(playoffClub);
        EuropaPlayoffClubs.Add(groupClub);
        EuropaGroupClubs.Remove(groupClub);
        EuropaGroupClubs.Add(playoffClub);
    }

    /// <summary>
    /// A title holder without a first-tier place takes that of a minor club in the play-offs. The minor club gets the holder's
    /// second-tier place, if it had one.
    /// </summary>
    public void AdmitTitleHolder(ClubDTO? holder, ClubDTO? minorClub)
    {
        if (IsClubInThisEuropeComp(holder, ChampPlayoffClubs) || IsClubInThisEuropeComp(holder, ChampGroupClubs))
        {
            return;
        }

        var placeGivenUp = Array.Find([EuropaPlayoffClubs, EuropaGroupClubs], comp => IsClubInThisEuropeComp(holder, comp));
        if (minorClub is not null)
        {
            placeGivenUp?.Add(minorClub);
            ChampPlayoffClubs.Remove(minorClub);
        }

        if (holder is not null)
        {
            placeGivenUp?.Remove(holder);
            ChampPlayoffClubs.Add(holder);
        }
    }

    private static bool IsClubInThisEuropeComp(ClubDTO? club, List<ClubDTO> comp) => club is not null && comp.Contains(club);
}
