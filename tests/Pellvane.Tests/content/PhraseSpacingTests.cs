using System.Text.RegularExpressions;
using System.Xml.Linq;
using Pellvane.Rules;
using static Pellvane.Tests.Content.ShippedText;

namespace Pellvane.Tests.Content;

/// <summary>Chinese writes its words, names and numbers together, and its wide marks carry their own room.</summary>
public sealed partial class PhraseSpacingTests
{
    private static readonly (string Fault, Regex Gap)[] Gaps =
    [
        ("has a space beside a token", SpaceBesideToken),
        ("has a space beside a Chinese character or mark", SpaceBesideWideCharacter),
    ];

    [GeneratedRegex(@" \{TOKEN\d+\}|\{TOKEN\d+\} ")]
    private static partial Regex SpaceBesideToken { get; }

    [GeneratedRegex(@".?.? [\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF].?.?|.?.?[\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF] .?.?")]
    private static partial Regex SpaceBesideWideCharacter { get; }

    private static IEnumerable<string> WrittenWithoutSpaces =>
        LocalisationHelper.Languages.Where(language => Speaking(language).WordGap.Length == 0);

    [Fact]
    public void ChineseIsWrittenWithoutSpaces() => Assert.Equal(["Chinese"], WrittenWithoutSpaces);

    [Fact]
    public void ALanguageWrittenWithoutSpacesHasNoneBesideATokenOrAChineseCharacter()
    {
        foreach (var language in WrittenWithoutSpaces)
        {
            var help = XDocument.Load(HelpPage(Speaking(language))).Root!.Value;
            AssertNone(language,
                from text in Phrases(language).Select(phrase => (Place: $"\"{phrase.Key}\"", phrase.Value))
                    .Append((Place: "the help page", Value: help))
                from gap in Gaps
                from match in gap.Gap.Matches(text.Value)
                select $"{text.Place} {gap.Fault}: \"{match.Value}\"");
        }
    }
}
