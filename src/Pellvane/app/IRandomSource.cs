namespace Pellvane.App;

/// <summary>The one source of chance in the game.</summary>
public interface IRandomSource
{
    /// <summary>The generator for draws that only affect the picture. Use it on the main thread.</summary>
    Random Cosmetic { get; }

    /// <summary>A new generator for a rule. The same seed gives the same generators in the same order.</summary>
    Random Create();
}
