namespace Pellvane.Data;

// The owner's career, inbox, news and match records.
public sealed partial class DBHelper
{
    private const int InboxSize = 50;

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
    public Task SelectEmailsToDelete() =>
        db.ExecuteAsync("DELETE FROM EmailDTO WHERE id NOT IN (SELECT id FROM EmailDTO ORDER BY id DESC LIMIT ?)", InboxSize);

    public Task<NewsDTO?> FetchNews(int id) => ById<NewsDTO>(id);

    public Task<int> InsertNews(NewsDTO news) => db.InsertAsync(news);

    public Task DeleteNewsAsync(int newsID) => Delete<NewsDTO>([newsID]);

    public Task<int> InsertEvent(EventDTO chance) => db.InsertAsync(chance);

    public Task UpdatePenalties(IEnumerable<PenaltyDTO> penalties) => db.UpdateAllAsync(penalties);

    public Task DeleteAllPenalties() => db.ClearTableAsync<PenaltyDTO>();
}
