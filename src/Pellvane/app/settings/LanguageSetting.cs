using Pellvane.Engine.Storage;

namespace Pellvane.App;

/// <summary>Remembers the player's language between runs.</summary>
public sealed class LanguageSetting(KeyValueStore store, PhraseBook phrases, AppPaths paths)
{
    private const string Key = "language";

    /// <summary>Goes back to the stored language, if the game ships it, and stores every change from now on.</summary>
    public void Restore()
    {
        var stored = store.GetString(Key);
        if (stored != phrases.Language
            && Directory.EnumerateDirectories(paths.TextFolder).Select(Path.GetFileName).Contains(stored))
        {
            phrases.SetLanguage(stored);
        }

        phrases.LanguageChanged += () => store.SetString(Key, phrases.Language);
    }
}
