/*
 * Shows Back, a badge, a title, the owner's figures, buttons for the current screen and NEXT, and
 * keeps the actions behind Back and NEXT. Initialize lays the bar out and subscribes to its
 * signals, so it has to run before a screen can drive it. One signal replaces the contents and
 * both actions; another shows or hides the bar and switches Back and NEXT on or off. Pressing Back
 * or NEXT runs the stored action, while the screen's own buttons fire signals.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>The strip along the top of every screen. Screens drive it by signals, and it answers by signals.</summary>
public sealed class UpNavigationBar(Vantor vantor, CalendarHelper calendar, GeneralHelper general) : BaseElement
{
    private readonly Button _backButton = IconButton("icon-chevron-left");
    private readonly Button _nextButton = MainButton(Text.NextButtonTitle).Height(Theme.ButtonHeight).MinWidth(132);
    private readonly BadgeView _badge = new(34, place: BadgePlace.TopBar);
    private readonly Label _panelName = Title();
    private readonly UpNavigationPanel _figures = new(vantor, calendar, general);
    private readonly Flex _screenButtons = Row();
    /// <summary>
    /// Both actions last until they are pressed or the next change-state signal replaces them; null
    /// means a press does nothing.
    /// </summary>
    private Action? _backAction;
    private Action? _nextAction;
    /// <summary>
    /// The state last moved to, which lets MoveTo ignore a repeated request.
    /// </summary>
    private UpPanelViewState _viewState;

    /// <summary>
    /// Keeps the bar through UIManager.DestroyItems; DestroyAllItems still removes it.
    /// </summary>
    public override bool IsUndestroy => true;

    /// <summary>The screen's Back, which Escape presses too.</summary>
    public Button BackControl => _backButton;

    /// <summary>The screen's NEXT, which Space presses too where it decides nothing.</summary>
    public Button NextControl => _nextButton;

    public void Initialize()
    {
        Frame.Align(Alignment.Stretch, Alignment.Start).Height(Theme.TopBarHeight);
        // The title grows, which pushes the figures, the screen's buttons and NEXT to the right
        // end.
        Content = Column(
            Row(
                _backButton.OnPressed(OnBack),
                _badge,
                _panelName.Grow(),
                _figures,
                _screenButtons,
                _nextButton.OnPressed(OnNext)).Pad(Theme.Edge, 0).Grow(),
            Divider()).Gap(0).On(new Surface(Theme.TopBar));
        // No input is taken until MoveTo first shows the bar.
        TakesInput = false;

        // Drawn over the screen, but read before it.
        IsMetFirst = true;
        Subscribe<OnUpNavigationChangeStateSignal>(OnChangeBarState);
        Subscribe<OnUpNavigationViewStateSignal>(OnViewBarState);
        Subscribe<OnUpNavigationUpdatedSignal>(_ => OnDataUpdated());
    }

    public override void Show() => MoveTo(UpPanelViewState.Show, PlayShow);

    /// <summary>
    /// Only plays the hide and leaves the bar with the manager, so a later Show can bring it back.
    /// </summary>
    public void LocalHide() => MoveTo(UpPanelViewState.Hide, () => PlayHide());

    /// <summary>
    /// Clears the field before the call, because the action may open a screen that stores a new
    /// action here, and clearing afterwards would wipe that one. A second press finds null and does
    /// nothing until a signal stores an action again, as FullScreenPanel.RestoreTopBar does.
    /// </summary>
    private static void RunOnce(ref Action? stored)
    {
        var action = stored;
        stored = null;
        action?.Invoke();
    }

    private void OnBack() => RunOnce(ref _backAction);

    private void OnNext() => RunOnce(ref _nextAction);

    private void OnDataUpdated() => _figures.Configure(vantor.VantorData.week);

    private void MoveTo(UpPanelViewState state, Action play)
    {
        // Each screen asks for the bar as it opens, so a bar already showing must not play its
        // entrance again.
        if (_viewState != state)
        {
            _viewState = state;
            // Set before the animation, so a bar on its way out stops taking input at once.
            TakesInput = state == UpPanelViewState.Show;
            play();
        }
    }

    private void OnChangeBarState(OnUpNavigationChangeStateSignal signal)
    {
        (_backAction, _nextAction) = (signal.BackAction, signal.NextAction);
        _backButton.Visible = _backAction is not null;
        _nextButton.Visible = _nextAction is not null;
        _panelName.Caption = signal.PanelName;
        _badge.ShownIf(signal.Badge is not null).Show(signal.Badge);
        _figures.Visible = signal.NavigationState != UpPanelNavigationState.Default;
        if (_figures.Visible)
        {
            // In the MinusOneWeek state the date stands one week back: in week 10 it shows week 9.
            _figures.Configure(vantor.VantorData.week - (signal.NavigationState == UpPanelNavigationState.MinusOneWeek ? 1 : 0));
        }

        _screenButtons.SetChildren(ButtonsOf(signal.NavigationState));
        _screenButtons.Visible = _screenButtons.Children.Count > 0;
    }

    /// <summary>
    /// The two halves work apart: a Default button state leaves Back and NEXT as they were, and a
    /// view state other than Show or Hide leaves the bar where it is.
    /// </summary>
    private void OnViewBarState(OnUpNavigationViewStateSignal signal)
    {
        if (signal.ButtonState != UpPanelButonState.Default)
        {
            _backButton.Enabled = _nextButton.Enabled = signal.ButtonState == UpPanelButonState.Enable;
        }

        if (signal.ViewState == UpPanelViewState.Show)
        {
            Show();
        }
        else if (signal.ViewState == UpPanelViewState.Hide)
        {
            LocalHide();
        }
    }

    /// <summary>
    /// Builds new buttons on each call, so a flip button starts again from its first icon. States
    /// not listed get none.
    /// </summary>
    private Button[] ButtonsOf(UpPanelNavigationState state) => state switch
    {
        UpPanelNavigationState.Home =>
        [
            Sends("icon-store", new OnHomeActionSignal(HomeButtonsAction.GameStore)),
            Sends("icon-circle-question-mark", new OnHomeActionSignal(HomeButtonsAction.Help)),
        ],
        UpPanelNavigationState.ScoutedPlayer =>
        [
            Flips("graph", "menu", second => new OnUpNavigationPlayerViewChangedSignal(
                second ? PlayerPanelViewState.ViewTwo : PlayerPanelViewState.ViewOne)),
            Sends("edit", new OnEditPlayerSignal()),
        ],
        UpPanelNavigationState.VantorPanel =>
        [
            Flips("menu", "icon-user", second => new OnUpNavigationVantorViewChangedSignal(
                second ? VantorPanelViewState.ViewTwo : VantorPanelViewState.ViewOne)),
        ],
        UpPanelNavigationState.ScoutedPanel => [FilterButton()],
        UpPanelNavigationState.Shortlist =>
            [Sends("icon-trash-2", new OnScoutedActionSignal(ScoutedButtonsAction.Clear)), FilterButton()],
        UpPanelNavigationState.ClubDetails => [Sends("edit", new OnEditClubSignal())],
        _ => [],
    };

    private Button FilterButton() => Sends("icon-funnel", new OnScoutedActionSignal(ScoutedButtonsAction.Filter));

    /// <summary>
    /// The signal is made once, with the button, and the same object is fired at every press.
    /// </summary>
    private Button Sends(string icon, object signal) => IconButton(icon).OnPressed(() => Fire(signal));

    /// <summary>A button that changes between a screen's two views, and its own icon with them.</summary>
    private Button Flips(string firstIcon, string secondIcon, Func<bool, object> signal)
    {
        var button = IconButton(firstIcon);
        return button.OnPressed(() =>
        {
            // The button's name records which view is showing, so it has to equal firstIcon at the
            // start. With "graph" and "menu", the first press finds "graph", changes to "menu" and
            // sends true; the second finds "menu", changes back and sends false.
            var toSecond = button.Name == firstIcon;
            button.Name = button.Children.OfType<UIAtlasSprite>().Single().SpriteName = toSecond ? secondIcon : firstIcon;
            Fire(signal(toSecond));
        });
    }
}
