using Pellvane.App;
using Pellvane.Data;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;

namespace Pellvane.Flow;

/// <summary>The inbox, and the ways from an e-mail to its player and to the negotiating table.</summary>
public sealed class EmailStateController(DBHelper db) : BaseStateController
{
    private PersonConcerned? _person;
    private EmailPanel _panel = null!;

    public override void Initialization()
    {
        Subscribe<OnEmailActionSignal>(OnEmailAction);
        Subscribe<OnEmailStateFiredSignal>(signal =>
        {
            _panel = AddPanel<EmailPanel>(panel => panel.Initialize(() => ClosePanelThen(GoHome), signal.Shown));
            _panel.Person += person => _person = person;
        });
    }

    // The dialog changes the record it is given even when it is closed undecided, so each sitting starts from the saved one.
    private async Task OnEmailAction(OnEmailActionSignal signal)
    {
        switch (signal.EmailAction, _person)
        {
            case (EmailButtonsAction.ViewPlayerButtonPressed, PlayerConcerned { Player: var player }):
                var shown = _panel.ShownEmail;
                ClosePanelThen(() => Fire(new OnPlayerStateSignal(PlayerOrigin.Email, player.id, FromEmail: shown)));
                break;
            case (EmailButtonsAction.NegotiateButtonPressed, PlayerConcerned { Player: var player }):
                var savedPlayer = await db.FetchPlayerFromID(player.id).Required();
                UI.AddItem<OffersPopUp>(popUp => popUp.Initialize(savedPlayer));
                break;
            case (EmailButtonsAction.NegotiateButtonPressed, StaffConcerned { StaffMember: var member }):
                var savedMember = await db.FetchStaffFromID(member.id).Required();
                UI.AddItem<OffersPopUp>(popUp => popUp.Initialize(savedMember));
                break;
        }
    }
}
