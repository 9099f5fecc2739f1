namespace Pellvane.Engine.Widgets;

/// <summary>The letters typed one after another into a list, to go to the first entry that starts with them.</summary>
internal sealed class TypedLetters(Scene scene)
{
    // A pause longer than this starts a new word.
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(1);

    private string _word = "";
    private TimeSpan _typedAt;

    /// <summary>The word typed so far, these letters last.</summary>
    public string Add(string letters)
    {
        _word = scene.Now - _typedAt > Pause ? letters : _word + letters;
        _typedAt = scene.Now;
        return _word;
    }
}
