using Pellvane.Engine.Audio;
using Pellvane.Engine.Storage;

namespace Pellvane.App;

/// <summary>The start menu's music switch: on until the player turns it off, and remembered between runs.</summary>
public sealed class MusicSwitch(KeyValueStore store, IMusicPlayer player, AppPaths paths)
{
    private const string Key = "audio";
    private const int On = 1;
    private const int Off = 0;

    public bool IsOn => store.GetInt(Key, On) == On;

    public void Toggle()
    {
        store.SetInt(Key, IsOn ? Off : On);
        Apply();
    }

    /// <summary>Starts or stops the music to match the switch.</summary>
    public void Apply()
    {
        if (IsOn)
        {
            player.Play(Path.Combine(paths.AssetsPath, "music", "theme.ogg"));
        }
        else
        {
            player.Stop();
        }
    }
}
