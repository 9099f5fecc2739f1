using Pellvane.Data;
using Pellvane.Rules;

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

    /// <summary>
    /// Returns the name as it was taken, for the form to show. A name that shows nothing is kept as no name, so that the owner
    /// cannot go on with it.
    /// </summary>
    public string SetName(string typed)
    {
        var taken = string.Concat(CleanInput(typed).EnumerateRunes().Take(LongestName));
        vantor.VantorData.name = NameText.IsBlank(taken) ? "" : taken;
        return taken;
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
