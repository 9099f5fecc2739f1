/*
 * Draws one e-mail as a picture beside its subject and sender. The look is fixed when the row is
 * built, so a change of state needs a new row, which EmailPanel makes for the whole list.
 */
using Pellvane.Data;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>A line of the inbox: bright until it has been read, and gold while it is on display.</summary>
public sealed class EmailsTableRowController : TableRow
{
    private static readonly IReadOnlyList<TableColumn> Columns = [new(Width: 30), new()];

    public EmailsTableRowController(EmailDTO email, bool isDisplayed)
    {
        Email = email;
        // The id stays the same when the rows are rebuilt, so focus can be matched to the new row.
        FocusKey = email.id;
        var subject = email.hasBeenRead ? Muted(email.title) : Strong(email.title);
        var sender = new Label(email.emailFrom, Theme.NoteText);
        if (isDisplayed)
        {
            // Overrides the style chosen above, so an e-mail on display stands out although it is
            // already read.
            subject.In(FontFace.SemiBold).Coloured(Theme.DisplayedEmail);
            sender.Colour = Theme.Ink;
            Background = Theme.Skin.Stripe with { Fill = Theme.SelectedFill };
        }

        SetCells(
            Columns,
            Picture(email.hasBeenRead ? "readEmail" : "unreadEmail").Size(26),
            Column(subject, sender).Gap(0).Middle());
    }

    public EmailDTO Email { get; }
}
