namespace Pellvane.Data;

/// <summary>What has been read from the static data: the seed records and the surname lists.</summary>
public sealed class CoreDataInfo
{
    /// <summary>The surnames not yet handed out, by country, each in the order of its list.</summary>
    private Dictionary<string, List<string>> _unusedNames = [];

    /// <summary>
    /// The lists of unused names that no remembered state shares, and that may therefore be changed where they are. Any
    /// other is copied first, once. A new world hands out sixteen thousand names, and copying a whole list for each name
    /// was most of what naming it cost.
    /// </summary>
    private HashSet<List<string>> _ownedNameLists = [];

    public Seed.VantorDTO[] Vantor { get; private set; } = [];
    public Seed.RoundDTO[] Rounds { get; private set; } = [];
    public Seed.CountryDTO[] Countries { get; private set; } = [];
    public Seed.CompetitionDTO[] Competitions { get; private set; } = [];
    public Seed.ClubDTO[] Clubs { get; private set; } = [];

    /// <summary>The surname lists as they were loaded.</summary>
    public Dictionary<string, string[]> MasterPlayerNames { get; private set; } = [];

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
        _unusedNames = surnames.ToDictionary(list => list.Key, list => new List<string>(list.Value));
        _ownedNameLists = [.. _unusedNames.Values];
        DrawnNamePlaces = [];
    }

    /// <exception cref="KeyNotFoundException">The country has no list.</exception>
    public IReadOnlyList<string> UnusedNames(string country) => _unusedNames[country];

    /// <summary>Takes the first of the country's unused names that is this one out of its list.</summary>
    public void TakeName(string country, string surname)
    {
        var names = _unusedNames[country];
        if (!_ownedNameLists.Contains(names))
        {
            _unusedNames[country] = names = [.. names];
            _ownedNameLists.Add(names);
        }

        names.RemoveAt(names.IndexOf(surname));
    }

    /// <summary>Hands out the whole list of the country again.</summary>
    public void ReplenishNames(string country)
    {
        List<string> names = [.. MasterPlayerNames[country]];
        _unusedNames[country] = names;
        _ownedNameLists.Add(names);
    }

    /// <summary>Returns an action that takes back every surname handed out from now on.</summary>
    public Action RememberUnusedNames()
    {
        var (unused, drawnPlaces) = (_unusedNames.ToDictionary(), DrawnNamePlaces.ToHashSet());
        _ownedNameLists.Clear();
        return () =>
        {
            (_unusedNames, DrawnNamePlaces) = (unused, drawnPlaces);

            // What is taken back may still be shared with a state remembered earlier.
            _ownedNameLists.Clear();
        };
    }
}
