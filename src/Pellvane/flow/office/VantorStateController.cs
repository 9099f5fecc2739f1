/*
 * Shows the owner's profile, which leads home, and swaps it for the trophy panel on the action
 * signal.
 */
using Pellvane.App;
using Pellvane.Screens.Match;
using Pellvane.Screens.Office;

namespace Pellvane.Flow;

/// <summary>The owner's profile, and his trophy cabinet, which leads back to it.</summary>
public sealed class VantorStateController : BaseStateController
{
    public override void Initialization()
    {
        Subscribe<OnVantorActionSignal>(_ => ShowTrophies());
        ShowProfile();
    }

    private void ShowProfile() => AddPanel<VantorPanel>(panel => panel.Initialize(ClosePanel), then: GoHome);

    private void ShowTrophies()
    {
        // An ordinary close would lead home, so the profile is destroyed with onHideComplete off.
        UI.DestroyItem(CurrentViewPanel, quick: true, onHideComplete: false);
        AddPanel<TrophyPanel>(panel => panel.Initialize(ClosePanel), then: ShowProfile);
    }
}
