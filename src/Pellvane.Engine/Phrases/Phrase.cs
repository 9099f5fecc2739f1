namespace Pellvane.Engine.Phrases;

/// <summary>The key of a text that every language translates.</summary>
public readonly record struct Phrase(string Key);
