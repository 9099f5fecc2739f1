/*
 * Follows emails and news stories from the call that creates them to where they are kept. An email
 * is either stored at once, queued in the model until the turn is saved, or held back in a second
 * list, depending on the week and on useLocalData. Tests send through GeneralHelper or ClubMail
 * and then read the database or those lists, with EndTurn in between where the queue has to be
 * saved first.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

public sealed class MailTests : RulesFixture
{
    [Fact]
    public async Task OnlyARecentEmailAboutTheSamePersonIsARepeat()
    {
        var (first, second) = (new PlayerDTO { id = 1 }, new PlayerDTO { id = 2 });
        foreach (var about in new[] { first, first, second, null, null })
        {
            await Send(about);
        }

        // Emails come back newest first. The second one about the first player was dropped, while
        // the two about nobody, stored as 0, were both kept.
        Assert.Equal([0, 0, 2, 1], (await Db.FetchEmails()).Select(email => email.playerConcerned));

        // With these 47 the last email about the second player is the 50th newest and the one
        // about the first is the 51st. Only the latter is old enough to be sent again.
        await Game.Insert(Enumerable.Range(0, 47).Select(_ => new EmailDTO()));
        await Send(second);
        await Send(first);
        Assert.Equal([1, 0], (await Db.FetchEmails()).Take(2).Select(email => email.playerConcerned));

        Task Send(PlayerDTO? about) => General.GenerateEmail("Title", "Text", "Me", about, null, useLocalData: false);
    }

    /// <summary>
    /// In weeks 104 and 107 the email is held back whichever way useLocalData is set. In week 103
    /// that flag chooses between the queue and the database.
    /// </summary>
    [Theory]
    [InlineData(103, false, 1, 0, 0)]
    [InlineData(103, true, 0, 1, 0)]
    [InlineData(104, false, 0, 0, 1)]
    [InlineData(107, true, 0, 0, 1)]
    public async Task AnEmailIsStoredQueuedOrHeldBack(int week, bool useLocalData, int stored, int queued, int held)
    {
        Owner.week = week;
        await General.GenerateEmail("Title", "Text", "Me", null, null, useLocalData);
        Assert.Equal(
            (stored, queued, held),
            ((await Db.FetchEmails()).Count, Game.Model.EmailLocalData.Count, Game.Model.EmailPendingLocalData.Count));
    }

    [Fact]
    public async Task EmailsWaitingForTheTurnsSaveAreNotComparedWithEachOther()
    {
        var player = new PlayerDTO { id = 1 };
        await General.GenerateEmail("Title", "Text", "Me", player, null, useLocalData: true);
        await General.GenerateEmail("Title", "Text", "Me", player, null, useLocalData: true);
        await EndTurn();
        // A repeat is looked for among stored emails only, so two queued in the same turn are both
        // saved.
        Assert.Equal([1, 1], (await Db.FetchEmails()).Select(email => email.playerConcerned));
    }

    [Fact]
    public async Task TheNewestStoryIsTheCurrentOne()
    {
        await General.CreateNewsStory("Old", "");
        await General.CreateNewsStory("New", "");
        // The owner's newsStory points to the latest story, and the older one stays in the table.
        Assert.Equal(("New", 2), ((await Db.FetchNews(Owner.newsStory))?.headline, (await Db.GetAll<NewsDTO>()).Count));
    }

    [Fact]
    public async Task StaffSignWithTheirNameRoleAndClub()
    {
        var (mail, physio) = (Game.Get<ClubMail>(), new StaffDTO { id = 4, fullName = "A Cole", type = "Physio" });
        await mail.Send(mail.StaffMember(physio, await Club(Ours)), "Title", "Text", aboutStaff: physio, useLocalData: false);
        var email = Assert.Single(await Db.FetchEmails());
        // The role appears both in the sender's name and in the signature, which is added to the
        // text together with the club.
        Assert.Equal(
            ("A Cole (Physio)", "Text\n\nRegards,\nA Cole\nPhysio, Ours", 4),
            (email.emailFrom, email.message, email.staffMemberConcerned));
    }
}
