/*
 * Compares each shipped language's phrase files with the keys in use, and each phrase's tokens
 * with those of the English phrase. The used keys come from scanning the source for members of
 * Text, from position names and from the shared world model, so a key that reaches the game by
 * another route is reported as unused. Faults are gathered as strings and handed to AssertNone,
 * which fails with the whole list.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Rules;
using Pellvane.Tests.NewGame;
using static Pellvane.Tests.Content.ShippedText;

namespace Pellvane.Tests.Content;

public sealed partial class PhraseKeyTests(ShippedWorld world) : IClassFixture<ShippedWorld>
{
    /// <summary>
    /// Static and lazy because xUnit builds a new instance of the class for each language, while
    /// the scan of the source gives the same set each time.
    /// </summary>
    private static readonly Lazy<HashSet<string>> KeysInCode = new(ReadKeysInCode);

    private static readonly int[] Positions = [Position.Goalkeeper, Position.Defender, Position.Midfielder, Position.Forward];

    /// <summary>
    /// The lookbehind rejects a longer identifier ending in Text and a qualified name such as
    /// System.Text.Json; Text.Youth yields "Youth".
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])Text\.(\w+)")]
    private static partial Regex PhraseMember { get; }

    /// <summary>The stored names by which clubs, competitions and rounds are looked up in a script of their own.</summary>
    private IEnumerable<string> NameKeys => world.Model.ClubsData.Select(club => club.name)
        .Concat(world.Model.CompetitionData.SelectMany(comp => new[] { comp.nameID, comp.shortName }))
        .Concat(world.Model.RoundData.SelectMany(round => new[] { round.longName, round.shortName }))
        .Select(LocalisationHelper.CommaFreeString);

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(ShippedText))]
    public void ALanguageHasExactlyTheKeysThatTheCodeAndTheWorldUse(string language)
    {
        var phrases = Phrases(language);
        // Names count as used only where the language translates them; elsewhere a name found in
        // the phrase files is reported as used by nothing.
        HashSet<string> used =
        [
            .. KeysInCode.Value,
            .. Positions.Select(Position.NameOf),
            .. world.Model.CountriesByIndex.Values.Select(country => country.name),
            .. Speaking(language).TranslatesNames ? NameKeys : [],
        ];

        // A missing key and a blank text give the same fault. Repeats must be counted from the raw
        // JSON, since a dictionary holds a key only once.
        AssertNone(language,
        [
            .. used.Where(key => string.IsNullOrWhiteSpace(phrases.GetValueOrDefault(key)))
                .Select(key => $"\"{key}\" has no text"),
            .. phrases.Keys.Except(used).Select(key => $"nothing uses \"{key}\""),
            .. KeysAsWritten(language).CountBy(key => key).Where(key => key.Value > 1)
                .Select(key => $"\"{key.Key}\" is given twice"),
        ]);
    }

    /// <summary>
    /// The key test merges names and phrases into one set, so a clash between them would go
    /// unnoticed there.
    /// </summary>
    [Fact]
    public void NoNameInTheWorldIsTakenForAPhrase() =>
        AssertNone("World", NameKeys.Intersect(English.Keys).Select(key => $"\"{key}\" is both a name and a phrase"));

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(ShippedText))]
    public void APhraseHasTheTokensOfTheEnglish(string language) => AssertNone(language,
        from phrase in Phrases(language)
        let expected = TokensOf(English.GetValueOrDefault(phrase.Key, ""))
        let hasBrokenToken = PhraseBook.TokenMarker.Replace(phrase.Value, "").AsSpan().ContainsAny('{', '}')
        where hasBrokenToken || TokensOf(phrase.Value) != expected
        select $"\"{phrase.Key}\" needs the tokens [{expected}] and no other braces, but reads \"{phrase.Value}\"");

    /// <summary>
    /// Distinct and ordinal sorting make order and repetition irrelevant: tokens 1, 0, 1 compare
    /// equal to 0, 1, so a translation may reorder or repeat them.
    /// </summary>
    private static string TokensOf(string text) =>
        string.Join(
            ' ', PhraseBook.TokenMarker.Matches(text).Select(token => token.Value).Distinct().Order(StringComparer.Ordinal));

    /// <summary>
    /// JsonElement keeps repeated properties, so a key given twice in one file shows up here, as
    /// does one given in two files.
    /// </summary>
    private static IEnumerable<string> KeysAsWritten(string language) =>
        Directory.EnumerateFiles(Path.Combine(Folder, language), "*.json", SearchOption.AllDirectories)
            .SelectMany(file => JsonSerializer.Deserialize<JsonElement>(File.ReadAllText(file)).EnumerateObject())
            .Select(pair => pair.Name);

    /// <summary>
    /// The reflection filter drops matches that are not public properties of Text, such as a method
    /// called on it.
    /// </summary>
    private static HashSet<string> ReadKeysInCode() =>
    [
        .. SourceCode.Files.Values
            .SelectMany(code => PhraseMember.Matches(code))
            .Select(member => member.Groups[1].Value)
            .Where(name => typeof(Text).GetProperty(name) is not null),
    ];
}
