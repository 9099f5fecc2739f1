using Pellvane.Engine.Phrases;

namespace Pellvane.Engine.Widgets;

/// <summary>What a label says: a finished text, or a phrase that follows the current language.</summary>
public readonly record struct Caption(string? Literal, Phrase? Phrase)
{
    public static implicit operator Caption(string? text) => new(text, null);

    public static implicit operator Caption(Phrase phrase) => new(null, phrase);

    public string In(PhraseBook phrases) => Phrase is { } phrase ? phrases.Translate(phrase.Key) : Literal ?? "";
}
