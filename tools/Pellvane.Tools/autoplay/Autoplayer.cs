using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;
using Pellvane.UI;
using Pellvane.Weekly;

namespace Pellvane.Tools;

/// <summary>An owner who signs nobody: he looks at whatever is in front of him and presses the button that moves it on.</summary>
/// <param name="whims">Decides what he does where he has a choice.</param>
public sealed partial class Autoplayer(GameDriver game, Random whims)
{
    public const double UsualChanceOfChangingClub = 0.25;

    private const int MostStepsInOneWeek = 100;

    /// <summary>Where he buys his clubs.</summary>
    public string Country { get; init; } = "England";

    /// <summary>How likely he is to sell up and buy another club at a season's end.</summary>
    public double ChanceOfChangingClub { get; init; } = UsualChanceOfChangingClub;

    public PlayTimes Times { get; } = new();

    public int MatchesSeen { get; private set; }

    public VantorDTO Owner => game.Get<Vantor>().VantorData;

    /// <summary>From the start menu: loads the saved career, or starts one and buys a club.</summary>
    public void EnterCareer()
    {
        if (game.Host.Run(game.Get<DBHelper>().DoesSavedGameExist))
        {
            game.Press(Text.LoadGameButtonTitle);
            return;
        }

        Times.NewGame = Waited(() =>
        {
            game.Press(Text.NewGameButtonTitle);
            PlayUntil(() => game.Top is HomePanel);
        });
    }

    /// <exception cref="InvalidOperationException">The game logged an error, stalled or showed a dead end.</exception>
    public void PlayUntil(Func<bool> done)
    {
        for (var steps = 0; !done(); steps++)
        {
            var week = Owner.week;
            Step();
            if (Owner.week != week)
            {
                steps = 0;
            }
            else if (steps > MostStepsInOneWeek)
            {
                throw new InvalidOperationException($"The game has stalled in week {week}, at {game.Top.GetType().Name}.");
            }
        }
    }

    private void Step()
    {
        Action step = game.Top switch
        {
            IntroPanel => () => game.Press(Text.CreateVantor),
            CreateVantorPanel => CreateOwner,
            AllClubsPanel => ChooseClub,
            ClubDetailsPanel => () => game.Press(Text.BuyClub),
            MessagePopUp => () => RollOverIf(Owner.week == Slot.ClubChoice, Agree),
            HomePanel => LeaveHome,
            OffersPopUp => AnswerOffer,
            MatchPanel match => () => WatchMatch(match.Replay),
            NewsPopUp => Agree,
            ResultsPanel or LeaguePanel or TournamentPanel => game.Next,
            WeeklySummaryPanel or SeasonSummaryPanel => () => RollOverIf(Owner.week > Slot.Last, game.Next),
            AdvertPanel => TakeOffer,
            AdvertCard card => () => game.WaitUntil(() => card.IsDisposed && game.IsSettled),
            var other => throw new InvalidOperationException($"There is no way on from {other.GetType().Name}."),
        };
        step();
    }

    /// <summary>
    /// How long the work kept him waiting. The game folds its log into the save once a screen has opened, while a player
    /// reads it; he presses on at once, so the fold lands in his next wait, and is counted apart.
    /// </summary>
    private double Waited(Action work)
    {
        var folded = FoldingTime();
        var time = PlayTimes.Of(work);
        var folding = (FoldingTime() - folded).TotalMilliseconds;
        Times.Folds += folding;
        return time - folding;

        TimeSpan FoldingTime() => game.Get<IDbService>() is DbService save ? save.FoldingTime : TimeSpan.Zero;
    }

    private void Agree() => game.Press(game.FindButton(Text.Yes) is null ? Text.OK : Text.Yes);

    private void RollOverIf(bool isRollover, Action press)
    {
        var time = Waited(press);
        Times.Rollovers += isRollover ? time : 0;
    }

    private void LeaveHome()
    {
        if (!Owner.analyticsHasWatchedAdvert)
        {
            game.Press(Text.FreeCoins);
            return;
        }

        var button = game.FindButton(Text.PlayMatch) ?? game.RequireButton(Text.NextWeek);
        if (game.Get<Turn>().EndsWithUpdate)
        {
            RollOverIf(isRollover: true, () => game.Press(button));
            return;
        }

        var time = Waited(() =>
        {
            game.Click(button);
            game.WaitUntil(() => game.State != StatesType.Home || game.Top is not HomePanel);
        });
        if (game.State != StatesType.Home)
        {
            Times.Turns.Add(time);
        }

        game.Settle();
    }

    /// <summary>The dialog's last two buttons say no and yes.</summary>
    private void AnswerOffer() => game.Press(game.All<Button>()[whims.Next(3) == 0 ? ^1 : ^2]);

    private void WatchMatch(MatchReplay replay)
    {
        if (replay.Phase == MatchPhase.Final)
        {
            MatchesSeen++;
            game.Press(Text.NextWeek);
            return;
        }

        game.Press(whims.Next(3) == 0 ? Text.SkipToEnd : Text.KickOff);
        game.WaitUntil(() => replay.AwaitsKickOff || replay.Phase == MatchPhase.Final);
    }

    private void TakeOffer() => game.Press(game.All<Button>()[^1]);
}
