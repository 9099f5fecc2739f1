namespace Pellvane.App;

/// <summary>A source of rewarded adverts. Its events come on the main thread.</summary>
public interface IRewardedVideo
{
    event Action? Loaded;

    event Action? FailedToLoad;

    event Action? FailedToShow;

    event Action? Shown;

    /// <summary>The advert was watched to its end.</summary>
    event Action? Finished;

    /// <summary>The advert has left the screen; true if it had finished.</summary>
    event Action<bool>? Closed;

    bool IsLoaded { get; }

    /// <summary>Starts the source and loads its first advert.</summary>
    void Initialize(string applicationKey);

    bool CanShow(string? placement);

    void Load();

    void Show(string? placement);
}
