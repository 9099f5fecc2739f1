using System.Globalization;

namespace Pellvane.Data;

// The owner's career, inbox, news and match records.
public sealed partial class DBHelper
{
    private const int InboxSize = 50;

    private IEnumerable<EmailDTO> UnsentEmails => vantor.EmailLocalData.Concat(vantor.EmailPendingLocalData);

    /// <summary>
    /// The match that <see cref="NoteUnseenMatch"/> last noted, or 0. The note lies in the file's header, which no table
    /// holds, because it is the owner's place in the story and no part of the career.
    /// </summary>
    public async Task<int> FetchUnseenMatch() => await db.QueryIdsAsync("PRAGMA user_version") is [var id] ? id : 0;

    /// <summary>
    /// Notes a match the owner has yet to see end, or with 0 that there is none. A transaction of its own when the match
    /// screen lets the note go, as every write to the save is one; inside a turn, part of the turn's.
    /// </summary>
    public Task NoteUnseenMatch(int fixture) => db.InTransaction(
        () => db.ExecuteAsync(string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version = {fixture}")));

    public Task<List<VantorSeasonDTO>> FetchVantorSeasons() =>
        db.QueryAsync<VantorSeasonDTO>("SELECT * FROM VantorSeasonDTO ORDER BY id DESC");

    public Task<VantorSeasonDTO?> FetchVantorSeasonCurrent() =>
        First<VantorSeasonDTO>("SELECT * FROM VantorSeasonDTO ORDER BY id DESC LIMIT 1");

    public Task<int> InsertVantorSeason(VantorSeasonDTO season) => db.InsertAsync(season);

    public Task UpdateVantorSeason(VantorSeasonDTO season) => db.UpdateAsync(season);

    public Task UpdateVantorSeasons(IEnumerable<VantorSeasonDTO> seasons) => db.UpdateAllAsync(seasons);

    /// <summary>The inbox, newest first.</summary>
    public Task<List<EmailDTO>> FetchEmails() =>
        db.QueryAsync<EmailDTO>("SELECT * FROM EmailDTO ORDER BY id DESC LIMIT ?", InboxSize);

    public Task<int> InsertEmail(EmailDTO email) => db.InsertAsync(email);

    public Task InsertEmails(IEnumerable<EmailDTO> emails) => db.InsertAllAsync(emails);

    public Task UpdateEmail(EmailDTO email) => db.UpdateAsync(email);

    /// <summary>Deletes the e-mails that have dropped off the end of the inbox.</summary>
    public async Task SelectEmailsToDelete() => await DeleteEmails(
        await db.QueryAsync<EmailDTO>("SELECT * FROM EmailDTO ORDER BY id DESC LIMIT ? OFFSET ?", NoLimit, InboxSize));

    public Task DeleteEmails(IEnumerable<EmailDTO> emails) => Delete<EmailDTO>(emails.Select(email => email.id));

    /// <summary>For players whose ids may pass to somebody else. The e-mails keep their text, but lead to nobody.</summary>
    public Task UnlinkEmailsFromPlayers(IReadOnlySet<int> ids)
    {
        foreach (var email in UnsentEmails.Where(email => ids.Contains(email.playerConcerned)))
        {
            email.playerConcerned = 0;
        }

        return db.ExecuteAsync($"UPDATE EmailDTO SET playerConcerned = 0 WHERE playerConcerned {InIds}", Ids(ids));
    }

    public Task<NewsDTO?> FetchNews(int id) => ById<NewsDTO>(id);

    public Task<int> InsertNews(NewsDTO news) => db.InsertAsync(news);

    public Task DeleteNewsAsync(int newsID) => Delete<NewsDTO>([newsID]);

    public Task<int> InsertEvent(EventDTO chance) => db.InsertAsync(chance);

    public Task UpdatePenalties(IEnumerable<PenaltyDTO> penalties) => db.UpdateAllAsync(penalties);

    public Task DeleteAllPenalties() => db.ClearTableAsync<PenaltyDTO>();

    private Task UnlinkEmailsFromStaff(HashSet<int> ids)
    {
        foreach (var email in UnsentEmails.Where(email => ids.Contains(email.staffMemberConcerned)))
        {
            email.staffMemberConcerned = 0;
        }

        return db.ExecuteAsync($"UPDATE EmailDTO SET staffMemberConcerned = 0 WHERE staffMemberConcerned {InIds}", Ids(ids));
    }
}
