using Pellvane.Engine.Widgets;
using Pellvane.UI;

namespace Pellvane.App;

// The signals of what surrounds every screen: the input blocker, the backdrop and the top bar.

/// <summary>The blocker follows the last of these; nothing is counted.</summary>
public sealed record OnUiBlockerStateChangedSignal(bool Blocked);

public sealed record OnBackgroundChangeSignal(BackgroundType BackgroundType);

public sealed record OnUpNavigationChangeStateSignal(
    UpPanelNavigationState NavigationState, Caption PanelName, Badge? Badge, Action? NextAction, Action? BackAction);

public sealed record OnUpNavigationViewStateSignal(UpPanelViewState ViewState, UpPanelButonState ButtonState);

/// <summary>The owner's money or coins have changed.</summary>
public sealed record OnUpNavigationUpdatedSignal;

public sealed record OnUpNavigationPlayerViewChangedSignal(PlayerPanelViewState PlayerPanelViewState);

public sealed record OnUpNavigationVantorViewChangedSignal(VantorPanelViewState VantorPanelViewState);

public enum BackgroundType
{
    Default,
    Vantor,
}

public enum UpPanelViewState
{
    Default,
    Show,
    Hide,
}

public enum UpPanelButonState
{
    Default,
    Enable,
    Disable,
}

public enum UpPanelNavigationState
{
    Default,
    Normal,
    Home,
    MinusOneWeek,
    ScoutedPlayer,
    VantorPanel,
    LeaguePanel,
    ScoutedPanel,
    ClubDetails,
    Shortlist,
}

public enum PlayerPanelViewState
{
    ViewOne,
    ViewTwo,
}

public enum VantorPanelViewState
{
    ViewOne,
    ViewTwo,
}
