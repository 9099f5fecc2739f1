/*
 * Runs the inbox around one method, ShowEmail, which marks an e-mail read, rebuilds the list and
 * fills the reading pane. It is reached from the opening, a press on a row, the next-unread button
 * and the signal that an e-mail has changed. The list in _vantorEmails and the choice in
 * _displayedEmail carry the state between these. The buttons under a letter go through Report,
 * which names the person and then fires the action.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The inbox, the e-mail on display, and the person it is about. What has been shown counts as read.</summary>
public sealed class EmailPanel(DBHelper db, Inbox inbox, PersonDetails details) : FullScreenPanel
{
    private const float ListWidth = 400;
    private const float RowHeight = 48;
    private const float WatermarkSize = 300;
    private const float SmallWatermarkSize = 168;

    private readonly Table _list = Listing(RowHeight, RowHeight);
    private readonly Flex _readingPane = Column();
    /// <summary>
    /// Replaced as a whole at each fetch. The e-mail on display should come from the current list,
    /// since the rows are matched against it with ==.
    /// </summary>
    private List<EmailDTO> _vantorEmails = [];
    /// <summary>
    /// Set by the first step of Initialize; Watermark relies on it.
    /// </summary>
    private ClubDTO _vantorClub = null!;
    private EmailDTO? _displayedEmail;

    /// <summary>Whom the action signal that follows is about.</summary>
    public event Action<PersonConcerned>? Person;

    /// <summary>The id of the e-mail on display, or 0.</summary>
    public int ShownEmail => _displayedEmail?.id ?? 0;

    /// <param name="shown">The e-mail to open on, as on the way back from its player; 0 for the next one unread.</param>
    public void Initialize(Action back, int shown = 0) => Load(async () =>
    {
        _vantorClub = await db.FetchVantorClub();
        UseBackground(BackgroundType.Default);
        ShowTopBar(UpPanelNavigationState.Normal, Text.EmailsTitleLabel, Badge.Of(_vantorClub), back);
        // Stands in the pane until ShowEmail replaces the pane's children.
        _readingPane.Add(Card(EmptyNotice("icon-mail", Text.EmptyInbox).Centred()).Grow());
        Content = Row(
            Column(Card(_list).Grow(), PlainButton(Text.NextUnreadButtonText, "icon-mail").OnPressed(UpdateEmailDisplay))
                .Width(ListWidth),
            _readingPane.Grow());
        _vantorEmails = await db.FetchEmails();
        // An id of 0, or one no longer in the inbox, falls through to the next unread e-mail.
        await (_vantorEmails.Find(email => shown != 0 && email.id == shown) is { } kept ? ShowEmail(kept) : UpdateEmailDisplay());
        // Subscribed after the first e-mail has been chosen, so the handler has one to return to
        // if any was shown.
        Subscribe<OnEmailUpdateSignal>(_ => Load(ReturnToDisplayedEmail));
        Show();
    });

    private static Widget Letter(EmailDTO email, Widget watermark) => Card(Column(
        Row(
            Stack(Picture("readEmail").Size(44)).On(Theme.InsetSurface).Size(72),
            Column(Heading(Text.SubjectTitleLabel), Heading(Text.FromTitleLabel)).With(SpaceEvenly),
            Column(Title(email.title), Lead(email.emailFrom).Coloured(Theme.IconTint)).With(SpaceEvenly).Grow()).Gap(Theme.Edge),
        Divider(),
        Stack(watermark, Scrolling(Column(Prose(email.message)).Pad(4, 0))).Grow()).Gap(Theme.Edge).Pad(Theme.SmallGap));

    private static void SpaceEvenly(Flex lines)
    {
        // Both columns hold two lines. Giving each the same height keeps the captions level with
        // the title and the sender beside them.
        foreach (var line in lines.Gap(0).Middle().Children)
        {
            line.Height(30);
        }
    }

    // The talks opened from an e-mail end on that e-mail, in its new state, rather than on the next one unread.
    private async Task ReturnToDisplayedEmail()
    {
        _vantorEmails = await db.FetchEmails();
        // Looked up by id because the list has just been fetched again. With nothing on display,
        // or the e-mail gone, the next unread one is shown.
        await (_vantorEmails.Find(email => email.id == _displayedEmail?.id) is { } same ? ShowEmail(same) : UpdateEmailDisplay());
    }

    /// <summary>
    /// When there is no next one, the list and the pane stay as they are.
    /// </summary>
    private Task UpdateEmailDisplay() => Inbox.NextUnreadEmail(_vantorEmails) is { } next ? ShowEmail(next) : Task.CompletedTask;

    private async Task ShowEmail(EmailDTO displayed)
    {
        _displayedEmail = displayed;
        // Comes before the rows are built, because each row takes its picture and lettering from
        // hasBeenRead.
        await inbox.MarkRead(displayed);
        var person = await inbox.PersonIn(displayed);

        // The rows are about to be replaced, so the scroll position is saved and put back. Without
        // this the list could jump under the reader at each press.
        var scrollPos = _list.Scroll.ScrollOffset;
        _list.SetRows(_vantorEmails.Select(email =>
            new EmailsTableRowController(email, email == displayed).OnPressed(() => ShowEmail(email))));
        _list.Scroll.ScrollOffset = scrollPos;
        var row = _list.Rows.OfType<EmailsTableRowController>().FirstOrDefault(row => row.Email == displayed);
        // After the old position is back, this brings the displayed row into view if it lies
        // outside, as an e-mail picked by the next-unread button may.
        _list.Scroll.KeepInView(row);

        // The keys start on the e-mail on display; a press on another row, built anew, finds it again by its e-mail.
        FocusStart = row;
        _readingPane.SetChildren([Letter(displayed, Watermark(person)).Grow(), .. ShowPlayerAndNegotiateButtonsOrNot(person)]);
    }

    /// <summary>
    /// The watermark is smaller when a person's card and buttons take part of the pane's height.
    /// </summary>
    private BadgeView Watermark(PersonConcerned? person) =>
        new BadgeView(_vantorClub, person is null ? WatermarkSize : SmallWatermarkSize) { Opacity = 0.07f }
            .Align(Alignment.End, Alignment.End);

    /// <summary>
    /// The parts below the letter. A player has a button to his page whether or not he can
    /// negotiate; a staff member has only the negotiate button, so without it the whole row is left
    /// out as null.
    /// </summary>
    private Widget?[] ShowPlayerAndNegotiateButtonsOrNot(PersonConcerned? person) => person switch
    {
        PlayerConcerned player =>
            [Card(details.PopulatePlayerDetailsView(player)), Row(ViewPlayerButton(player), NegotiateButton(player))],
        StaffConcerned member =>
            [Card(details.PopulateStaffDetailsView(member)), NegotiateButton(member) is { } negotiate ? Row(negotiate) : null],
        _ => [],
    };

    private Button ViewPlayerButton(PlayerConcerned person) => PlainButton(person.Player.fullName, "icon-user")
        .OnPressed(() => Report(EmailButtonsAction.ViewPlayerButtonPressed, person)).Grow();

    /// <summary>
    /// Null when no talks are possible, which the callers pass on as a missing widget.
    /// </summary>
    private Button? NegotiateButton(PersonConcerned person) => person.CanNegotiate
        ? MainButton(Text.Negotiate).Height(Theme.ButtonHeight)
            .OnPressed(() => Report(EmailButtonsAction.NegotiateButtonPressed, person)).Grow()
        : null;

    private void Report(EmailButtonsAction action, PersonConcerned person)
    {
        // Goes first because the signal carries the action alone: its handler must already know
        // the person.
        Person?.Invoke(person);
        Fire(new OnEmailActionSignal(action));
    }
}
