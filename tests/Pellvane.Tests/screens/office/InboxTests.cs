/*
 * Tests the inbox, the talks that start from an e-mail, and the news page. The tests share one
 * game opened at week 37, and the constructor marks its mail as read, so a test decides for itself
 * what is unread. Helpers rewrite the stored e-mails first and fire OnEmailStateSignal afterwards,
 * since the screen shows what was stored when it opened. Tests then press rows and buttons, and
 * find the chosen row again by its fill colour. A Restart before the last checks shows that a
 * change was saved.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Input;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

public sealed class InboxTests : IDisposable
{
    private readonly GameDriver _game = Careers.Open(week: 37);

    /// <summary>
    /// The field initialiser has already opened the game when this runs, so ChangeEmails can use
    /// it.
    /// </summary>
    public InboxTests() => ChangeEmails(emails => emails.ForEach(email => email.hasBeenRead = true));

    private DBHelper Db => _game.Get<DBHelper>();

    /// <summary>
    /// Looked up on each use, so after a Restart or a reload it gives the current owner data and
    /// not an object held from before.
    /// </summary>
    private VantorDTO Owner => _game.Get<Vantor>().VantorData;

    private bool OffersToNegotiate => _game.FindButton(Text.Negotiate) is not null;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The list runs from newest to oldest, so of the unread rows 10, 3 and 1 the screen opens on
    /// 10 and the button leads to 3.
    /// </summary>
    [Fact]
    public void UnreadMailIsShownOldestFirstAndStaysRead()
    {
        ChangeEmails(emails =>
        {
            emails[3].hasBeenRead = emails[10].hasBeenRead = emails[1].hasBeenRead = false;
            (emails[10].message, emails[3].message) = ("older", "newer");
            (emails[0].message, emails[30].message) = ("newest", "far down");
        });

        _game.Fire(new OnEmailStateSignal());
        Assert.Contains("older", _game.Texts);
        _game.Press(Text.NextUnreadButtonText);
        Assert.Contains("newer", _game.Texts);
        _game.Press(_game.All<EmailsTableRowController>()[30]);
        Assert.Contains("far down", _game.Texts);
        // Choosing a row far down must leave it in view, not send the list back to the top.
        Assert.True(_game.Scene.CanReach(_game.All<EmailsTableRowController>()[30]));

        _game.Restart();
        // Rows 10 and 3 were shown and row 30 was already read, so row 1 alone is left unread
        // after the restart.
        Assert.Single(_game.Host.Run(Db.FetchEmails), email => !email.hasBeenRead);
        _game.Fire(new OnEmailStateSignal());
        // Opening the inbox has just shown row 1, the last unread one. With none left, the button
        // falls back to the newest e-mail, row 0.
        _game.Press(Text.NextUnreadButtonText);
        Assert.Contains("newest", _game.Texts);
    }

    /// <summary>
    /// The sizes cover growing, shrinking and a change of shape, since each alters how many rows
    /// fit and so where the list must be scrolled.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 960, 540)]
    [InlineData(960, 540, 1280, 720)]
    [InlineData(960, 720, 1280, 720)]
    public void TheChosenEmailIsInViewAmongFiftyAtEitherSize(int width, int height, int laterWidth, int laterHeight)
    {
        _game.Host.Resize(width, height);
        var rows = OpenFiftyWithUnread([47, 25]);
        // Row 0 being out of reach proves that the list really scrolled to row 47, and that the
        // fifty rows do not simply all fit.
        Assert.Equal([false, true], new[] { rows[0], rows[47] }.Select(_game.Scene.CanReach));
        Assert.Equal(rows[47], Displayed());

        _game.Host.Resize(laterWidth, laterHeight);
        Assert.True(_game.Scene.CanReach(Displayed()));

        _game.Press(Text.NextUnreadButtonText);
        Assert.Equal(("25", true), (Displayed().Email.message, _game.Scene.CanReach(Displayed())));
        // Rows 47 and 25 have been read by now, so this press goes to row 0, and the list has to
        // scroll all the way up to it.
        _game.Press(Text.NextUnreadButtonText);
        Assert.Equal(("0", true), (Displayed().Email.message, _game.Scene.CanReach(Displayed())));
    }

    /// <summary>
    /// Opening the inbox shows row 5 and so marks it read. After the talks opened from row 44, the
    /// next unread is therefore row 3, which shows that coming back neither lost the place nor
    /// brought row 5 back as unread.
    /// </summary>
    [Fact]
    public void TalksOpenedFromAnEmailEndBackOnThatEmailInView()
    {
        var player = OurPlayer();
        player.isNegotiatingContractRenewal = true;
        _game.Host.Run(() => Db.UpdatePlayer(player));
        OpenFiftyWithUnread([5, 3], emails => emails[44].playerConcerned = player.id);

        _game.Press(_game.All<EmailsTableRowController>()[44]);
        _game.Press(Text.Negotiate);
        _game.Press(Text.ConfirmOffer);

        _game.Expect<EmailPanel>();
        Assert.Equal(("44", true), (Displayed().Email.message, _game.Scene.CanReach(Displayed())));
        // The confirmed offer is now waiting for an answer, so the same e-mail must no longer
        // offer talks.
        Assert.False(OffersToNegotiate);
        _game.Press(Text.NextUnreadButtonText);
        Assert.Equal("3", Displayed().Email.message);
    }

    [Fact]
    public void EscapeFromAPlayerOpenedFromAnEmailLeadsBackToThatEmailInViewWithTheFocusOnIt()
    {
        var player = OurPlayer();
        OpenFiftyWithUnread([5, 3], emails => emails[44].playerConcerned = player.id);
        _game.Press(_game.All<EmailsTableRowController>()[44]);
        _game.Press(player.fullName);
        _game.Expect<PlayerPanel>();

        _game.PressKey(Key.Escape);
        _game.Expect<EmailPanel>();
        Assert.Equal(("44", true), (Displayed().Email.message, _game.Scene.CanReach(Displayed())));
        // With the focus back on the row, the keyboard carries on from where the player was
        // opened.
        Assert.Same(Displayed(), _game.Scene.Focused);
    }

    /// <summary>
    /// Checks CanNegotiate before and after the player enters a queue. For most kinds of talks the
    /// owner may act until his offer is queued. A transfer offer also needs a transferOfferNumber,
    /// so the second case, which leaves it at zero, is refused from the start. A loan out works the
    /// other way round: being in the queue is what opens the talks.
    /// </summary>
    [Fact]
    public void NegotiateIsOfferedOnlyWhenTheMoveIsTheOwners()
    {
        var id = OurPlayer().id;
        var him = IdList.AddToCommaSeparatedString("", id);
        (Action<PlayerDTO> Talks, Action<VantorDTO> Queue, bool BeforeQueueing, bool Queued)[] cases =
        [
            (p => (p.isNegotiatingTransferOffer, p.transferOfferNumber) = (true, 1),
                o => o.transferOfferQueue = him, true, false),
            (p => p.isNegotiatingTransferOffer = true, o => o.transferOfferQueue = him, false, false),
            (p => p.isNegotiatingPersonalTerms = true, o => o.personalTermsQueue = him, true, false),
            (p => p.isNegotiatingPersonalTerms = true, o => o.bosmansInPending = him, true, false),
            (p => p.isNegotiatingContractRenewal = true, o => o.contractRenewalQueue = him, true, false),
            (p => p.isNegotiatingPlayerSale = true, o => o.sellingQueue = him, true, false),
            (p => p.isNegotiatingPlayerSale = true, o => o.bosmansOutPending = him, true, false),
            (_ => { }, o => o.loanOutQueue = him, false, true),
        ];

        Assert.All(cases, @case =>
        {
            // A blank player with the same id overwrites the stored one, so no flag from the
            // previous case remains.
            var player = new PlayerDTO { id = id };
            @case.Talks(player);
            _game.Host.Run(() => Db.UpdatePlayer(player));
            // The queues are changed in memory and not saved, so loading the owner again clears
            // what the previous case put there.
            _game.Host.Run(Db.GetVantor);
            Assert.Equal(@case.BeforeQueueing, CanNegotiate());
            @case.Queue(Owner);
            Assert.Equal(@case.Queued, CanNegotiate());
        });

        bool CanNegotiate() =>
            _game.Host.Run(() => _game.Get<Inbox>().PersonIn(new EmailDTO { playerConcerned = id }))!.CanNegotiate;
    }

    [Fact]
    public void AnEmailLeadsToItsPlayerAndToHisTalks()
    {
        var player = OurPlayer();
        player.isNegotiatingContractRenewal = true;
        _game.Host.Run(() => Db.UpdatePlayer(player));
        Receive(new EmailDTO { playerConcerned = player.id });

        _game.Press(player.fullName);
        Assert.Equal(StatesType.Player, _game.State);
        Assert.Contains(GameDriver.TextsOf(_game.Scene.Root), text => text.Contains(player.fullName, StringComparison.Ordinal));
        _game.Back();

        // Walking away from the table must not turn the next sitting into a bid for our own player.
        _game.Press(Text.Negotiate);
        _game.Press("icon-x");
        _game.Press(Text.Negotiate);
        _game.Press(Text.ConfirmOffer);
        _game.Expect<EmailPanel>();
        Assert.False(OffersToNegotiate);
        // Back from the inbox must lead home, so the screens visited on the way have left nothing
        // behind to step through.
        _game.Back();
        Assert.Equal(StatesType.Home, _game.State);

        _game.Restart();
        Assert.True(IdList.DoesCollectionContain(Owner.contractRenewalQueue, player.id));
    }

    /// <summary>
    /// The same talks end in different queues: the contract renewal queue for someone who works for
    /// the club, and the personal terms queue for someone from outside.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEmailLeadsToTheTalksWithAMemberOfStaff(bool worksForUs)
    {
        var member = _game.Host.Run(() => Db.FetchStaffFromID(Owner.physio).Required());
        member.isNegotiatingPersonalTerms = true;
        // For the outsider, the physio's record is inserted a second time and takes the id that
        // the insert returns. The copy is a person whom the owner does not employ, so the screen
        // calls him unemployed.
        member.id = worksForUs ? member.id : _game.Host.Run(() => _game.Get<IDbService>().InsertAsync(member));
        _game.Host.Run(() => Db.UpdateStaff(member));
        Receive(new EmailDTO { staffMemberConcerned = member.id });
        Assert.Equal(!worksForUs, _game.Texts.Contains("Physio (Unemployed)"));

        _game.Press(Text.Negotiate);
        _game.Press(Text.ConfirmOffer);

        _game.Expect<EmailPanel>();
        Assert.False(OffersToNegotiate);
        _game.Restart();
        var queue = worksForUs ? Owner.staffContractRenewalQueue : Owner.staffPersonalTermsQueue;
        Assert.True(IdList.DoesCollectionContain(queue, member.id));
    }

    /// <summary>
    /// Ids that match nobody must leave the message readable and show no picture. The second half
    /// empties the table and presses the unread button, which has to cope with a list that has no
    /// rows.
    /// </summary>
    [Fact]
    public void SomeoneWhoHasLeftTheGameIsNotShownAndNeitherIsMissingMail()
    {
        Receive(new EmailDTO { message = "Gone", playerConcerned = 9_000_000, staffMemberConcerned = 9_000_000 });
        Assert.Contains("Gone", _game.Texts);
        Assert.Empty(_game.All<PlayerPic>());

        _game.Host.Run(_game.Get<IDbService>().ClearTableAsync<EmailDTO>);
        _game.Fire(new OnEmailStateSignal());
        _game.Press(Text.NextUnreadButtonText);
        Assert.Contains(_game.Say(Text.EmptyInbox), _game.Texts);
    }

    [Fact]
    public void ANewsStoryRunsOnce()
    {
        // The new story's id goes into both the local variable and the owner, because the owner's
        // copy is expected to be 0 by the time the story itself is looked up.
        var id = Owner.newsStory = _game.Host.Run(() => Db.InsertNews(new NewsDTO { headline = "Promoted!" }));
        _game.Host.Run(Db.UpdateVantor);
        _game.Do(() => _game.Get<IUIManager>().AddItem<NewsPanel>(panel => panel.Initialize(() => { })));
        Assert.Contains("Promoted!", _game.Texts);

        // After the restart both halves are checked: the owner no longer points to the story, and
        // the story has gone from the database.
        _game.Restart();
        Assert.Equal(0, Owner.newsStory);
        Assert.Null(_game.Host.Run(() => Db.FetchNews(id)));
    }

    /// <summary>
    /// The page must still open when the id leads to no story, and the id must be cleared in the
    /// save, or the owner would keep pointing at nothing.
    /// </summary>
    [Fact]
    public void TheNewsPageForgetsAStoryThatIsNoLongerThere()
    {
        Owner.newsStory = 9_000_000;
        _game.Host.Run(Db.UpdateVantor);
        _game.Do(() => _game.Get<IUIManager>().AddItem<NewsPanel>(panel => panel.Initialize(() => { })));
        _game.Expect<NewsPanel>();

        _game.Restart();
        Assert.Equal(0, Owner.newsStory);
    }

    /// <summary>
    /// Fails when no row or more than one row has the selected colour, so each use also checks that
    /// exactly one e-mail is chosen.
    /// </summary>
    private EmailsTableRowController Displayed() =>
        Assert.Single(_game.All<EmailsTableRowController>(), row => row.Background.Fill == Theme.SelectedFill);

    /// <summary>Opens an inbox of fifty e-mails, each saying where it stands in the list, with these ones unread.</summary>
    private List<EmailsTableRowController> OpenFiftyWithUnread(int[] unread, Action<List<EmailDTO>>? change = null)
    {
        var count = _game.Host.Run(Db.FetchEmails).Count;
        // Tops the inbox up to fifty: with 12 stored it adds 38. The save must hold no more than
        // fifty, because Enumerable.Range throws on a negative count.
        _game.Host.Run(() => Db.InsertEmails(Enumerable.Range(count, 50 - count).Select(_ => new EmailDTO())));
        // The e-mails are fetched again after the insert, so the numbers match their final places
        // in the list, with 0 as the newest.
        ChangeEmails(emails =>
        {
            foreach (var (i, email) in emails.Index())
            {
                (email.message, email.hasBeenRead) = ($"{i}", !unread.Contains(i));
            }

            // Runs after the numbering, so a caller can point at a row by its place and override
            // what was just set.
            change?.Invoke(emails);
        });
        _game.Fire(new OnEmailStateSignal());
        return _game.All<EmailsTableRowController>();
    }

    private PlayerDTO OurPlayer() => _game.Host.Run(() => Db.FetchSquadOfClub(Owner.club))[0];

    /// <summary>
    /// The rest of the mail was marked read by the constructor, so the inbox opens on this e-mail.
    /// </summary>
    private void Receive(EmailDTO email)
    {
        _game.Host.Run(() => Db.InsertEmail(email));
        _game.Fire(new OnEmailStateSignal());
    }

    private void ChangeEmails(Action<List<EmailDTO>> change)
    {
        var emails = _game.Host.Run(Db.FetchEmails);
        change(emails);
        _game.Host.Run(() => _game.Get<IDbService>().UpdateAllAsync(emails));
    }
}
