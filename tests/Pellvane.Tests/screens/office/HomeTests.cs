/*
 * Drives the home screen through a running game: its window over a list, its routes to other
 * screens, its way back to the menu, and its button for the next turn. Most tests take a
 * GameDriver from Careers.Open or from OpenHome, fire OnHomeStateSignal to build the screen, press
 * buttons by caption, and then read the state, the texts or the owner's data. Restart is called
 * where the result must have reached the save. The window test and the away-score test need no
 * career, so they call the code under test directly.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

public sealed class HomeTests
{
    /// <summary>
    /// In these cases the window starts two places before the focus and is then held between 0 and
    /// count minus length. Focus 3 with length 6 starts at 1. Focus 17 would start at 15, but 20 -
    /// 6 = 14 is the last start that still fills the window. A focus of -1, where nothing is in
    /// focus, gives the start of the list.
    /// </summary>
    [Theory]
    [InlineData(20, -1, 6, 0)]
    [InlineData(20, 2, 6, 0)]
    [InlineData(20, 3, 6, 1)]
    [InlineData(20, 17, 6, 14)]
    [InlineData(20, 16, 5, 14)]
    [InlineData(20, 19, 5, 15)]
    public void TheWindowFollowsTheClubAndSticksToTheEnds(int count, int focus, int length, int first) =>
        Assert.Equal(Enumerable.Range(first, length), HomeReader.Window([.. Enumerable.Range(0, count)], focus, length));

    /// <summary>
    /// Walks the routes in one game, coming home after each, so a screen that fails to close breaks
    /// the next step as well. Shortlist and ScoutedPlayers share a state, so this check cannot tell
    /// those two apart.
    /// </summary>
    [Fact]
    public void EveryCardAndTileLeadsToItsScreen()
    {
        using var game = Careers.Open(week: 37);
        (HomeButtonsAction Button, StatesType Screen)[] routes =
        [
            (HomeButtonsAction.ScoutedPlayers, StatesType.Scouted), (HomeButtonsAction.Shortlist, StatesType.Scouted),
            (HomeButtonsAction.Finances, StatesType.Finances), (HomeButtonsAction.Vantor, StatesType.Vantor),
            (HomeButtonsAction.Competitions, StatesType.Comp), (HomeButtonsAction.ViewAllClubs, StatesType.AllClubs),
            (HomeButtonsAction.GameStore, StatesType.GameStore), (HomeButtonsAction.Fixtures, StatesType.Fixtures),
            (HomeButtonsAction.LeagueTable, StatesType.League), (HomeButtonsAction.Stadium, StatesType.Stadium),
            (HomeButtonsAction.Squad, StatesType.Squad), (HomeButtonsAction.Emails, StatesType.Email),
            (HomeButtonsAction.Staff, StatesType.Staff), (HomeButtonsAction.AgentPlayers, StatesType.Agent),
        ];
        game.Fire(new OnHomeStateSignal());
        foreach (var (button, screen) in routes)
        {
            game.Press(button.ToString());
            Assert.Equal(screen, game.State);
            // Some screens close with a chevron and others with a cross, so the chevron is tried
            // first and the cross is then required.
            game.Press(game.FindButton("icon-chevron-left") ?? game.RequireButton("icon-x"));
            game.Expect<HomePanel>();
        }
    }

    /// <summary>
    /// Answering No must leave the question ready to be asked again, which is why Back is pressed a
    /// second time before Yes.
    /// </summary>
    [Fact]
    public void TheWayToTheMenuStillWorksAfterANo()
    {
        using var game = OpenHome();
        game.Back();
        game.Press(Text.No);
        game.Back();
        game.Press(Text.Yes);
        game.Expect<MainStartMenuPanel>();
    }

    /// <summary>
    /// Covers two guards on the same button: open questions come before the turn, and two quick
    /// clicks play a single week.
    /// </summary>
    [Fact]
    public void ContinueWaitsForAnAnswerAndThenPlaysOneTurnHoweverOftenItIsPressed()
    {
        using var game = OpenHome(game =>
        {
            var owner = game.Get<Vantor>().VantorData;
            // The player's id and the physio's id fill both queues before the screen is built, so
            // the button opens in its AnswerFirst colour.
            owner.needsResponseQueue = "999999";
            owner.staffNeedsResponseQueue = IdList.AddToCommaSeparatedString("", owner.physio);
        });
        var button = game.RequireButton(Text.NextWeek);
        Assert.Equal(Theme.AnswerFirst, button.Background.Fill);

        game.Press(button);
        game.Expect<OffersPopUp>();
        game.Press(game.All<Button>()[^1]);
        // The week has not moved yet: the first press dealt with the questions and merely turned
        // the button back to its normal colour.
        Assert.Equal((Slot.First, Theme.MainAction), (game.Get<Vantor>().VantorData.week, button.Background.Fill));

        // Both clicks go in before Settle, so the second arrives while the first is still being
        // handled. The week read after the restart is Slot.First + 1, not + 2.
        game.Click(button);
        game.Click(button);
        game.Settle();
        Assert.Equal(StatesType.Results, game.State);
        game.Restart();
        Assert.Equal(Slot.First + 1, game.Get<Vantor>().VantorData.week);
    }

    [Fact]
    public void TheUpdateIsPlayedAsPartOfItsTurn()
    {
        using var game = Careers.Open(Slot.SeasonUpdate);
        var db = game.Get<DBHelper>();
        // A match with ofRound 0 is moved into the update week with its attendance cleared. A
        // non-zero attendance at the end therefore shows that it was played in this turn.
        var postponed = game.Host.Run(() => db.FetchFixturesForClub(game.Get<Vantor>().VantorData.club))
            .First(match => match.ofRound == 0);
        (postponed.weekOfFixture, postponed.attendance) = (Slot.SeasonUpdate, 0);
        game.Host.Run(() => db.UpdateAllFixtures([postponed]));

        game.Fire(new OnHomeStateSignal());
        // The fixed seed makes the automatic choices the same on each run.
        new Autoplayer(game, new Random(1)).PlayUntil(() => game.State == StatesType.Results);

        Assert.Equal(Slot.SummerWindowOpens, game.Get<Vantor>().VantorData.week);
        Assert.NotEqual(0, game.Host.Run(db.GetAll<FixtureDTO>).Single(match => match.id == postponed.id).attendance);
    }

    /// <summary>
    /// Neither id exists in the save, so two dashes are expected, and the SQUAD text shows that the
    /// rest of the screen was still built.
    /// </summary>
    [Fact]
    public void StaffWhoAreNotInTheSaveShowAsVacancies()
    {
        using var game = OpenHome(game => game.Get<Vantor>().VantorData.manager = game.Get<Vantor>().VantorData.physio = 999_999);

        Assert.Equal(2, GameDriver.TextsOf(game.All<StaffWidget>().Single()).Count(text => text == "-"));
        Assert.Contains("SQUAD", game.Texts);
    }

    /// <summary>
    /// The owner's club is the away side, so the goals are swapped: 3-1 at home reads 1-3 and is a
    /// loss. On penalties winnerOfTie decides instead of the goals, so 0-1 with winner 2 reads 1-0
    /// (pens) and still counts as a loss.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, false, "1-1", "draw")]
    [InlineData(3, 1, 0, false, "1-3", "loss")]
    [InlineData(2, 2, 1, true, "2-2 (pens)", "win")]
    [InlineData(0, 1, 2, true, "1-0 (pens)", "loss")]
    public void AnAwayScoreIsReadFromTheOwnersSide(int home, int away, int winner, bool onPenalties, string score, string result)
    {
        using var game = GameDriver.InScratchFolder();
        var match = new FixtureDTO
        {
            homeClub = 2,
            awayClub = 1,
            homeGoals = home,
            awayGoals = away,
            attendance = 1,
            weekOfFixture = 1,
            winnerOfTie = winner,
            wasWonOnPens = onPenalties,
        };
        var fixture = new ClubFixture(match, new ClubDTO { id = 2, name = "Kingsmere" }, new CompetitionDTO(), null);
        using var row = new HomePanelFixtureRow(fixture, game.Get<LocalisationHelper>(), game.Get<CalendarHelper>());

        // The score tag is taken to be the last label in the row; a label added after it would
        // break this lookup.
        var tag = row.Descendants().OfType<Label>().Last();
        var colour = result switch { "win" => Theme.WinGreen, "loss" => Theme.LossRed, _ => Theme.DrawGrey };
        Assert.Equal((score, colour), (game.Say(tag.Caption), tag.Background.Fill));
    }

    private static GameDriver OpenHome(Action<GameDriver>? arrange = null)
    {
        var game = Careers.Open();
        // The arrangement has to come before the signal, because the screen is built from the data
        // as it stands at that moment.
        arrange?.Invoke(game);
        game.Fire(new OnHomeStateSignal());
        return game;
    }
}
