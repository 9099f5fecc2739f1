using Pellvane.Data;

namespace Pellvane.NewGame;

/// <summary>
/// The names a new world shows, until the player edits them. The rules keep using the names in the static data.
/// </summary>
public static partial class DisplayNames
{
    private const string Vowels = "aeiou";

    public static void ChangeClubNames(IEnumerable<ClubDTO> clubs)
    {
        foreach (var club in clubs)
        {
            club.badge = OfClub(club.name);
        }
    }

    public static void ChangeCompetitionNames(IEnumerable<CompetitionDTO> competitions)
    {
        foreach (var competition in competitions)
        {
            competition.name = CompetitionNames.GetValueOrDefault(competition.nameID, competition.name);
        }
    }

    public static string OfClub(string name) => GermanClubs.GetValueOrDefault(name) ?? ChangeNonGermanClubName(name);

    /// <summary>Turns the first "a" into an "e", or failing that the first "e" into an "i", and so on round the vowels.</summary>
    private static string ChangeNonGermanClubName(string name)
    {
        foreach (var (index, vowel) in Vowels.Index())
        {
            if (name.Contains(vowel, StringComparison.Ordinal))
            {
                return ReplaceFirst(name, vowel, Vowels[(index + 1) % Vowels.Length]);
            }
        }

        return name;
    }

    private static string ReplaceFirst(string text, char letter, char replacement)
    {
        var place = text.IndexOf(letter, StringComparison.Ordinal);
        return $"{text[..place]}{replacement}{text[(place + 1)..]}";
    }
}
