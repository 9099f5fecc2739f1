using System.Globalization;
using System.Text.Json;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Engine.Storage;

/// <summary>
/// Small values kept between runs in one JSON file. Every change is written at once, and replaces the file in a single step.
/// A file that is missing or damaged gives the defaults; one that cannot be written leaves the values good for this run.
/// </summary>
public sealed class KeyValueStore(string path, ILog log)
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Lock _lock = new();
    private readonly Dictionary<string, string?> _values = Read(path, log);

    public bool HasKey(string key) => Find(key) is not null;

    public string GetString(string key, string fallback = "") => Find(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(Find(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(Find(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetString(string key, string value) => Change(() => _values[key] = value);

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key) => Change(() => _values.Remove(key));

    public void DeleteAll() => Change(_values.Clear);

    private static Dictionary<string, string?> Read(string path, ILog log)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllBytes(path)) ?? [] : [];
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error("The settings could not be read, so the defaults apply.", failure);
            return [];
        }
    }

    private string? Find(string key)
    {
        lock (_lock)
        {
            return _values.GetValueOrDefault(key);
        }
    }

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
            JsonSerializer.Serialize(file, _values, Indented);
            file.Flush(flushToDisk: true);
        }

        File.Move(draft.FullName, path, overwrite: true);
    }
}
