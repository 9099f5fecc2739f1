using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;
using Pellvane.Weekly;

namespace Pellvane.Tools;

/// <summary>Plays a loaded career with no screen, as an owner who signs nobody and only ever presses Continue.</summary>
public sealed class CareerRunner(
    IServiceProvider services,
    Vantor vantor,
    DBHelper db,
    GameTransaction transaction,
    TurnFolds folds,
    Turn turn,
    CompHelper competitions,
    WeeklySettlement settlement,
    SeasonOver seasonOver,
    ClubChoice clubChoice,
    NewSeason newSeason)
{
    private static readonly Progress<int> Unheard = new();

    /// <summary>Whether he takes the bids and loan offers that come in. Otherwise he turns them all down.</summary>
    public bool AcceptsOffers { get; set; }

    /// <summary>How long each turn, run and choice took, saving included, by the week at which it began.</summary>
    public List<(int Week, TimeSpan Time)> Timings { get; } = [];

    /// <summary>The owner's match in the last slot played, if he had one.</summary>
    public FixtureDTO? Match { get; private set; }

    private int Week => vantor.VantorData.week;

    public static CareerRunner From(IServiceProvider services) => ActivatorUtilities.CreateInstance<CareerRunner>(services);

    /// <summary>Plays until the game stands at a week from 1 to 107: in the next season, if this one has passed it.</summary>
    public async Task PlayTo(int week)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(week, Slot.First);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(week, Slot.SeasonSummary);
        while (Week != week)
        {
            await Step();
        }
    }

    /// <summary>Plays to the first slot of the next season.</summary>
    public async Task FinishSeason()
    {
        await PlayTo(Slot.SeasonSummary);
        await Step();
    }

    /// <summary>
    /// Moves the game on by one week: a slot with its results and its summary, or one stage of the roll-over. Then folds the
    /// log in, as the game does while the player looks at what followed.
    /// </summary>
    public async Task Step()
    {
        await Play();
        await folds.FoldLog();
    }

    /// <summary>Moves the game on by one week and leaves the log alone, for a caller that may still take the week back.</summary>
    public Task Play() => Week switch
    {
        Slot.SeasonPlayed => CloseSeason(),
        Slot.ClubChoice => Timed(clubChoice.KeepClub),
        Slot.SeasonSummary => Timed(() => newSeason.Run(Unheard)),
        _ => PlaySlot(),
    };

    private async Task PlaySlot()
    {
        while (await turn.FindWaitingAnswer() is { } waiting)
        {
            await Answer(waiting);
        }

        await Timed(async () => Match = await turn.Play());
        await transaction.Run(async () =>
        {
            var owners = await OwnersClub.Fetch(db, vantor.VantorData.club);
            await competitions.HaveAnyTeamsSecuredStatusAlready(owners.Nation, owners.Club);
        });
        if (WeeklySettlement.IsDueAt(Week))
        {
            await settlement.Settle();
        }
    }

    private async Task Answer(WaitingAnswer waiting)
    {
        var talks = services.GetRequiredService<Negotiation>();
        await (waiting.Player is { } player ? talks.SetUpPlayer(player) : talks.SetUpStaffer(waiting.StaffMember!));
        await (AcceptsOffers ? talks.ConfirmOffer() : talks.CancelOffer());
    }

    private async Task CloseSeason()
    {
        // A game that was saved straight after its last turn has not had its last summary.
        await settlement.Settle();
        await Timed(() => seasonOver.Run(Unheard));
    }

    private async Task Timed(Func<Task> work)
    {
        var (week, start) = (Week, Stopwatch.GetTimestamp());
        await work();
        Timings.Add((week, Stopwatch.GetElapsedTime(start)));
    }
}
