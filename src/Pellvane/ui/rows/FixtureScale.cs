using Pellvane.Engine.Graphics;

namespace Pellvane.UI;

/// <summary>How large the matches of one list are drawn.</summary>
/// <param name="IsBilled">Whether each name stands under its badge, as on a scoreboard, and not beside it.</param>
public sealed record FixtureScale(float BadgeSize, TextStyle Names, TextStyle Result, float ResultWidth, bool IsBilled)
{
    /// <summary>The fewer matches there are, the larger each is. All results get the width that the longest needs.</summary>
    public static FixtureScale For(IReadOnlyList<FixtureLine> lines, int columns)
    {
        const int PlainScore = 5;
        var letters = lines.Select(line => line.Texts.Result.Length).Append(PlainScore).Max();
        var (badge, names, result) = (lines.Count, columns) switch
        {
            ( <= 1, _) => (200, Theme.TitleText, letters == PlainScore ? Theme.ScoreText : Theme.FigureText),
            (2, _) => (136, Theme.TitleText, Theme.FigureText),
            ( <= 4, _) => (64, Theme.TitleText, Theme.TitleText),
            ( <= 8, _) or ( <= 12, > 1) => (44, Theme.LeadText, Theme.LeadText),
            (_, > 1) => (32, Theme.BodyText, Theme.LeadText),
            _ => (28, Theme.LeadText, Theme.LeadText),
        };
        return new(badge, names, result, (result.Size * letters / 2) + 32, IsBilled: lines.Count <= 2);
    }
}
