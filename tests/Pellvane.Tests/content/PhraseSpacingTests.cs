using System.Text.RegularExpressions;
using System.Xml.Linq;
using Pellvane.Rules;
using static Pellvane.Tests.Content.ShippedText;

namespace Pellvane.Tests.Content;

/// <summary>
/// What a native reader stumbles on in a language: Chinese writes its words, names and numbers together, and its wide marks
/// carry their own room; Portuguese and Chinese each have a few marks and forms of their own.
/// </summary>
public sealed partial class PhraseSpacingTests
{
    private static readonly (Func<string, bool> Writes, string Fault, Regex Slip)[] Slips =
    [
        (WritesWithoutSpaces, "has a space beside a token", SpaceBesideToken),
        (WritesWithoutSpaces, "has a space beside a Chinese character or mark", SpaceBesideWideCharacter),
        (language => language == "Chinese", "has a single \u2026 where Chinese writes \u2026\u2026", SingleEllipsis),
        (language => language == "Portuguese", "has an ordinal without its full stop, as in 7.\u00ba", OrdinalWithoutStop),
        (language => language == "Portuguese", "gives a contract's length as a form's field", ContractYearsAsAField),
    ];

    [GeneratedRegex(@" \{TOKEN\d+\}|\{TOKEN\d+\} ")]
    private static partial Regex SpaceBesideToken { get; }

    [GeneratedRegex(@".?.? [\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF].?.?|.?.?[\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF] .?.?")]
    private static partial Regex SpaceBesideWideCharacter { get; }

    [GeneratedRegex(@".?.?(?<!\u2026)\u2026(?!\u2026).?.?")]
    private static partial Regex SingleEllipsis { get; }

    [GeneratedRegex(@".?.?.?(?<!\.)[\u00ba\u00aa]")]
    private static partial Regex OrdinalWithoutStop { get; }

    [GeneratedRegex(@"anos de contrato:", RegexOptions.IgnoreCase)]
    private static partial Regex ContractYearsAsAField { get; }

    private static IEnumerable<string> WrittenWithoutSpaces => LocalisationHelper.Languages.Where(WritesWithoutSpaces);

    [Fact]
    public void ChineseIsWrittenWithoutSpaces() => Assert.Equal(["Chinese"], WrittenWithoutSpaces);

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(ShippedText))]
    public void ALanguageHasNoneOfTheSlipsItsReadersStumbleOn(string language)
    {
        var help = XDocument.Load(HelpPage(Speaking(language))).Root!.Value;
        AssertNone(language,
            from text in Phrases(language).Select(phrase => (Place: $"\"{phrase.Key}\"", phrase.Value))
                .Append((Place: "the help page", Value: help))
            from slip in Slips
            where slip.Writes(language)
            from match in slip.Slip.Matches(text.Value)
            select $"{text.Place} {slip.Fault}: \"{match.Value}\"");
    }

    private static bool WritesWithoutSpaces(string language) => Speaking(language).WordGap.Length == 0;
}
