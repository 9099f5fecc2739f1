using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Pellvane.Engine.Phrases;

/// <summary>
/// The phrases of the current language. Each language is a folder of JSON files of key and text, in which
/// {TOKEN0}, {TOKEN1} and so on mark the places of a call's values.
/// </summary>
public sealed partial class PhraseBook
{
    private readonly string _folder;
    private volatile IReadOnlyDictionary<string, string> _phrases;

    public PhraseBook(string folder, string language)
    {
        _folder = folder;
        _phrases = Read(folder, language);
        Language = language;
    }

    public event Action? LanguageChanged;

    public string Language { get; private set; }

    [GeneratedRegex(@"\{TOKEN(\d+)\}")]
    public static partial Regex TokenMarker { get; }

    public static IReadOnlyDictionary<string, string> Read(string folder, string language)
    {
        var phrases = new Dictionary<string, string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(folder, language), "*.json", SearchOption.AllDirectories))
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            foreach (var pair in document.RootElement.EnumerateObject())
            {
                phrases[pair.Name] = pair.Value.GetString() ?? "";
            }
        }

        return phrases;
    }

    public void SetLanguage(string language)
    {
        _phrases = Read(_folder, language);
        Language = language;
        LanguageChanged?.Invoke();
    }

    /// <summary>
    /// The text of a key, or the empty text. Tokens go in in one pass, so a value that looks like a marker is safe.
    /// </summary>
    public string Translate(string key, params string?[] tokens)
    {
        var text = _phrases.GetValueOrDefault(key, "");
        return text.Contains('{', StringComparison.Ordinal) ? WithTokens(text, tokens) : text;
    }

    // Apart, so that a phrase without tokens, as most are, makes nothing for the replacement to hold on to.
    private static string WithTokens(string text, string?[] tokens) => TokenMarker.Replace(text, marker =>
        tokens.ElementAtOrDefault(int.Parse(marker.Groups[1].ValueSpan, CultureInfo.InvariantCulture)) ?? "");
}
