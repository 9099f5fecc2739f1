using Pellvane.Data;

namespace Pellvane.Rules;

public sealed partial class LocalisationHelper
{
    private static readonly string[] ContinentalCups = ["Champions League", "Europa League"];

    /// <summary>
    /// Whether the current language has a script of its own, in which club and competition names are translated.
    /// </summary>
    public bool TranslatesNames => Localise(Text.Language) is LanguageName.China or LanguageName.Korea or LanguageName.Russia;

    /// <summary>The display name of a club.</summary>
    public string LocaliseTitle(ClubDTO club) => LocaliseTitle(club.name, club);

    /// <summary>The display name of a competition.</summary>
    public string LocaliseTitle(CompetitionDTO comp) => LocaliseTitle(comp.nameID, comp: comp);

    /// <summary>
    /// The display name of a club (given with its record), a competition, or a round (given with its competition).
    /// </summary>
    public string LocaliseTitle(string stringName, ClubDTO? club = null, CompetitionDTO? comp = null)
    {
        if (TranslatesNames && Localise(CommaFreeString(stringName)) is { Length: > 0 } translation)
        {
            return translation;
        }

        if (club is not null)
        {
            return string.IsNullOrEmpty(club.badge) ? club.name : club.badge;
        }

        return comp is null ? stringName : RoundTitle(stringName, comp.nameID, comp.name);
    }

    // Rounds are stored under their competition's fixed name, which gives way here to the name the player sees.
    private static string RoundTitle(string round, string fixedName, string displayName)
    {
        if (fixedName.Length > 0 && round.Contains(fixedName, StringComparison.Ordinal))
        {
            return round.Replace(fixedName, displayName, StringComparison.Ordinal);
        }

        if (CupNamedIn(round, "Playoff, Leg") is { } playoffOf)
        {
            return round.Replace($"{playoffOf} Playoff", displayName, StringComparison.Ordinal);
        }

        if (CupNamedIn(fixedName, "Group") is { } groupOf)
        {
            var cupName = displayName[..Math.Max(0, displayName.IndexOf("Group", StringComparison.Ordinal))];
            return round.Replace($"{groupOf} ", cupName, StringComparison.Ordinal);
        }

        return round[Math.Max(0, round.LastIndexOf("Playoff", StringComparison.Ordinal))..];
    }

    private static string? CupNamedIn(string name, string stage) =>
        Array.Find(ContinentalCups, cup => name.Contains($"{cup} {stage}", StringComparison.Ordinal));
}
