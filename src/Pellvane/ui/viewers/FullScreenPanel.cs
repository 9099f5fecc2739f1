using Pellvane.App;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>A screen. Its content fills the window below the top bar, inside the usual margin.</summary>
public abstract class FullScreenPanel : UIViewer
{
    private OnUpNavigationChangeStateSignal? _topBar;

    protected FullScreenPanel()
    {
        CatchesPointer = true;
        Frame.Padding = new(Theme.Edge, Theme.TopBarHeight + Theme.Edge, Theme.Edge, Theme.Edge);
    }

    public override UIPositionType UIPositionType => UIPositionType.Default;

    /// <summary>What the top bar's Back does on this screen.</summary>
    public Action? BackAction => _topBar?.BackAction;

    /// <summary>Whether the top bar's NEXT on this screen decides something, so that only a click presses it and no key.</summary>
    public bool NextWaitsForAClick { get; protected set; }

    protected override Transition Transition => Transition.PanelTransition;

    /// <summary>Takes the top bar back from a viewer that borrowed it.</summary>
    public void RestoreTopBar()
    {
        if (_topBar is not null)
        {
            Fire(_topBar);
        }
    }

    protected void ShowTopBar(
        UpPanelNavigationState state,
        Caption title,
        Badge? badge = null,
        Action? back = null,
        Action? next = null,
        bool enabled = true)
    {
        _topBar = new OnUpNavigationChangeStateSignal(state, title, badge, next, back);
        Fire(_topBar);
        var buttons = enabled ? UpPanelButonState.Enable : UpPanelButonState.Disable;
        Fire(new OnUpNavigationViewStateSignal(UpPanelViewState.Show, buttons));
    }

    /// <summary>Sends the top bar away and takes the whole window.</summary>
    protected void HideTopBar()
    {
        Frame.Pad(Theme.Edge);
        Fire(new OnUpNavigationViewStateSignal(UpPanelViewState.Hide, UpPanelButonState.Disable));
    }

    protected void UseBackground(BackgroundType background) => Fire(new OnBackgroundChangeSignal(background));
}
