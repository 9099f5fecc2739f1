using Pellvane.Data;

namespace Pellvane.Screens.People;

/// <summary>Where the club browser stood, so that coming back from a club's details finds the same lists at the same place.</summary>
public sealed class BrowsePosition
{
    public CountryDTO? SelectedCountry { get; set; }

    public CompetitionDTO? SelectedLeague { get; set; }

    public float ClubsListPos { get; set; }
}
