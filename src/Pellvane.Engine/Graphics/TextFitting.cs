using System.Globalization;
using System.Text.RegularExpressions;

namespace Pellvane.Engine.Graphics;

/// <summary>Makes text fit a width, by wrapping it or by ending it in an ellipsis.</summary>
internal static partial class TextFitting
{
    /// <summary>Layout adds and subtracts floats, so a text may be offered a hair less than it measured.</summary>
    public const float Tolerance = 0.05f;

    private const string Ideographs = @"\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF";
    private const string Numerals = "零百千万亿";
    private const string Closers = "，。、；：！？）》」』”’…,.;:!?)%";
    private const string Openers = "（《「『“‘";

    // A word, or one Chinese character, with the marks that may not be parted from it and the spaces after it.
    // An amount such as "£2千2百50万" is one word.
    [GeneratedRegex($@"[{Openers}]*(?:[{Ideographs}]|(?:[^ {Ideographs}][{Numerals}]*)+)[{Closers}]* *| +")]
    private static partial Regex Word { get; }

    /// <summary>The pieces between which a line may break.</summary>
    public static IEnumerable<string> Words(string paragraph) => Word.Matches(paragraph).Select(match => match.Value);

    public static List<string> Wrap(this FontLibrary fonts, string text, TextStyle style, float width)
    {
        List<string> lines = [];
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var (line, used) = ("", 0f);
            foreach (var word in Words(paragraph).SelectMany(word => Fits(word, 0) ? [word] : Characters(word)))
            {
                if (line.Length > 0 && !Fits(word, used))
                {
                    lines.Add(line.TrimEnd());
                    (line, used) = ("", 0);
                }

                line += word;
                used += fonts.Shape(word, style).Width;
            }

            lines.Add(line.TrimEnd());
        }

        return lines;

        bool Fits(string word, float used) => used + fonts.Shape(word.TrimEnd(), style).Width <= width + Tolerance;
    }

    public static string Ellipsise(this FontLibrary fonts, string text, TextStyle style, float width)
    {
        var starts = StringInfo.ParseCombiningCharacters(text);
        var (low, high) = (0, starts.Length - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            (low, high) = fonts.Shape(Cut(middle), style).Width <= width ? (middle, high) : (low, middle - 1);
        }

        return starts.Length == 0 ? "…" : Cut(low);

        string Cut(int characters) => text[..starts[characters]].TrimEnd() + "…";
    }

    public static IEnumerable<string> Characters(string text)
    {
        var characters = StringInfo.GetTextElementEnumerator(text);
        while (characters.MoveNext())
        {
            yield return characters.GetTextElement();
        }
    }
}
