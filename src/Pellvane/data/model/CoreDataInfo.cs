namespace Pellvane.Data;

/// <summary>What has been read from the static data: the seed records and the surname lists.</summary>
public sealed class CoreDataInfo
{
    public Seed.VantorDTO[] Vantor { get; private set; } = [];
    public Seed.RoundDTO[] Rounds { get; private set; } = [];
    public Seed.CountryDTO[] Countries { get; private set; } = [];
    public Seed.CompetitionDTO[] Competitions { get; private set; } = [];
    public Seed.ClubDTO[] Clubs { get; private set; } = [];

    /// <summary>The surname lists as they were loaded.</summary>
    public Dictionary<string, string[]> MasterPlayerNames { get; private set; } = [];

    /// <summary>
    /// The surnames not yet handed out. The arrays start as the master's own, so replace them, never edit them.
    /// </summary>
    public Dictionary<string, string[]> CurrentPlayerNames { get; private set; } = [];

    /// <summary>The places, in any country's list, from which a surname has been drawn since the lists were loaded.</summary>
    public HashSet<int> DrawnNamePlaces { get; private set; } = [];

    public void Unwrap(Seed.VantorDTO[] owners) => Vantor = owners;

    public void Unwrap(Seed.RoundDTO[] rounds) => Rounds = rounds;

    public void Unwrap(Seed.CountryDTO[] countries) => Countries = countries;

    public void Unwrap(Seed.CompetitionDTO[] competitions) => Competitions = competitions;

    public void Unwrap(Seed.ClubDTO[] clubs) => Clubs = clubs;

    public void Unwrap(IReadOnlyDictionary<string, string[]> surnames)
    {
        MasterPlayerNames = new(surnames);
        CurrentPlayerNames = new(surnames);
        DrawnNamePlaces = [];
    }

    /// <summary>Returns an action that takes back every surname handed out from now on.</summary>
    public Action RememberUnusedNames()
    {
        var (unused, drawnPlaces) = (CurrentPlayerNames.ToDictionary(), DrawnNamePlaces.ToHashSet());
        return () => (CurrentPlayerNames, DrawnNamePlaces) = (unused, drawnPlaces);
    }
}
