namespace Pellvane.Engine.Audio;

/// <summary>Plays one piece of music at a time, round and round. Main thread only.</summary>
public interface IMusicPlayer
{
    /// <summary>The file that was asked for and not stopped since, whether or not anything can be heard.</summary>
    string? Current { get; }

    /// <summary>Loops an Ogg Vorbis file. Asking for the current one again does not restart it.</summary>
    void Play(string file);

    void Stop();
}
