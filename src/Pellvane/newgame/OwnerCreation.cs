using Pellvane.Data;

namespace Pellvane.NewGame;

/// <summary>The answers of the owner form. They go into the model as they change, and are saved with the first club.</summary>
public sealed class OwnerCreation(Vantor vantor)
{
    public const string DefaultDataPack = "defaultpack";
    public const int LongestName = 24;

    /// <summary>Pounds, dollars and euros, in the order of their codes.</summary>
    public const int Currencies = 3;

    private const string ForbiddenCharacters = @"@#$%^&*()?,~+<>;:{}[]/\`";

    /// <summary>Every country but the continent.</summary>
    public List<CountryDTO> Nationalities => vantor.CountryData.FindAll(country => country.uefaRank is >= 1 and <= 99);

    public bool CanContinue => vantor.VantorData.name.Length > 0;

    /// <summary>The text as one line, without the characters a name may not have.</summary>
    public static string CleanInput(string strIn) =>
        string.Concat(strIn.Where(letter => !char.IsControl(letter) && !ForbiddenCharacters.Contains(letter)));

    /// <summary>Returns the name as it was taken, for the form to show.</summary>
    public string SetName(string typed)
    {
        var letters = CleanInput(typed).EnumerateRunes().Take(LongestName);
        return vantor.VantorData.name = string.Concat(letters);
    }

    /// <summary>
    /// Takes the selected entries, the last of its list for an index beyond it. Returns the country, for its flag.
    /// </summary>
    public CountryDTO Select(int nationalityIndex, int currencyIndex)
    {
        var countries = Nationalities;
        var country = countries[Math.Min(nationalityIndex, countries.Count - 1)];
        vantor.VantorData.nationality = country.id;
        vantor.VantorData.chosenCurrency = Math.Min(currencyIndex, Currencies - 1);
        return country;
    }
}
