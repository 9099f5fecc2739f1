namespace Pellvane.App;

public interface IAdsService
{
    /// <summary>
    /// Returns at once. The callback runs later, on the main thread, and only if the advert is watched to its end.
    /// </summary>
    void ShowRewardedAd(Action callback, string? adPlacement = null);
}
