using Pellvane.Data;

namespace Pellvane.Screens.People;

/// <summary>Where the club browser stood, so that the way back from a club's details leads to the same place.</summary>
public sealed class BrowsePosition
{
    public CountryDTO? SelectedCountry { get; set; }

    public CompetitionDTO? SelectedLeague { get; set; }

    public float ClubsListPos { get; set; }

    /// <summary>The club whose details were opened, whose row has the keys' focus on the way back.</summary>
    public int ChosenClub { get; set; }
}
