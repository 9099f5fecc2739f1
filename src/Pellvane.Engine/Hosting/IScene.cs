using Pellvane.Engine.Input;
using SkiaSharp;

namespace Pellvane.Engine.Hosting;

/// <summary>What a host runs: it is sized, given input and time, and drawn, all on the main thread.</summary>
public interface IScene
{
    /// <summary>True when the picture differs from the one drawn last.</summary>
    bool NeedsRedraw { get; }

    /// <summary>How long the host may sleep before the next update: zero during an animation, null when nothing is due.</summary>
    TimeSpan? TimeUntilNextUpdate { get; }

    void Resize(int pixelWidth, int pixelHeight);

    void Handle(InputEvent input);

    /// <summary>
    /// Runs the tweens and timers up to the host's clock. Call it after every sleep, before input or posted work.
    /// </summary>
    void Update(TimeSpan now);

    void Draw(SKCanvas canvas);
}
