/*
 * Shows the staff panel and, from there, the list of candidates for hire. StaffApproaches judges
 * each hire or renewal, and Proceed turns its verdict into a notice, a question or the negotiating
 * pop-up. Closing the candidates brings back the staff panel, which in turn leads home.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.People;
using Pellvane.UI;

namespace Pellvane.Flow;

/// <summary>The owner's staff and the jobs market, and the way from either to the negotiating table.</summary>
public sealed class StaffStateController(StaffApproaches approaches) : BaseStateController
{
    public override void Initialization() => ShowStaffScreen();

    private void ShowStaffScreen() => AddPanel<StaffPanel>(panel =>
        panel.Initialize(HandleNewContractButtonPressFor, ShowHireStaffScreen, back: () => ClosePanelThen(GoHome)));

    /// <summary>
    /// The staff panel is closed, not covered, and a new one is built when this list closes.
    /// </summary>
    private void ShowHireStaffScreen()
    {
        ClosePanel();
        AddPanel<HireStaffPanel>(panel => panel.Initialize(HandleHireStaffRowTap, back: ClosePanel), then: ShowStaffScreen);
    }

    private async Task HandleHireStaffRowTap(StaffDTO candidate) => Proceed(await approaches.ToHire(candidate), candidate);

    private async Task HandleNewContractButtonPressFor(StaffDTO member) => Proceed(await approaches.ToRenew(member), member);

    private void Proceed(StaffApproach approach, StaffDTO person)
    {
        switch (approach.Result)
        {
            case StaffApproach.Outcome.Refused:
                UI.Notice(Dialogs.Titled(approach.Title, approach.Message));
                break;
            case StaffApproach.Outcome.AskFirst:
                UI.Ask(Dialogs.Titled(approach.Title, approach.Message), () => ShowOffersPanel(person));
                break;
            // Any outcome but Refused and AskFirst goes straight to the talks, and so would a new
            // one without a case of its own.
            default:
                ShowOffersPanel(person);
                break;
        }
    }

    private void ShowOffersPanel(StaffDTO person) => UI.AddItem<OffersPopUp>(popUp => popUp.Initialize(person));
}
