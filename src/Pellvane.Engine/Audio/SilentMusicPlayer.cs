namespace Pellvane.Engine.Audio;

/// <summary>The headless host's music: remembered, never heard.</summary>
internal sealed class SilentMusicPlayer : IMusicPlayer
{
    public string? Current { get; private set; }

    public void Play(string file) => Current = file;

    public void Stop() => Current = null;
}
