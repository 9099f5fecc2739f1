using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>Hands out initials, and surnames that do not come round again until their country's list is used up.</summary>
public sealed class NamesHelper(CoreDataInfo dataInfo, LocalisationHelper loc, Vantor vantor)
{
    // Each initial with its blank, made once: every player of a new world draws one.
    private static readonly string[] LatinInitials = WithBlanks("ABCDEFGHIJKLMNOPRSTVW");
    private static readonly string[] RussianInitials = WithBlanks("ЭШУТСРПОНМЛКИЗЖЕДГВБАЯФЧ");

    // Portuguese writes an initial with its full stop, or "A" and "O" before a surname would read as articles.
    private static readonly string[] PortugueseInitials = [.. LatinInitials.Select(initial => $"{initial[0]}. ")];

    /// <summary>An initial and a blank, or nothing in the languages that use the surname alone.</summary>
    public string GenerateFirstName(Random r) => loc.Localise(Text.Language) switch
    {
        LanguageName.China or LanguageName.Korea => "",
        LanguageName.Russia => Initial(RussianInitials, r),
        LanguageName.Portugal => Initial(PortugueseInitials, r),
        _ => Initial(LatinInitials, r),
    };

    /// <summary>
    /// The surname of a made-up person of a country: a player, a member of staff, or a scorer of a side that has no eleven.
    /// In the languages with a stand-in country, every one of them bears its surnames, whatever his own country, as a name
    /// in another script would stand out among the names of that language.
    /// </summary>
    public string GenerateLastName(CountryDTO country, Random r) =>
        GenerateLastName((SurnameCountry() is { } rank ? vantor.CountryRanked(rank) ?? country : country).name, r);

    public string GenerateLastName(string nationality, Random r)
    {
        if (dataInfo.UnusedNames(nationality).Count == 0)
        {
            dataInfo.ReplenishNames(nationality);
        }

        var unused = dataInfo.UnusedNames(nationality);
        var surname = unused[DrawPlace(unused.Count, r)];
        dataInfo.TakeName(nationality, surname);
        return surname;
    }

    // The rank of the stand-in country whose surnames everybody bears in this language, if it has one.
    private int? SurnameCountry() => loc.Localise(Text.Language) switch
    {
        LanguageName.China => 68,
        LanguageName.Korea => 69,
        LanguageName.Russia => 100,
        _ => null,
    };

    private static string Initial(string[] initials, Random r) => initials[r.Next(0, initials.Length)];

    private static string[] WithBlanks(string initials) => [.. initials.Select(initial => $"{initial} ")];

    // A place that was drawn before, in any list, is passed over for as long as the list is sure to have a fresh one.
    private int DrawPlace(int count, Random r)
    {
        var drawn = dataInfo.DrawnNamePlaces;
        int place;
        do
        {
            place = r.Next(0, count);
        }
        while (!drawn.Add(place) && count > drawn.Count);
        return place;
    }
}
