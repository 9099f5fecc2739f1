/*
 * Follows a played match through the screens of a running game: the live replay, the results and
 * the league table. The constructor plays turns until the career yields a match outside any round,
 * and the tests then open the match screen on it by signal. Watching relies on the driver's clock,
 * with PlayTo stopping at a chosen minute. Tests on saved effects, such as the youth warning and
 * the news story, restart the game to see what was kept.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using Pellvane.Tools;
using Pellvane.UI;
using Pellvane.Weekly;

namespace Pellvane.Tests.Screens;

public sealed class MatchScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this career is not shared
    /// between them.
    /// </summary>
    private readonly GameDriver _game = Careers.Open(week: 30);
    private readonly FixtureDTO _match;

    public MatchScreenTests()
    {
        FixtureDTO? match = null;
        // The pattern also fails on null, so the loop passes over turns that bring no match as
        // well as over ties that belong to a round.
        while (match is not { ofRound: 0 })
        {
            match = _game.Host.Run(() => _game.Get<Turn>().Play());
        }

        _match = match;
        // A story left over from the played weeks would otherwise open over the results.
        Owner.newsStory = 0;
    }

    /// <summary>
    /// Looked up at each use instead of being kept, so tests that restart the game read what it
    /// holds afterwards.
    /// </summary>
    private VantorDTO Owner => _game.Get<Vantor>().VantorData;

    private DBHelper Db => _game.Get<DBHelper>();

    private MatchReplay Replay => _game.Expect<MatchPanel>().Replay;

    private string FinalScore => $"{_match.homeGoals}\u00A0-\u00A0{_match.awayGoals}";

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The match is already decided before it is watched, so the digest of the save must be the
    /// same before and after. Ratings are dashes until kick-off and numbers with one decimal at the
    /// end, when no further update is due. The table reached at the end of this chain has no rows
    /// that can be pressed.
    /// </summary>
    [Fact]
    public void AWatchedMatchEndsOnItsScoreAndLeadsThroughTheResultsToTheTableWithoutTouchingTheSave()
    {
        var saved = _game.Digest();
        _game.Fire(new OnMatchStateSignal(_match));
        Assert.Equal(Enumerable.Repeat("-", 11), Ratings());

        _game.Press(Text.KickOff);
        _game.WaitUntil(() => Replay.Phase == MatchPhase.Final);
        Assert.Contains(FinalScore, _game.Texts);
        Assert.Equal((_match.homeShotsOnTarget, _match.awayShotsOffTarget), (Replay.Home.ShotsOn, Replay.Away.ShotsOff));
        Assert.All(Ratings(), rating => Assert.Matches(@"^\d+\.\d$", rating));
        Assert.Null(_game.Scene.TimeUntilNextUpdate);
        Assert.Equal(saved, _game.Digest());

        _game.Press(Text.NextWeek);
        var club = _game.Get<LocalisationHelper>().LocaliseTitle(_game.Get<Vantor>().ClubsByIndex[Owner.club]);
        var result = _game.All<CupsTableRowController>().Single(row => GameDriver.TextsOf(row).Contains(club));
        Assert.Contains(FinalScore, GameDriver.TextsOf(result));

        _game.Next();
        _game.Expect<LeaguePanel>();
        Assert.Contains(club, _game.Texts);
        Assert.DoesNotContain(_game.All<LeaguesTableRowController>(), row => row.CanBePressed);
    }

    /// <summary>
    /// Minute 88 is the last at which skipping still stays on the match screen; the next test takes
    /// 89, where the same button leaves for the results.
    /// </summary>
    [Fact]
    public void SkippingUpToTheEightyEighthMinuteShowsTheFinalScoreAndStopsTheClock()
    {
        PlayTo("88");

        _game.Press(Text.SkipToEnd);
        // The jump shows once time moves on, so the clock is advanced before reading it.
        _game.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal("90", Replay.Clock);
        Assert.Contains(FinalScore, _game.Texts);
        Assert.Contains(_game.Say(Text.CommentaryFullTime), _game.Texts);
    }

    [Fact]
    public void SkippingAnyLaterLeavesForTheResults()
    {
        PlayTo("89");

        _game.Press(Text.SkipToEnd);

        _game.Expect<ResultsPanel>();
        Assert.Null(_game.Scene.TimeUntilNextUpdate);
    }

    [Fact]
    public void TheCommentaryBadgeKeepsItsSizeFromChanceToChance()
    {
        var hosts = _game.Host.Run(() => Db.FetchClubFromID(_match.homeClub).Required());
        // Gives the hosts a known crest, so that its emblem can be found below as "fgr-shield30".
        // It has to be stored before the match screen opens.
        hosts.colour = new ClubColours(1, 2, 3, Shield: 1, Emblem: 30, 4, 5, 6).ToString();
        _game.Host.Run(() => Db.UpdateClub(hosts));
        PlayTo("0");

        HashSet<float> widths = [];
        // The condition doubles as a probe: at each check it notes the emblem's width.
        // Assert.Single then fails both on a second width and on a badge that was never seen.
        _game.WaitUntil(() =>
        {
            var emblems = GameDriver.Shown<UIAtlasSprite>(_game.All<CommentaryBar>().Single())
                .Where(sprite => sprite.SpriteName == "fgr-shield30");
            widths.UnionWith(emblems.Select(sprite => sprite.SceneBounds.Width));
            return Replay.Phase == MatchPhase.Final;
        });

        Assert.Single(widths);
    }

    [Fact]
    public void TheManagerWarnsOfYouthPlayersOnceInACareer()
    {
        // A player in the line-up whose current club is 0 counts as a youth and is marked [Y], so
        // two starters are changed and saved before the screen opens.
        var youths = _game.Host.Run(() => Db.FetchPlayersFromCommaString(Owner.startingXI))[..2];
        youths.ForEach(youth => youth.currentClub = 0);
        _game.Host.Run(() => _game.Get<IDbService>().UpdateAllAsync(youths));

        _game.Fire(new OnMatchStateSignal(_match));
        _game.Press(Text.SkipToEnd);
        Assert.All(youths, youth => Assert.Contains($"[Y] {youth.fullName}", _game.Texts));
        // Opening the match again after a restart must not add a second mail, which shows that the
        // warning is remembered in the save.
        _game.Restart();
        _game.Fire(new OnMatchStateSignal(_match));

        Assert.Single(_game.Host.Run(Db.FetchEmails), email => email.title == _game.Say(Text.ManagerPickYouthPlayerTitle));
    }

    [Fact]
    public void ANewsStoryBreaksOverTheResultsOnlyOnce()
    {
        _game.Host.Run(() => _game.Get<GeneralHelper>().CreateNewsStory("Champions!", "At last"));
        // Stores the reference to the story, and its id is noted now because showing the story
        // resets the field to 0 and deletes the news itself.
        _game.Host.Run(Db.UpdateVantor);
        var story = Owner.newsStory;

        _game.Fire(new OnResultsStateSignal());
        Assert.Contains("Champions!", GameDriver.TextsOf(_game.Expect<NewsPopUp>()));
        _game.Restart();

        Assert.Equal(0, Owner.newsStory);
        Assert.Null(_game.Host.Run(() => Db.FetchNews(story)));
    }

    private void PlayTo(string minute)
    {
        _game.Fire(new OnMatchStateSignal(_match));
        _game.Press(Text.KickOff);
        _game.WaitUntil(() => Replay.Clock == minute);
    }

    private IEnumerable<string> Ratings() => _game.All<MatchPlayerTableRow>().Select(row => GameDriver.TextsOf(row).Last());
}
