/*
 * Reads numbers out of loosely typed collections, giving 0 where a strict conversion would throw.
 * The overloads that take a table or a list only fetch the entry and pass it to the reader for a
 * single value. Those readers in turn fall back on GetLong for whatever they do not handle
 * themselves.
 */
using System.Collections;
using System.Globalization;

namespace Pellvane.App;

// Readers for untyped tables and lists. They never fail: anything but an int, a long, a float or a number's text reads as 0.
public partial struct JsonHelper
{
    /// <summary>
    /// Text must fit an int: "3000000000" gives 0 here but its full value from GetLong. A float
    /// loses its fraction, so 2.9 gives 2.
    /// </summary>
    public static int GetInt(object? obj) => obj switch
    {
        float number => (int)number,
        string text => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0,
        _ => (int)GetLong(obj),
    };

    public static long GetLong(object? value) => value switch
    {
        int number => number,
        long number => number,
        float number => (long)number,
        string text when long.TryParse(text, CultureInfo.InvariantCulture, out var number) => number,
        _ => 0,
    };

    public static float GetFloat(object? value) => value switch
    {
        float number => number,
        string text => float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0,
        _ => GetLong(value),
    };

    /// <summary>
    /// The default stands in only for an absent key; a value that is present but unreadable still
    /// gives 0.
    /// </summary>
    public static int GetInt(IDictionary ht, string name, int defaultValue = 0) =>
        ht.Contains(name) ? GetInt(ht[name]) : defaultValue;

    public static long GetLong(IDictionary ht, string name) => GetLong(ht[name]);

    public static float GetFloat(IDictionary ht, string name) => GetFloat(ht[name]);

    public static int GetInt(IList? array, int index) => GetInt(ElementAt(array, index));

    public static long GetLong(IList? array, int index) => GetLong(ElementAt(array, index));

    public static float GetFloat(IList? array, int index) => GetFloat(ElementAt(array, index));

    /// <summary>
    /// Comparing with a null array's count is false, so a missing list also ends as null and reads
    /// as 0.
    /// </summary>
    private static object? ElementAt(IList? array, int index) => index >= 0 && index < array?.Count ? array[index] : null;
}
