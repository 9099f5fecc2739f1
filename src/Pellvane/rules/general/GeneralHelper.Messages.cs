using Pellvane.Data;

namespace Pellvane.Rules;

public sealed partial class GeneralHelper
{
    /// <summary>
    /// Puts an e-mail in the inbox: with the turn's save when <paramref name="useLocalData"/> is set, else at once. In the
    /// close season it is held back until the new season. A repeat of a recent e-mail about the same person is dropped.
    /// </summary>
    /// <returns>The e-mail, or null when it was dropped.</returns>
    public async Task<EmailDTO?> GenerateEmail(
        string subject, string message, string sentBy, PlayerDTO? aboutPlayer, StaffDTO? aboutStaff, bool useLocalData)
    {
        var email = new EmailDTO
        {
            title = subject,
            message = message,
            emailFrom = sentBy,
            playerConcerned = aboutPlayer?.id ?? 0,
            staffMemberConcerned = aboutStaff?.id ?? 0,
        };
        if (await IsRepeat(email, aboutPlayer, aboutStaff))
        {
            return null;
        }

        if (vantor.VantorData.week >= Slot.Last)
        {
            vantor.AddEmailPendingLocalData(email);
        }
        else if (useLocalData)
        {
            vantor.AddEmailLocalData(email);
        }
        else
        {
            await db.InsertEmail(email);
        }

        return email;
    }

    /// <summary>Stores a story and makes it the current one; the caller writes the owner record.</summary>
    public async Task CreateNewsStory(string headline, string subheading)
    {
        var news = new NewsDTO { headline = headline, subheading = subheading };
        await db.InsertNews(news);
        vantor.VantorData.newsStory = news.id;
    }

    private async Task<bool> IsRepeat(EmailDTO email, PlayerDTO? aboutPlayer, StaffDTO? aboutStaff) =>
        (aboutPlayer is not null || aboutStaff is not null)
        && (await db.FetchEmails()).Any(stored =>
            (stored.title, stored.message, stored.emailFrom) == (email.title, email.message, email.emailFrom)
            && (stored.playerConcerned == aboutPlayer?.id || stored.staffMemberConcerned == aboutStaff?.id));
}
