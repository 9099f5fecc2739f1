/*
 * Keeps the latest request, then either shows the advert or starts loading one. A failed showing
 * runs Display again with that request, and a finished one leads to Reward.
 */
namespace Pellvane.App;

/// <summary>Shows a rewarded advert when one is ready, and pays out once for each that is watched to its end.</summary>
public sealed class AdsService : IAdsService
{
    private readonly IRewardedVideo _video;
    private Action? _passedCallback;
    private string? _passedAdPlacement;
    private Action? _rewardedAdFinished;

    public AdsService(IRewardedVideo video)
    {
        _video = video;
        video.FailedToShow += Display;
        video.Finished += Reward;
    }

    public void ShowRewardedAd(Action callback, string? adPlacement = null)
    {
        _passedCallback = callback;
        _passedAdPlacement = adPlacement;
        Display();
    }

    private void Display()
    {
        if (_video.IsLoaded && _video.CanShow(_passedAdPlacement))
        {
            // Set only on showing, so a later request that merely loads cannot change what this
            // advert pays.
            _rewardedAdFinished = _passedCallback;
            _video.Show(_passedAdPlacement);
        }
        else
        {
            _video.Load();
        }
    }

    private void Reward()
    {
        // Cleared before the call, so a repeated finish pays nothing.
        var reward = _rewardedAdFinished;
        _rewardedAdFinished = null;
        reward?.Invoke();
    }
}
