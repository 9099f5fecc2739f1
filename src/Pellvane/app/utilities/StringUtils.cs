using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Pellvane.App;

/// <summary>Text forms of times, numbers, vectors, lists and dictionaries, and the way back from them.</summary>
public static partial class StringUtils
{
    private const int NewBuilderCapacity = 1000;
    private const int LargestPooledCapacity = 100_000;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly Queue<StringBuilder> StringBuilders = new();
    private static readonly StringBuilder QuickStringBuilder = new(100);

    /// <summary>An empty builder that is the caller's until it is given back. Main thread only.</summary>
    public static StringBuilder GetStringBuilder()
    {
        if (!StringBuilders.TryDequeue(out var builder))
        {
            return new StringBuilder(NewBuilderCapacity);
        }

        builder.Clear();
        builder.Capacity = Math.Min(builder.Capacity, LargestPooledCapacity);
        return builder;
    }

    public static void FreeStringBuilder(StringBuilder builder) => StringBuilders.Enqueue(builder);

    /// <summary>The one shared builder, emptied: good until the next borrow. Main thread only.</summary>
    public static StringBuilder BorrowStringBuilder() => QuickStringBuilder.Clear();

    /// <summary>Puts the parameters in place of {0}, {1} and so on, one after another.</summary>
    public static string substitute(string text, params string[] parameters)
    {
        for (var i = 0; i < parameters.Length; i++)
        {
            text = text.Replace($"{{{i}}}", parameters[i], StringComparison.Ordinal);
        }

        return text;
    }

    public static string[] RegexSplit(string value, string splitter) => Regex.Split(value, splitter);

    /// <summary>What follows the last occurrence of the sequence and the separator after it: "a/b/c" and "b" give "c".</summary>
    public static string Substring(string? source, string? sequence)
    {
        if (string.IsNullOrEmpty(source) || string.IsNullOrEmpty(sequence))
        {
            return "";
        }

        var start = source.LastIndexOf(sequence, StringComparison.Ordinal) + sequence.Length + 1;
        return start < source.Length ? source[start..] : "";
    }
}
