/*
 * Stores and reads settings of several types in a key-value store that is asked here only for
 * strings, ints and floats. Each key passes through Prefixed, so callers use the bare name.
 * Booleans, times, lists and dictionaries are kept as text, and each must be read back with the
 * getter that matches its setter.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Pellvane.Engine.Storage;

namespace Pellvane.App;

/// <summary>Typed settings, kept in the key-value store under the game's own prefix.</summary>
public sealed class Profiler(KeyValueStore store)
{
    /// <summary>
    /// With the dot that Prefixed adds, the key Volume is stored as "_pellvane_.Volume". Changing
    /// this text would cut players off from the settings they have already saved.
    /// </summary>
    public const string Current = "_pellvane_";

    /// <summary>
    /// Numbers and dates are written and parsed in this culture, so a change of the system's
    /// language does not make them unreadable.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public void SetString(string key, string value) => store.SetString(Prefixed(key), value);

    public void SetInt(string key, int value) => store.SetInt(Prefixed(key), value);

    public void Set(string key, bool value) => SetString(key, value ? "1" : "0");

    public void Set(string key, int value) => SetInt(key, value);

    public void Set(string key, float value) => store.SetFloat(Prefixed(key), value);

    /// <summary>
    /// Kept as a count of 100-nanosecond ticks, so one second is stored as "10000000" and comes
    /// back exactly.
    /// </summary>
    public void Set(string key, TimeSpan value) => SetString(key, value.Ticks.ToString(Invariant));

    /// <summary>
    /// This format holds whole seconds and no time zone, so a time read back has no fraction and an
    /// unspecified kind.
    /// </summary>
    public void Set(string key, DateTime value) => SetString(key, value.ToString(Invariant));

    public void Set<T>(string key, List<T> values) => SetString(key, StringUtils.ToString(values));

    public void Set<TKey, TValue>(string key, Dictionary<TKey, TValue> values)
        where TKey : notnull => SetString(key, StringUtils.ToString(values));

    public void Remove(string key) => store.DeleteKey(Prefixed(key));

    /// <summary>
    /// The result can be null only when the fallback is null.
    /// </summary>
    [return: NotNullIfNotNull(nameof(fallback))]
    public string? GetString(string key, string? fallback = null) => store.GetString(Prefixed(key), fallback);

    /// <summary>Only the text "1" is true; a key that holds anything else, even the number 1, is false.</summary>
    public bool GetBool(string key, bool fallback = false) => store.HasKey(Prefixed(key)) ? GetString(key) == "1" : fallback;

    public int GetInt(string key, int fallback = 0) => store.GetInt(Prefixed(key), fallback);

    public float GetFloat(string key, float fallback = 0) => store.GetFloat(Prefixed(key), fallback);

    /// <summary>
    /// A missing key gives null, which does not parse, so missing and unreadable text both end in
    /// the fallback. GetDateTime works the same way.
    /// </summary>
    public TimeSpan GetTimeSpan(string key, TimeSpan fallback) =>
        long.TryParse(GetString(key), Invariant, out var ticks) ? TimeSpan.FromTicks(ticks) : fallback;

    public DateTime GetDateTime(string key, DateTime fallback) =>
        DateTime.TryParse(GetString(key), Invariant, out var time) ? time : fallback;

    public List<string> GetStringArray(string key) => GetArray<string>(key);

    /// <summary>
    /// Reads the text that StringUtils.ToString made in Set, so the two StringUtils methods must
    /// agree on the format.
    /// </summary>
    public List<T> GetArray<T>(string key) => StringUtils.ToArray<T>(GetString(key));

    public Dictionary<string, TValue> GetDictionary<TValue>(string key) => GetDictionary<string, TValue>(key);

    public Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key)
        where TKey : notnull => StringUtils.ToDictionary<TKey, TValue>(GetString(key));

    private static string Prefixed(string key) => $"{Current}.{key}";
}
