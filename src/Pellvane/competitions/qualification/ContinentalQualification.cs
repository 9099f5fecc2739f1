using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>Chooses the season's entrants of the two continental competitions from last season's tables and cups.</summary>
public sealed class ContinentalQualification(Vantor vantor, WorldLookup world)
{
    // The minor clubs whose play-off places go to the title holders when they need one.
    private const int FirstClubToMakeRoom = 959;
    private const int SecondClubToMakeRoom = 961;

    /// <summary>
    /// Marks the entrants and fills the play-offs, and each tier's first group, where the direct entrants wait for the draw.
    /// It changes the model's loaded records and saves nothing.
    /// </summary>
    public void DetermineEuropeanQualifiers()
    {
        var entrants = new EuropeanEntrants();
        var countries = vantor.CountryData
            .OrderBy(country => country.uefaRank)
            .Select(country => new NationalPlaces(country, entrants, world))
            .ToList();
        countries.ForEach(country => country.Award());
        countries.ForEach(country => country.GiveGroupPlaceToBetterPlacedClub());

        entrants.ChampPlayoffClubs.AddRange(world.GetClubsUsingStringOnlyOfLeague("CL Minor"));
        entrants.EuropaPlayoffClubs.AddRange(world.GetClubsUsingStringOnlyOfLeague("EL Minor"));

        // Marked before the title holders come in: the League Cup counts on exactly seven English clubs being marked.
        foreach (var club in entrants.All)
        {
            club.didQualifyForEuropeThisSeason = true;
        }

        entrants.AdmitTitleHolder(HolderOf(CompetitionId.ChampionsLeague), world.GetClubFromID(FirstClubToMakeRoom));
        entrants.AdmitTitleHolder(HolderOf(CompetitionId.EuropaLeague), world.GetClubFromID(SecondClubToMakeRoom));

        AddToMemberClubs(CompetitionId.ChampionsLeaguePlayoffs, entrants.ChampPlayoffClubs);
        AddToMemberClubs(CompetitionId.ChampionsLeagueFirstGroup, entrants.ChampGroupClubs);
        AddToMemberClubs(CompetitionId.EuropaLeaguePlayoffs, entrants.EuropaPlayoffClubs);
        AddToMemberClubs(CompetitionId.EuropaLeagueFirstGroup, entrants.EuropaGroupClubs);
    }

    private ClubDTO? HolderOf(int competitionId) => world.GetClubFromID(Competition(competitionId).holder);

    /// <summary>The clubs replace whoever was a member before.</summary>
    private void AddToMemberClubs(int competitionId, List<ClubDTO> clubs) =>
        Competition(competitionId).memberClubs = IdList.Join(clubs.Select(club => club.id));

    private CompetitionDTO Competition(int id) =>
        world.GetCompetitionFromID(id) ?? throw new InvalidOperationException($"There is no competition {id}.");
}
