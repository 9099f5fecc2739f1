/*
 * Puts a negotiation on the screen and passes the owner's presses on to it; the figures, captions
 * and rules stay in Negotiation. Either Initialize sets up the talks first, because ShowTalks
 * builds the dialog from what they then hold. Each step changes the talks and ShowOffer reads them
 * again. Confirming and cancelling both go through SaveAndCloseWindow, which closes only when the
 * decision succeeds, while Leave closes without a decision.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using Pellvane.Weekly;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>The negotiating table, for one player or one member of staff. It shows itself once the talks are set up.</summary>
public sealed class OffersPopUp(Negotiation talks, PersonCells cells) : BasePopUp
{
    private const float FaceSize = 72;

    private readonly Button _confirmButton = DialogButton(confirms: true);
    /// <summary>
    /// Both steppers are made in ShowTalks, so ShowOffer and Step can run only after it.
    /// </summary>
    private OfferStepper _row1 = null!;
    private OfferStepper _row2 = null!;
    private Action? _decided;

    /// <param name="player">Decisions change this very record.</param>
    /// <param name="decided">Runs once an offer, a refusal or a withdrawal has been saved.</param>
    public void Initialize(PlayerDTO player, Action? decided = null) => Load(async () =>
    {
        // The header, description and rows that ShowTalks reads belong to these talks, so the
        // setup has to finish first.
        await talks.SetUpPlayer(player);
        var facts = Facts(cells.Position(player), player.nationality, player.age, PersonCells.Skill(player));
        ShowTalks(cells.Face(player, FaceSize), facts, decided);
    });

    public void Initialize(StaffDTO staffMember, Action? decided = null) => Load(async () =>
    {
        await talks.SetUpStaffer(staffMember);
        var facts = Facts(null, staffMember.nationality, staffMember.age, SkillBar(staffMember.skill));
        ShowTalks(cells.Face(staffMember, FaceSize), facts, decided);
    });

    /// <summary>
    /// Staff have no position and pass null for it, and the two kinds of person differ further only
    /// in the skill widget they bring.
    /// </summary>
    private Flex Facts(Widget? position, int nationality, int age, Widget skill) =>
        Row(position, cells.Nationality(nationality), Muted(cells.YearsOld(age)), skill.Width(140));

    private void ShowTalks(Widget face, Widget facts, Action? decided)
    {
        _decided = decided;
        // The buttons go through Step and not straight to the talks, because a changed figure
        // shows only after ShowOffer.
        _row1 = new OfferStepper(() => Step(talks.Row1Minus), () => Step(talks.Row1Plus));
        _row2 = new OfferStepper(() => Step(talks.Row2Minus), () => Step(talks.Row2Plus));
        Content = Dialog(
            MediumDialog,
            Row(
                face,
                Column(Title(talks.Header), facts).Gap(Theme.SmallGap).Middle().Grow(),
                CloseButton().Align(Alignment.End, Alignment.Start)).Gap(Theme.Edge),
            Divider(),
            Column(talks.Description.Split('\n').Select(paragraph => Prose(paragraph))).Gap(Theme.SmallGap),
            talks.Row1 is null ? null : Row(_row1.Grow(), _row2.Grow()),
            Answers(
                DialogButton(talks.CancelCaption).OnPressed(CancelOffer),
                _confirmButton.OnPressed(() => SaveAndCloseWindow(talks.ConfirmOffer))));
        // The steppers and the confirm button have no text until this call fills them, so it comes
        // before the window is shown.
        ShowOffer();
        Show();
    }

    /// <summary>The close, which decides nothing: where the focus starts, and what Escape presses.</summary>
    private Button CloseButton()
    {
        var close = EscapePresses(IconButton("icon-x").OnPressed(Leave));
        FocusStart = close;
        return close;
    }

    private void Step(Action step)
    {
        step();
        ShowOffer();
    }

    /// <summary>
    /// A row that is null hides its stepper, so talks with a single figure leave the second one out
    /// of sight. The confirm caption is read again after every step along with the figures.
    /// </summary>
    private void ShowOffer()
    {
        _row1.Show(talks.Row1);
        _row2.Show(talks.Row2);
        _confirmButton.Caption = talks.ConfirmCaption;
    }

    private async Task CancelOffer()
    {
        // Where the talks have a question, the withdrawal is saved only from its answer; without
        // one it goes ahead at once.
        if (talks.WithdrawalQuestion is { } question)
        {
            UI.Ask(question, () => SaveAndCloseWindow(talks.CancelOffer));
        }
        else
        {
            await SaveAndCloseWindow(talks.CancelOffer);
        }
    }

    /// <summary>
    /// A decision that returns false leaves the window open, with no signal sent and _decided not
    /// run. After a true one the window is closed before _decided runs, so a callback that opens
    /// something else does not find this window still waiting to close.
    /// </summary>
    private async Task SaveAndCloseWindow(Func<Task<bool>> decision)
    {
        if (await decision())
        {
            Fire(new OnEmailUpdateSignal());
            Fire(new OnUpNavigationUpdatedSignal());
            Close();
            _decided?.Invoke();
        }
    }

    private void Leave()
    {
        // The talks have the last word: when their Close returns false, the window stays.
        if (talks.Close())
        {
            Close();
        }
    }
}
