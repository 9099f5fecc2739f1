using Pellvane.Engine.Diagnostics;

namespace Pellvane.App;

/// <summary>Our own adverts, as a desktop has no advertising network: the same short Pellvane card for every placement.</summary>
public sealed class HouseAdverts(IAdvertScreen screen, ILog log) : IRewardedVideo
{
    public static readonly TimeSpan CardLength = TimeSpan.FromSeconds(3);

    private bool _isStarted;
    private bool _isShowing;

    public event Action? Loaded;

    public event Action? FailedToLoad;

    public event Action? FailedToShow;

    public event Action? Shown;

    public event Action? Finished;

    public event Action<bool>? Closed;

    public bool IsLoaded { get; private set; }

    public void Initialize(string applicationKey)
    {
        _isStarted = applicationKey.Length > 0;
        Load();
    }

    public bool CanShow(string? placement) => IsLoaded && !_isShowing;

    public void Load()
    {
        IsLoaded = _isStarted;
        (IsLoaded ? Loaded : FailedToLoad)?.Invoke();
    }

    // Nobody awaits an advert, so what a listener throws goes straight to the host's failure handler.
    public async void Show(string? placement)
    {
        if (!CanShow(placement) || await PlayCard() is not { } finished)
        {
            FailedToShow?.Invoke();
            return;
        }

        Load();
        if (finished)
        {
            Finished?.Invoke();
        }

        Closed?.Invoke(finished);
    }

    /// <summary>Whether the card ran its time, or null if it could not be shown.</summary>
    private async Task<bool?> PlayCard()
    {
        IsLoaded = false;
        _isShowing = true;
        try
        {
            var playing = screen.Play(CardLength);
            Shown?.Invoke();
            return await playing;
        }
        catch (Exception failure)
        {
            log.Error("The advert could not be shown.", failure);
            return null;
        }
        finally
        {
            _isShowing = false;
        }
    }
}
