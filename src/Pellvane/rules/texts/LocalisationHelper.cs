using System.Globalization;

namespace Pellvane.Rules;

/// <summary>Every text the player reads passes through here.</summary>
public sealed partial class LocalisationHelper(PhraseBook phrases)
{
    public const string DefaultLanguage = "English";

    private static readonly OrderedDictionary<string, CultureInfo> Cultures = new()
    {
        [DefaultLanguage] = CultureInfo.GetCultureInfo("en-GB"),
        ["Chinese"] = CultureInfo.GetCultureInfo("zh-CN"),
        ["Dutch"] = CultureInfo.GetCultureInfo("nl-NL"),
        ["French"] = CultureInfo.GetCultureInfo("fr-FR"),
        ["German"] = CultureInfo.GetCultureInfo("de-DE"),
        ["Italian"] = CultureInfo.GetCultureInfo("it-IT"),
        ["Korean"] = CultureInfo.GetCultureInfo("ko-KR"),
        ["Portuguese"] = CultureInfo.GetCultureInfo("pt-BR"),
        ["Russian"] = CultureInfo.GetCultureInfo("ru-RU"),
        ["Spanish"] = CultureInfo.GetCultureInfo("es-ES"),
        ["Turkish"] = CultureInfo.GetCultureInfo("tr-TR"),
    };

    public event Action? LanguageChanged
    {
        add => phrases.LanguageChanged += value;
        remove => phrases.LanguageChanged -= value;
    }

    /// <summary>The names of the language folders.</summary>
    public static IReadOnlyList<string> Languages => Cultures.Keys;

    public string Language => phrases.Language;

    /// <summary>The culture of displayed casing and numbers. Nothing that is read back from a save may depend on it.</summary>
    public CultureInfo Culture => Cultures[phrases.Language];

    public string Localise(Phrase phrase, params string?[] tokens) => Localise(phrase.Key, tokens);

    /// <summary>
    /// Translates a name that comes from data, such as a country. A name with no translation gives the empty text.
    /// </summary>
    public string Localise(string key, params string?[] tokens) => tokens is []
        ? phrases.Translate(key)
        : ClubArticles.Agreeing(phrases.Translate(key, tokens), Language);

    public string LocaliseShortenHeader(Phrase phrase, int length)
    {
        var text = Localise(phrase);
        return text.Length > length ? text[..length] : text;
    }

    /// <summary>
    /// What stands between two words, or between a word and a name or a number: a space, and nothing in Chinese, which
    /// writes them all together.
    /// </summary>
    public string WordGap => WritesWithoutSpaces ? "" : " ";

    /// <summary>A note in the brackets of the current language, which in Chinese are wide and need no space beside them.</summary>
    public string InBrackets(string note) => WritesWithoutSpaces ? $"（{note}）" : $"({note})";

    /// <summary>A text with a note in brackets after it: "Kemsford (ENG)", and in Chinese "丁斯福德联（英格兰）".</summary>
    public string WithNote(string text, string note) => text + WordGap + InBrackets(note);

    /// <summary>A name behind a mark in square brackets, as a youth player's "[Y] J Smith", which Chinese writes "【青】易".</summary>
    public string Tagged(string mark, string name) => WritesWithoutSpaces ? $"\u3010{mark}\u3011{name}" : $"[{mark}] {name}";

    /// <summary>
    /// A title with the colon of the current language after it, as it stands before what it names: French sets a no-break
    /// space before its colon, and Chinese writes a wide one.
    /// </summary>
    public string WithColon(string title) => title + (Language, WritesWithoutSpaces) switch
    {
        (_, true) => "\uFF1A",
        ("French", _) => "\u00A0:",
        _ => ":",
    };

    public string WithColon(Phrase title) => WithColon(Localise(title));

    /// <summary>
    /// A title and what it names: "Capacity: 7,000", "Capacité : 7 000", and in Chinese with nothing after the wide colon.
    /// </summary>
    public string WithColon(string title, string value) => WithColon(title) + WordGap + value;

    public string WithColon(Phrase title, string value) => WithColon(Localise(title), value);

    /// <summary>
    /// A score, the first side's goals first. Its spaces are no-break ones, so that no line parts the two sides' goals, as
    /// a score is taken in at a glance, whole.
    /// </summary>
    public static string Score(int first, int second) => string.Create(CultureInfo.InvariantCulture, $"{first}\u00A0-\u00A0{second}");

    /// <summary>A score for a cell too narrow for <see cref="Score"/>'s spaces, which has none for a line to break at.</summary>
    public static string TightScore(int first, int second) => string.Create(CultureInfo.InvariantCulture, $"{first}-{second}");

    public string Upper(string text) => text.ToUpper(Culture);

    /// <summary>A job title as it is written inside a sentence, where German alone keeps a noun's capital.</summary>
    public string InSentence(string title) => Language == "German" ? title : title.ToLower(Culture);

    /// <summary>Makes a language current. One the game does not have, from a damaged setting say, gives English.</summary>
    public void SetLanguageTo(string language) =>
        phrases.SetLanguage(Cultures.ContainsKey(language) ? language : DefaultLanguage);

    private bool WritesWithoutSpaces => Localise(Text.Language) is LanguageName.China or LanguageName.TraditionalChinese;

    public static string CommaFreeString(string theString) => theString.Replace(",", "", StringComparison.Ordinal);
}
