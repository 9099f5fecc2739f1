using System.Text.RegularExpressions;

namespace Pellvane.Rules;

/// <summary>
/// Spanish and Portuguese phrases give a club the article most clubs take, "el" and "o"; a club whose name begins with a
/// feminine word, a Unión, Sociedad or Agrupación Deportiva, a União or Associação Desportiva, takes "la" and "a" in its
/// place, as the supporters of any of them would say it.
/// </summary>
internal static partial class ClubArticles
{
    private const string FeminineHeads = "UD|SD|AD";

    // What a masculine article before a club becomes before a feminine one, in each language that gives clubs a gender.
    private static readonly Dictionary<string, Dictionary<string, string>> Feminine = new()
    {
        ["Spanish"] = WithCapitals(new() { ["el"] = "la", ["del"] = "de la", ["al"] = "a la", ["un"] = "una" }),
        ["Portuguese"] = WithCapitals(new()
        {
            ["o"] = "a",
            ["do"] = "da",
            ["no"] = "na",
            ["ao"] = "à",
            ["pelo"] = "pela",
            ["um"] = "uma",
            ["num"] = "numa",
            ["dum"] = "duma",
        }),
    };

    private static readonly Dictionary<string, Regex> BeforeAFeminineClub = Feminine.ToDictionary(
        language => language.Key,
        language => new Regex(
            $@"(?<!\p{{L}})({string.Join('|', language.Value.Keys)}) (?=(?:{FeminineHeads}) )", RegexOptions.CultureInvariant));

    /// <summary>The text with the article before each club agreeing with the club's name.</summary>
    public static string Agreeing(string text, string language) =>
        BeforeAFeminineClub.TryGetValue(language, out var masculine) && FeminineHead().IsMatch(text)
            ? masculine.Replace(text, article => Feminine[language][article.Groups[1].Value] + " ")
            : text;

    // The first words of a feminine club's name, cheaply found before the articles are looked at.
    [GeneratedRegex($@"\b(?:{FeminineHeads}) ", RegexOptions.CultureInvariant)]
    private static partial Regex FeminineHead();

    private static Dictionary<string, string> WithCapitals(Dictionary<string, string> articles) => new(
        articles.Concat(articles.Select(pair => KeyValuePair.Create(Capital(pair.Key), Capital(pair.Value)))));

    private static string Capital(string word) => char.ToUpperInvariant(word[0]) + word[1..];
}
