/*
 * Checks that a match filed by a turn, but not watched to its final score, is announced once when
 * the career is next loaded. The constructor plays turns from week 30 until a league fixture is
 * next, then plays that one from the home screen, so each test starts with its match panel open.
 * The tests then leave the game in different ways, load the career again and look for the notice.
 * They share one driver, which is relaunched in place, so anything to be compared across a
 * relaunch is read before it.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using Pellvane.Tests.Support;
using Pellvane.Tools;
using Pellvane.UI;
using Pellvane.Weekly;

namespace Pellvane.Tests.Flow;

public sealed class UnseenMatchTests : IDisposable
{
    private readonly GameDriver _game = Careers.Open(week: 30);
    private readonly FixtureDTO _match;

    public UnseenMatchTests()
    {
        var db = _game.Get<DBHelper>();
        // A null fixture also fails the pattern, so the loop plays on through weeks with no match
        // as well as through cup rounds, and stops only at a fixture whose ofRound is 0. The
        // expected result text relies on this, as it is written in the form of a league match.
        while (_game.Host.Run(db.FetchNextFixture) is not { ofRound: 0 })
        {
            _game.Host.Run(() => _game.Get<Turn>().Play());
        }

        // Played from the home screen, as the owner plays every turn.
        var next = _game.Host.Run(db.FetchNextFixture)!.id;
        Owner.newsStory = 0;
        _game.Fire(new OnHomeStateSignal());
        _game.Press(Text.PlayMatch);
        _game.Expect<MatchPanel>();
        // The id was taken before the turn was played, and the fixture is read again by that id
        // afterwards, so that its goals are the filed result.
        _match = _game.Host.Run(() => db.FetchFixturesForClub(Owner.club)).Single(fixture => fixture.id == next);
    }

    public enum Leaving
    {
        ClosedAtKickOff,
        KilledInPlay,
        ClosedAtTheFinalScore,
        ClosedOnTheTableAfter,
    }

    /// <summary>
    /// Looked up on each use, so after a relaunch it gives the owner of the newly loaded career.
    /// </summary>
    private VantorDTO Owner => _game.Get<Vantor>().VantorData;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(Leaving.ClosedAtKickOff, true)]
    [InlineData(Leaving.KilledInPlay, true)]
    [InlineData(Leaving.ClosedAtTheFinalScore, false)]
    [InlineData(Leaving.ClosedOnTheTableAfter, false)]
    public void AMatchFiledWhileTheGameWasClosedIsToldOnceAsTheCareerOpens(Leaving leaving, bool isTold)
    {
        // Built while the first game still runs, from the result already on file: the score is
        // known at kick-off, before any of the match has been shown.
        var told = _game.Get<LocalisationHelper>()
            .Localise(Text.MatchPlayedWhileClosedMessage, NameOf(Opponent), ResultAsTheResultsGiveIt());
        var week = Owner.week;
        switch (leaving)
        {
            case Leaving.KilledInPlay:
                _game.Press(Text.KickOff);
                Assert.NotEqual(MatchPhase.Final, _game.Expect<MatchPanel>().Replay.Phase);
                // The running game is left open and a second one loads a copy of its files, so no
                // orderly closing can write anything first. This case returns early because the
                // relaunches below would close the game normally.
                var killed = KilledCopy(out var folder);
                try
                {
                    killed.Press(Text.LoadGameButtonTitle);
                    Assert.Equal(told, killed.Expect<MessagePopUp>().Message);
                    killed.Press(Text.OK);
                    Assert.Equal((StatesType.Home, week), (killed.State, killed.Get<Vantor>().VantorData.week));
                }
                finally
                {
                    killed.Dispose();
                    Directory.Delete(folder, recursive: true);
                }

                return;
            case Leaving.ClosedAtTheFinalScore:
                _game.Press(Text.SkipToEnd);
                break;
            case Leaving.ClosedOnTheTableAfter:
                _game.Press(Text.SkipToEnd);
                _game.Press(Text.NextWeek);
                _game.Next();
                _game.Expect<LeaguePanel>();
                break;
        }

        // ClosedAtKickOff has no case above, so it arrives here with the match panel untouched.
        _game.Relaunch();
        _game.Press(Text.LoadGameButtonTitle);
        if (isTold)
        {
            Assert.Equal(told, _game.Expect<MessagePopUp>().Message);
            _game.Press(Text.OK);
        }

        Assert.Equal((StatesType.Home, week), (_game.State, Owner.week));

        // The second load must reach the home screen with no OK to press, even where the first
        // load gave the notice.
        _game.Relaunch();
        _game.Press(Text.LoadGameButtonTitle);
        Assert.Equal(StatesType.Home, _game.State);
    }

    [Fact]
    public void ANoteOfAnyMatchButTheOwnersInTheTurnJustPlayedSaysNothing()
    {
        // An attendance above zero picks a fixture that has been played, and the id check keeps
        // out the one on screen.
        var earlier = _game.Host.Run(() => _game.Get<DBHelper>().FetchFixturesForClub(Owner.club))
            .First(fixture => fixture.attendance > 0 && fixture.id != _match.id);
        _game.Host.Run(() => _game.Get<DBHelper>().NoteUnseenMatch(earlier.id));

        _game.Relaunch();
        _game.Press(Text.LoadGameButtonTitle);
        Assert.Equal(StatesType.Home, _game.State);
    }

    /// <summary>Copies the files as a kill in the middle of the match would leave them, and opens the copy.</summary>
    private GameDriver KilledCopy(out string folder)
    {
        folder = Directory.CreateTempSubdirectory("pellvane-killed-").FullName;
        KillImage.Copy(_game.Get<AppPaths>().DataFolder, folder);
        return new GameDriver(folder, replace: services => services.AddSingleton(SampleCareer.QuickKey));
    }

    private int Opponent => _match.homeClub == Owner.club ? _match.awayClub : _match.homeClub;

    private string NameOf(int club) => _game.Get<LocalisationHelper>().LocaliseTitle(_game.Get<Vantor>().ClubsByIndex[club]);

    /// <summary>A league match, so the hosts, the score and the visitors tell it, with no space that a line could break.</summary>
    private string ResultAsTheResultsGiveIt() =>
        $"{NameOf(_match.homeClub)} {_match.homeGoals}\u00A0-\u00A0{_match.awayGoals} {NameOf(_match.awayClub)}";
}
