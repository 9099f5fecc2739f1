/*
 * Writes lists and dictionaries as flat text and reads them back. Both directions use the
 * invariant culture, because a decimal comma would be taken for a separator.
 */
namespace Pellvane.App;

// Lists are "a,b,c" and dictionaries "key,value;key,value". Nothing is escaped, so items must not hold the separators.
public static partial class StringUtils
{
    public static string ToString<T>(T value) => Convert.ToString(value, Invariant) ?? "";

    public static string ToString<T>(List<T> values) => string.Join(',', values.Select(value => ToString(value)));

    public static string ToString<TKey, TValue>(Dictionary<TKey, TValue>? values)
        where TKey : notnull =>
        values is null ? "" : string.Join(';', values.Select(entry => $"{ToString(entry.Key)},{ToString(entry.Value)}"));

    public static List<T> ToArray<T>(string? value) => string.IsNullOrEmpty(value) ? [] : [.. value.Split(',').Select(Parse<T>)];

    public static Dictionary<string, TValue> ToDictionary<TValue>(string? value) => ToDictionary<string, TValue>(value);

    /// <summary>
    /// Fields after the second in an entry are ignored, and a repeated key throws.
    /// </summary>
    public static Dictionary<TKey, TValue> ToDictionary<TKey, TValue>(string? value)
        where TKey : notnull => string.IsNullOrEmpty(value)
        ? []
        : value.Split(';').Select(entry => entry.Split(','))
            .ToDictionary(parts => Parse<TKey>(parts[0]), parts => Parse<TValue>(parts[1]));

    /// <summary>
    /// Convert.ChangeType does not turn text into enum members, so enums are parsed separately.
    /// Unreadable text throws here, unlike in ToInt or ToFloat, which give 0.
    /// </summary>
    private static T Parse<T>(string text) =>
        (T)(typeof(T).IsEnum ? Enum.Parse(typeof(T), text) : Convert.ChangeType(text, typeof(T), Invariant));
}
