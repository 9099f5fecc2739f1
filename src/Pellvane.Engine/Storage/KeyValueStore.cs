/*
 * Keeps all values in memory as JSON elements, read from the file once at construction; from then
 * on the getters answer from the dictionary alone. Setters and deletes pass through Change, which
 * alters the dictionary and rewrites the whole file under one lock, so the caller waits for the
 * disk. Getters take the same lock through Find.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Engine.Storage;

/// <summary>
/// Small values kept between runs in one JSON file. Every change is written at once, and replaces the file in a single step.
/// A file that is missing or damaged gives the defaults; one that cannot be written leaves the values good for this run.
/// Text is not read as a number, nor a number as text.
/// </summary>
public sealed class KeyValueStore(string path, ILog log)
{
    /// <summary>
    /// JSON has no number for NaN or the infinities, and serialising them would throw without this
    /// option. They are stored as text such as "NaN", which GetFloat answers with its fallback.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly Lock _lock = new();
    private readonly Dictionary<string, JsonElement> _values = Read(path, log);

    /// <summary>
    /// A missing key comes back from Find as a default element, whose kind is Undefined. A stored
    /// JSON null has the kind Null, so it counts as present although the getters give their
    /// fallback for it.
    /// </summary>
    public bool HasKey(string key) => Find(key).ValueKind != JsonValueKind.Undefined;

    [return: NotNullIfNotNull(nameof(fallback))]
    public string? GetString(string key, string? fallback = "") =>
        Find(key) is { ValueKind: JsonValueKind.String } text ? text.GetString() : fallback;

    /// <summary>
    /// A number that is no 32-bit integer, such as 2.5 or 3000000000, gives the fallback and is not
    /// rounded or cut.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        Find(key) is { ValueKind: JsonValueKind.Number } number && number.TryGetInt32(out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        Find(key) is { ValueKind: JsonValueKind.Number } number && number.TryGetSingle(out var value) ? value : fallback;

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void DeleteKey(string key) => Change(() => _values.Remove(key));

    public void DeleteAll() => Change(_values.Clear);

    private static Dictionary<string, JsonElement> Read(string path, ILog log)
    {
        try
        {
            return File.Exists(path)
                ? JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllBytes(path)) ?? []
                : [];
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error("The settings could not be read, so the defaults apply.", failure);
            return [];
        }
    }

    private JsonElement Find(string key)
    {
        lock (_lock)
        {
            return _values.GetValueOrDefault(key);
        }
    }

    private void Set<T>(string key, T value) => Change(() => _values[key] = JsonSerializer.SerializeToElement(value, Format));

    /// <summary>
    /// A failed write does not undo the change in memory, and since Write saves the whole
    /// dictionary, the next one that succeeds carries it too.
    /// </summary>
    private void Change(Action change)
    {
        lock (_lock)
        {
            change();
            try
            {
                Write();
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                log.Error("The settings could not be written.", failure);
            }
        }
    }

    private void Write()
    {
        var draft = new FileInfo(path + ".new");
        draft.Directory?.Create();
        using (var file = draft.Create())
        {
            JsonSerializer.Serialize(file, _values, Format);
            file.Flush(flushToDisk: true);
        }

        // The stream must be closed and flushed by now, so that the name only ever passes to a
        // complete draft. If writing stops earlier, the old file stands and the next Create
        // empties the leftover draft.
        File.Move(draft.FullName, path, overwrite: true);
    }
}
