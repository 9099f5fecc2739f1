/*
 * Walks the game by button presses to show that each screen can be reached from home and left
 * again. A listener on the signal bus gathers every state entered, while Visit checks the way in
 * and back and AssertAloneAtHome checks that no panel is left behind. An autoplayer then covers
 * the states that only playing on can reach, and the gathered set is compared with the whole enum
 * at the end.
 */
using Pellvane.App;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Flow;

public sealed class EveryStateTests
{
    /// <summary>
    /// ScoutedPlayers and Shortlist are separate buttons that lead to the same state.
    /// </summary>
    private static readonly (HomeButtonsAction Button, StatesType State)[] OnePressAway =
    [
        (HomeButtonsAction.Squad, StatesType.Squad),
        (HomeButtonsAction.Emails, StatesType.Email),
        (HomeButtonsAction.ScoutedPlayers, StatesType.Scouted),
        (HomeButtonsAction.Shortlist, StatesType.Scouted),
        (HomeButtonsAction.Finances, StatesType.Finances),
        (HomeButtonsAction.Competitions, StatesType.Comp),
        (HomeButtonsAction.ViewAllClubs, StatesType.AllClubs),
        (HomeButtonsAction.Vantor, StatesType.Vantor),
        (HomeButtonsAction.GameStore, StatesType.GameStore),
        (HomeButtonsAction.Fixtures, StatesType.Fixtures),
        (HomeButtonsAction.LeagueTable, StatesType.League),
        (HomeButtonsAction.Stadium, StatesType.Stadium),
        (HomeButtonsAction.Staff, StatesType.Staff),
        (HomeButtonsAction.AgentPlayers, StatesType.Agent),
    ];

    [Fact]
    public void EveryStateIsReachedFromHomeByPressesAloneAndLeadsBack()
    {
        using var game = Careers.Open(week: 88, level: 1);
        game.Fire(new OnHomeStateSignal());
        HashSet<StatesType> visited = [];
        using var listening = game.Get<SignalBus>().Subscribe<StateSignal>(signal => visited.Add(signal.State));

        foreach (var (button, state) in OnePressAway)
        {
            Visit(game, state, () => game.Press(button.ToString()));
            AssertAloneAtHome(game);
        }

        // The inner visit runs while the squad is open and goes back to it, so leaving a player
        // must lead to the squad and not straight home.
        Visit(game, StatesType.Squad, () => game.Press(nameof(HomeButtonsAction.Squad)), () =>
            Visit(game, StatesType.Player, () => game.Press(game.All<SquadTableRowController>()[0])));
        Visit(game, StatesType.Comp, () => game.Press(Text.Competitions), () =>
        {
            Visit(game, StatesType.Cup, () => game.OpenCompetition("FA Cup"));
            Visit(game, StatesType.Tournament, () => game.OpenCompetition("Europa League"));
        });

        // Going back from home asks for confirmation and leads out to the title, from where
        // loading must bring home back alone.
        game.Back();
        game.Press(Text.Yes);
        game.Press(Text.LoadGameButtonTitle);
        AssertAloneAtHome(game);

        // The match, the results, the offers and the summaries have no way back but on.
        new Autoplayer(game, new Random(1)).PlayUntil(() => game.Owner.week == Slot.First && game.Top is HomePanel);
        AssertAloneAtHome(game);
        // A state added to the enum fails this test until some step above reaches it. Default is
        // left out as it is not expected to be entered.
        Assert.Equal(Enum.GetValues<StatesType>().Except([StatesType.Default]), visited.Order());
    }

    private static void Visit(GameDriver game, StatesType state, Action enter, Action? whileThere = null)
    {
        // State and panel type are noted before entering, so that the way back can be held to
        // both.
        var (from, panel) = (game.State, game.Top.GetType());
        enter();
        Assert.Equal(state, game.State);
        // The state could change while the old panel stayed on top, so the panel is checked as
        // well.
        Assert.IsNotType(panel, game.Top);
        Assert.NotEmpty(game.All<Label>());
        whileThere?.Invoke();
        game.Back();
        Assert.Equal(from, game.State);
        Assert.IsType(panel, game.Top);
    }

    /// <summary>
    /// Viewers marked IsUndestroy are passed over; of the rest, the home panel must be the only
    /// one.
    /// </summary>
    private static void AssertAloneAtHome(GameDriver game) =>
        Assert.IsType<HomePanel>(Assert.Single(game.Get<UIManager>().Viewers, viewer => !viewer.IsUndestroy));
}
