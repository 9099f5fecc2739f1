using System.Text.RegularExpressions;

namespace Pellvane.Tests.Content;

/// <summary>What no text the player reads may hold, whether it comes whole from a phrase or is joined in code.</summary>
internal static partial class ShownTextRules
{
    private const string Chinese = @"\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF";

    /// <summary>A score such as "2 - 1" with a space at which a line may break, leaving "- 1" to begin the next.</summary>
    [GeneratedRegex(@".?.?\d+ +[-\u2013\u2011] *\d+.?.?|.?.?\d+ *[-\u2013\u2011] +\d+.?.?")]
    public static partial Regex BreakableScore { get; }

    /// <summary>Text in which a Chinese character stands, with a Latin bracket, round or square, anywhere in it.</summary>
    [GeneratedRegex($@"^(?=.*[{Chinese}]).*[()\[\]].*$", RegexOptions.Singleline)]
    public static partial Regex LatinBracketInChinese { get; }

    public static IEnumerable<string> FaultsOf(string text) =>
    [
        .. BreakableScore.Matches(text).Select(match => $"a score that a line can break inside: \"{match.Value}\""),
        .. LatinBracketInChinese.Matches(text).Select(match => $"a Latin bracket beside Chinese: \"{match.Value}\""),
    ];
}
