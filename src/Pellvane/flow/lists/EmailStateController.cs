using Pellvane.App;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;

namespace Pellvane.Flow;

/// <summary>The inbox, and the ways from an e-mail to its player and to the negotiating table.</summary>
public sealed class EmailStateController : BaseStateController
{
    private PersonConcerned? _person;

    public override void Initialization()
    {
        Subscribe<OnEmailActionSignal>(OnEmailAction);
        AddPanel<EmailPanel>(panel => panel.Initialize(() => ClosePanelThen(GoHome))).Person += person => _person = person;
    }

    private void OnEmailAction(OnEmailActionSignal signal)
    {
        switch (signal.EmailAction, _person)
        {
            case (EmailButtonsAction.ViewPlayerButtonPressed, PlayerConcerned { Player: var player }):
                ClosePanelThen(() => Fire(new OnPlayerStateSignal(PlayerOrigin.Email, player.id)));
                break;
            case (EmailButtonsAction.NegotiateButtonPressed, PlayerConcerned { Player: var player }):
                UI.AddItem<OffersPopUp>(popUp => popUp.Initialize(player));
                break;
            case (EmailButtonsAction.NegotiateButtonPressed, StaffConcerned { StaffMember: var member }):
                UI.AddItem<OffersPopUp>(popUp => popUp.Initialize(member));
                break;
        }
    }
}
