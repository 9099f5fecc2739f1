/*
 * Times how screens open, draw, scroll and resize, and prints a line for each screen in each
 * round. Run prepares one scratch game and passes the signals from Screens to Measure, which
 * enters the screen and then times its frames phase by phase. The phases share that game and build
 * on each other: each leaves the screen ready for the next, and the last restores the window size.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;
using Pellvane.UI;

namespace Pellvane.Tools;

/// <summary>
/// speed [--size 1920x1080] [--rounds 2]: how long each screen takes to be ready and to draw, in milliseconds. The first
/// round holds the first visits, after the same work ahead as the game does behind its start menu.
/// </summary>
public sealed class SpeedCommand(GameDriver game)
{
    private const int ScrollFrames = 30;
    /// <summary>
    /// With 30 frames the last offset is 29 * 17 = 493.
    /// </summary>
    private const float ScrollStep = 17;
    private const int ResizeFrames = 20;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    public static int Run(CommandLine line)
    {
        using var game = GameDriver.InScratchFolder(new SampleCareer(44, "England", 1), line.Size("1920x1080"));
        // Sprites, compiling and a first frame are dealt with before the timing starts, so their
        // cost stays out of round 1.
        game.Host.Run(() => ScreenServices.Preload(game.Scene.Sprites));
        game.Host.Run(WarmUp.CompileAhead);
        game.Host.DrawFrame();
        var speed = new SpeedCommand(game);
        for (var round = 1; round <= line.Number("rounds", 2); round++)
        {
            Console.WriteLine(Line($"Round {round}", "ready", "first frame", "transition", "pop-up", "scroll", "resize"));
            foreach (var screen in speed.Screens())
            {
                speed.Measure(screen);
            }
        }

        Console.WriteLine("Runs of frames are given as median / slowest.");
        return 0;
    }

    /// <summary>
    /// Built afresh for each round, since the round before has played on to a matchday. It needs at
    /// least one agent player and exactly one competition named "FA Cup", or it throws.
    /// </summary>
    private static StateSignal[] ScreensBetweenTurns(Vantor vantor)
    {
        var club = vantor.ClubsByIndex[vantor.VantorData.club];
        return
        [
            new OnAuthStateSignal(),
            new OnHomeStateSignal(),
            new OnSquadStateSignal(),
            new OnScoutedStateSignal(ShowShortlist: false),
            new OnAgentStateSignal(),
            new OnPlayerStateSignal(PlayerOrigin.Agent, IdList.Parse(vantor.VantorData.agentPlayers)[0]),
            new OnEmailStateSignal(),
            new OnFinancesStateSignal(),
            new OnStadiumStateSignal(),
            new OnStaffStateSignal(),
            new OnGameStoreStateSignal(),
            new OnVantorStateSignal(),
            new OnCompStateSignal(),
            new OnLeagueStateSignal(CompetitionOrigin.Home, club.league),
            new OnCupStateSignal(vantor.CompetitionData.Single(competition => competition.nameID == "FA Cup")),
            new OnTournamentStateSignal(CompetitionOrigin.CompetitionList, CompetitionId.ChampionsLeague),
            new OnFixturesStateSignal(FixturesOrigin.Home, club.id),
            new OnAllClubsStateSignal(ClubBrowserMode.Browsing),
            new OnWeeklySummaryStateSignal(),
        ];
    }

    private static string Line(string name, params string[] cells) =>
        name.PadRight(24) + string.Concat(cells.Select(cell => cell.PadLeft(15)));

    /// <summary>
    /// The median is the element at half the count, the upper of the two middle ones when the count
    /// is even: 4, 9, 5 and 30 give "9.0 / 30.0". No frames give "-".
    /// </summary>
    private static string Summary(IEnumerable<double> frames) =>
        frames.Order().ToList() is [.., var slowest] times ? $"{times[times.Count / 2]:F1} / {slowest:F1}" : "-";

    /// <summary>
    /// The second part runs only when it is reached, so the career is not played on until the
    /// screens between turns have been measured.
    /// </summary>
    private IEnumerable<StateSignal> Screens() => ScreensBetweenTurns(game.Get<Vantor>()).Concat(ScreensOfNextMatchday());

    private IEnumerable<StateSignal> ScreensOfNextMatchday()
    {
        yield return new OnMatchStateSignal(game.PlayUntilMatch(_ => true));
        // Runs only when the next screen is asked for, by which time the match screen has been
        // measured.
        game.DropNews();
        yield return new OnResultsStateSignal();
    }

    private void Measure(StateSignal screen)
    {
        var ready = PlayTimes.Of(() => Enter(screen));
        // Enter returns while the screen is still in transition, which is what gives the list the
        // first frame read below.
        var transition = FramesUntilSettled();
        // The arguments are evaluated in order, so the name is read before the pop-up opens, and
        // the pop-up, scrolling and resizing follow one another.
        Console.WriteLine(Line(
            game.Top.GetType().Name,
            $"{ready:F0}",
            $"{transition[0]:F0}",
            Summary(transition.Skip(1)),
            Summary(PopUpFrames()),
            Summary(ScrollingFrames()),
            Summary(ResizingFrames())));
    }

    /// <summary>
    /// A screen is ready when it starts to show itself. The one before fades out under it, which is the most to draw.
    /// </summary>
    private void Enter(StateSignal screen)
    {
        var before = game.Top;
        game.Host.Do(() =>
        {
            game.Get<IUIManager>().DestroyItem(before, onHideComplete: false);
            game.Get<StateManager>().Leave();
            game.Get<SignalBus>().Fire(screen);
        });
        // Compares the viewers themselves and not their types, so the old screen is not mistaken
        // for the new one.
        game.WaitUntil(() => game.Top != before && game.Top.IsInTransition);
    }

    /// <summary>
    /// The game's clock moves a sixtieth of a second per frame however long drawing takes, so a
    /// slow machine gives longer times and not fewer frames. Only the drawing is timed.
    /// </summary>
    private List<double> FramesUntilSettled()
    {
        List<double> frames = [];
        while (!game.IsSettled)
        {
            game.Host.Advance(FrameTime);
            frames.Add(PlayTimes.Of(game.Host.DrawFrame));
        }

        return frames;
    }

    private List<double> PopUpFrames()
    {
        var ui = game.Get<IUIManager>();
        game.Host.Do(() => ui.Open<FilterPlayerPopUp>(popUp => popUp.Initialize()));
        var frames = FramesUntilSettled();
        game.Host.Do(() => ui.DestroyItem(game.Top));
        // Joins the frames of opening and closing, and leaves the screen settled again for the
        // scrolling.
        return [.. frames, .. FramesUntilSettled()];
    }

    private IEnumerable<double> ScrollingFrames()
    {
        // Picks the view with the most content out of sight: 900 high in a view of 600 counts as
        // 300.
        var list = game.All<ScrollView>().MaxBy(view => view.Children[0].Bounds.Height - view.Bounds.Height);
        // Without a scroll view the comparison with null is false, so there are no frames, just as
        // when the content fits.
        for (var i = 0; i < ScrollFrames && list?.Children[0].Bounds.Height > list?.Bounds.Height; i++)
        {
            game.Host.Do(() => list!.ScrollOffset = i * ScrollStep);
            yield return PlayTimes.Of(game.Host.DrawFrame);
        }
    }

    private IEnumerable<double> ResizingFrames()
    {
        var size = game.Host.PixelSize;
        // Starts 19 * 16 = 304 narrower and 19 * 9 = 171 lower, then grows each frame until left
        // is 0 and the full size is back.
        for (var left = ResizeFrames - 1; left >= 0; left--)
        {
            game.Host.Resize(size.Width - (16 * left), size.Height - (9 * left));
            yield return PlayTimes.Of(game.Host.DrawFrame);
        }

        // Reached only if the frames are read to the end, which Summary does by putting them in a
        // list.
        game.Host.Advance(TimeSpan.FromSeconds(1));
        game.Host.DrawFrame();
    }
}
