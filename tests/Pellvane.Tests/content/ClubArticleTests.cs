using System.Globalization;
using System.Text.RegularExpressions;
using Pellvane.Engine.Phrases;
using Pellvane.Rules;
using Pellvane.Tests.NewGame;
using static Pellvane.Tests.Content.ShippedText;

namespace Pellvane.Tests.Content;

/// <summary>
/// Spanish and Portuguese give a club the gender of the first word of its name: a Unión, Sociedad or Agrupación Deportiva,
/// or a União or Associação Desportiva, is "la" and "a", never "el" and "o".
/// </summary>
public sealed class ClubArticleTests(ShippedWorld world) : IClassFixture<ShippedWorld>
{
    private static readonly string[] FeminineHeads = ["UD", "SD", "AD"];

    // Every masculine form that may stand before a name, joined or not to its preposition.
    private static readonly Dictionary<string, string> Masculine = new()
    {
        ["Spanish"] = "el|del|al|un",
        ["Portuguese"] = "o|do|no|ao|pelo|um|num|dum",
    };

    public static TheoryData<string> Gendered => [.. Masculine.Keys];

    [Theory]
    [MemberData(nameof(Gendered))]
    public void NoPhraseGivesAFeminineClubOfTheWorldAMasculineArticle(string language)
    {
        var loc = Speaking(language);
        var clubs = world.Model.ClubsData.Select(loc.LocaliseTitle)
            .Where(name => FeminineHeads.Contains(name.Split(' ')[0]))
            .Select(name => (Name: name, Slip: new Regex($@"(?<!\p{{L}})(?:{Masculine[language]}) {Regex.Escape(name)}",
                RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)))
            .ToList();
        Assert.NotEmpty(clubs);

        AssertNone(language,
            from phrase in Phrases(language)
            let tokens = TokensIn(phrase.Value)
            from token in tokens
            from club in clubs
            let text = loc.Localise(phrase.Key, [.. Enumerable.Range(0, tokens.Max() + 1).Select(i => i == token ? club.Name : "1")])
            from match in club.Slip.Matches(text)
            select $"\"{phrase.Key}\" reads \"{match.Value}\"");
    }

    /// <summary>The article before a club agrees with the first word of its name, and no other word is touched.</summary>
    [Theory]
    [InlineData("Spanish", nameof(Text.BuyClubConfirmMessage), "UD Candrales", "¿Comprar la UD Candrales por")]
    [InlineData("Spanish", nameof(Text.BuyClubConfirmMessage), "CD Arenal", "¿Comprar el CD Arenal por")]
    [InlineData("Spanish", nameof(Text.FansAngryPlayerSaleSubheading), "SD Lentisca", "La afición de la SD Lentisca duda de la")]
    [InlineData("Spanish", nameof(Text.AlreadyMadeLoanOfferMessage), "AD Sesmal", "su cesión a la AD Sesmal, que")]
    [InlineData("Spanish", nameof(Text.ClubWillNotListenTitle), "UD Tercal", "La UD Tercal no quiere")]
    [InlineData("Portuguese", nameof(Text.FansAngryPlayerSaleSubheading), "AD Belouro", "Adeptos da AD Belouro questionam")]
    [InlineData("Portuguese", nameof(Text.FansAngryPlayerSaleSubheading), "SC Belouro", "Adeptos do SC Belouro questionam")]
    [InlineData("Portuguese", nameof(Text.AlreadyMadeLoanOfferMessage), "UD Serpal", "Já pediu à UD Serpal que")]
    [InlineData("Portuguese", nameof(Text.BuyClubConfirmMessage), "UD Serpal", "Comprar o clube UD Serpal por")]
    [InlineData("English", nameof(Text.ClubWillNotListenTitle), "UD Tercal", "UD Tercal")]
    public void AClubTakesTheArticleOfItsName(string language, string phrase, string club, string shown)
    {
        Assert.Contains(shown, Speaking(language).Localise(phrase, club, "1", "1"), StringComparison.Ordinal);
    }

    private static List<int> TokensIn(string phrase) =>
    [
        .. PhraseBook.TokenMarker.Matches(phrase)
            .Select(token => int.Parse(token.Groups[1].ValueSpan, CultureInfo.InvariantCulture)).Distinct(),
    ];
}
