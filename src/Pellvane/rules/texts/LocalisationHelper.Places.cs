using System.Globalization;

namespace Pellvane.Rules;

public sealed partial class LocalisationHelper
{
    /// <summary>A club's place in a league table, as it is written beside the club's name: "3rd", "1er" in French.</summary>
    public string LeaguePlace(int place) =>
        Localise(Text.LeaguePlace, place.ToString(CultureInfo.InvariantCulture), PlaceSuffix(place, Text.FirstSuffix));

    /// <summary>
    /// The ending of a place in a league, from the whole number and not its last figure alone: French writes "1re" or
    /// "1er" for the first, after the noun it qualifies, and "21e" for the twenty-first, where English writes "1st" and
    /// "21st" alike. <paramref name="first"/> is the ending of the first that suits the noun.
    /// </summary>
    public string PlaceSuffix(int place, Phrase first) => Localise((place, place / 10 % 10, place % 10) switch
    {
        (1, _, _) => first,
        (_, not 1, 1) => Text.TwentyFirstSuffix,
        (_, not 1, 2) => Text.SecondSuffix,
        (_, not 1, 3) => Text.ThirdSuffix,
        _ => Text.FourthSuffix,
    });
}
