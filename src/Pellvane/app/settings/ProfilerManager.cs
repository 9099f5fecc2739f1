namespace Pellvane.App;

/// <summary>The settings that are read as the game starts and written back as it ends.</summary>
public sealed class ProfilerManager(Profiler profiler) : IDisposable
{
    private const string SoundKey = "isSound";
    private const string StateKey = "State";

    private bool _isLoaded;

    public int FirstStart { get; set; }

    public bool SoundMute { get; set; }

    public float Volume { get; set; } = 1;

    public bool IsComissionPopupShowed { get; set; }

    public bool IsHintsShowed { get; set; }

    public void Load()
    {
        FirstStart = profiler.GetInt(nameof(FirstStart));
        SoundMute = profiler.GetBool(SoundKey);
        Volume = profiler.GetFloat(nameof(Volume), 1);
        IsComissionPopupShowed = profiler.GetBool(nameof(IsComissionPopupShowed));
        IsHintsShowed = profiler.GetBool(nameof(IsHintsShowed));
        _isLoaded = true;
    }

    public void Save()
    {
        profiler.Set(nameof(FirstStart), FirstStart);
        profiler.Set(nameof(IsComissionPopupShowed), IsComissionPopupShowed);
        profiler.Set(nameof(IsHintsShowed), IsHintsShowed);
    }

    public void SaveStateItem(string state) => profiler.SetString(StateKey, state);

    public string? LoadStateItem() => profiler.GetString(StateKey);

    public void Dispose()
    {
        // After a start that failed before loading, saving would put the defaults over the player's settings.
        if (_isLoaded)
        {
            Save();
        }
    }
}
