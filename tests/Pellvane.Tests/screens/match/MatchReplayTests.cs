/*
 * Checks how a match result is turned into timed chances and then replayed minute by minute. The
 * first test feeds engine results to the chance generator and counts what comes out; the others
 * build a MatchRecord by hand through the Replay helper. KickOff returns a lazy sequence of
 * pauses, and the replay's clock, score and commentary move on only as that sequence is read. Each
 * call plays one stage, so a tie that goes the distance needs three: normal time, extra time and
 * the shoot-out.
 */
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Match;

namespace Pellvane.Tests.Screens;

public sealed class MatchReplayTests : IDisposable
{
    private static readonly ClubDTO Hosts = new() { id = 1, name = "Ashby" };
    private static readonly ClubDTO Visitors = new() { id = 2, name = "Kingsmere" };

    private readonly TestGame _game = new();

    private LocalisationHelper Loc => _game.Get<LocalisationHelper>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Runs 300 matches from one fixed seed, so a failure can be repeated. Extra time is forced on
    /// every match to give both periods shots to place.
    /// </summary>
    [Fact]
    public void EveryShotBecomesAChanceWithAMinuteOfItsOwnInItsPeriod()
    {
        var r = new Random(1);
        for (var i = 0; i < 300; i++)
        {
            var match = new FixtureDTO { homeClub = Hosts.id, awayClub = Visitors.id };
            MatchEngine.RunMatchAlgorithmFor(match, r.Next(40, 60), r.Next(40, 60), r, round: null);
            MatchEngine.GoToExtraTime(match, r);

            var chances = MatchChances.SortAllEvents([.. MatchChances.GenerateOffTargetEvents(match)], r);

            // Equality with the distinct, sorted minutes means that they strictly rise: no two
            // chances share a minute, whichever club they belong to.
            Assert.Equal(chances.Select(chance => chance.minute).Distinct().Order(), chances.Select(chance => chance.minute));
            // Goals are subtracted because just the unscored shots are generated here: 7 on target
            // with 2 goals must give 5 saves. A chance placed outside minutes 2 to 89, or 92 to
            // 119 in extra time, would be missing from these counts.
            Assert.Equal((match.homeShotsOnTarget - match.homeGoals, match.homeShotsOffTarget), Count(Hosts, 2, 89));
            Assert.Equal((match.awayShotsOnTarget - match.awayGoals, match.awayShotsOffTarget), Count(Visitors, 2, 89));
            Assert.Equal((match.homeShotsOnTargetET - match.homeGoalsET, match.homeShotsOffTargetET), Count(Hosts, 92, 119));
            Assert.Equal((match.awayShotsOnTargetET - match.awayGoalsET, match.awayShotsOffTargetET), Count(Visitors, 92, 119));

            (int Saved, int Missed) Count(ClubDTO club, int first, int last)
            {
                var own = chances.FindAll(chance => chance.club == club.id && chance.minute >= first && chance.minute <= last);
                return (own.Count(chance => chance.wasOnTarget), own.Count(chance => !chance.wasOnTarget));
            }
        }
    }

    /// <summary>
    /// An ordinary minute pauses for 0.3 seconds, while a chance takes one second for its
    /// announcement, one for its outcome and 0.1 of silence. The goal of minute 2 is still
    /// uncounted during that silence and appears in the score at minute 3.
    /// </summary>
    [Fact]
    public void AChanceStopsTheClockIsAnnouncedAndCountsOnlyAfterItsOutcome()
    {
        var save = new EventDTO { club = Hosts.id, minute = 3, wasOnTarget = true };
        var miss = new EventDTO { club = Hosts.id, minute = 89 };
        var replay = Replay(new FixtureDTO(), [Goal(Visitors, 2), save, miss], lines: new ScriptedRandom(19, 0, 9));

        // The replay is one changing object, so its state is copied at each pause; read after the
        // loop, it would show the end alone.
        var moments = replay.KickOff()
            .Select(pause => (replay.Clock, replay.Commentary, replay.Away.Score, Seconds: pause.TotalSeconds))
            .ToList();

        Assert.Equal(
            [
                ("0", Commentary.Silence, 0, 0.3),
                ("1", Commentary.Silence, 0, 0.3),
                ("2", new(Loc.Localise(Text.CommentaryChanceFor, "Kingsmere"), Visitors), 0, 1),
                ("2", new(Loc.Localise(Text.CommentaryGoal20, "K Aydın"), Visitors, IsGoal: true), 0, 1),
                ("2", Commentary.Silence, 0, 0.1),
                ("3", new(Loc.Localise(Text.CommentaryChanceFor, "Ashby"), Hosts), 1, 1),
                ("3", new(Loc.Localise(Text.CommentarySaved1), Hosts), 1, 1),
            ],
            moments[..7]);
        // Two more pauses follow the outcome of the last chance, hence the third from the end.
        Assert.Equal(Loc.Localise(Text.CommentaryMissed10), moments[^3].Commentary.Line);
        Assert.Equal((MatchPhase.Final, "90"), (replay.Phase, replay.Clock));
        Assert.Equal((0, 1, 1), (replay.Home.Score, replay.Home.ShotsOn, replay.Home.ShotsOff));
    }

    /// <summary>
    /// The first leg was played at the other ground, so its home goals belong to the present
    /// visitors. After 90 minutes the hosts have 2 + 1 = 3 and the visitors 1 + 2 = 3; a goal each
    /// in extra time makes it 4-4, and the mark for away goals goes to the visitors.
    /// </summary>
    [Fact]
    public void ASecondLegShowsItsAggregateFromTheKickOffAndEndsAfterExtraTime()
    {
        var match = new FixtureDTO { wasWonAET = true, wasWonOnAwayGoals = true, winnerOfTie = Visitors.id };
        var replay = Replay(
            match,
            [Goal(Hosts, 10), Goal(Hosts, 20), Goal(Visitors, 30), Goal(Hosts, 95), Goal(Visitors, 119)],
            firstLeg: new FixtureDTO { homeGoals = 2, awayGoals = 1 });
        Assert.Null(replay.Home.Aggregate);

        // Count is called for its effect: reading the sequence to its end is what plays the 90
        // minutes.
        _ = replay.KickOff().Count();
        Assert.Equal((true, "90", 3, 3), (replay.AwaitsKickOff, replay.Clock, replay.Home.Aggregate, replay.Away.Aggregate));
        Assert.Null(replay.Away.DecisionMark);

        // Distinct folds the several pauses of a minute with a chance into one. Take keeps the
        // test finite if the replay failed to end.
        var minutes = replay.KickOff().Select(_ => replay.Clock).Take(100).Distinct().ToList();
        Assert.Equal(Enumerable.Range(91, 30).Select(minute => $"{minute}"), minutes);
        Assert.Equal((MatchPhase.Final, "120", 4, 4), (replay.Phase, replay.Clock, replay.Home.Aggregate, replay.Away.Aggregate));
        Assert.Equal((null, Text.AwayGoalsAbb), (replay.Home.DecisionMark, replay.Away.DecisionMark));
        // Once the phase is final, a further kick-off yields no pauses.
        Assert.Empty(replay.KickOff());
    }

    /// <summary>
    /// The first two kick-offs play empty normal and extra time and leave the clock at 120. In the
    /// third the clock carries the shoot-out score, which changes with the outcome of a kick and
    /// not with its announcement.
    /// </summary>
    [Fact]
    public void AShootOutIsTakenKickByKickAndLeavesItsScoreOnTheClock()
    {
        // The first kick is a miss, as wasScored is left unset; the second has no player name, so
        // its line is expected with an empty one.
        PenaltyDTO[] kicks =
            [new() { club = Hosts.id, playerNameString = "A Pryce" }, new() { club = Visitors.id, wasScored = true }];
        var replay = Replay(new FixtureDTO { wasWonOnPens = true, winnerOfTie = Visitors.id }, [], kicks: kicks);
        _ = replay.KickOff().Count();
        _ = replay.KickOff().Count();
        Assert.Equal((MatchPhase.BeforeShootOut, "120"), (replay.Phase, replay.Clock));

        var moments = replay.KickOff().Select(pause => (replay.Clock, replay.Commentary.Line, pause.TotalSeconds)).ToList();

        Assert.Equal(
            [
                ("0\u00A0-\u00A00", Loc.Localise(Text.CommentaryPenaltyToBeTaken, "A Pryce", "Ashby"), 2),
                ("0\u00A0-\u00A00", Loc.Localise(Text.CommentaryPenaltyMissed), 2),
                ("0\u00A0-\u00A00", Loc.Localise(Text.CommentaryPenaltyToBeTaken, "", "Kingsmere"), 2),
                ("0\u00A0-\u00A01", Loc.Localise(Text.CommentaryPenaltyScored), 2),
            ],
            moments);
        // The line naming the winners is set after the last pause, so it is absent from the
        // recorded moments.
        Assert.Equal(Loc.Localise(Text.CommentaryPenaltyWinners, "Kingsmere"), replay.Commentary.Line);
        Assert.Equal(("0\u00A0-\u00A01", Text.PenaltiesAbb), (replay.Clock, replay.Away.DecisionMark));
    }

    private static EventDTO Goal(ClubDTO club, int minute) =>
        new() { club = club.id, minute = minute, wasOnTarget = true, wasScored = true, playerNameString = "K Aydın" };

    /// <summary>
    /// Anything left out is empty or null, and commentary falls back to a fixed seed, so tests need
    /// to script the lines only when they compare them.
    /// </summary>
    private MatchReplay Replay(
        FixtureDTO match, EventDTO[] chances, FixtureDTO? firstLeg = null, PenaltyDTO[]? kicks = null, Random? lines = null) =>
        new(new MatchRecord(match, Hosts, Visitors, firstLeg, chances, kicks ?? []),
            new Commentator(Loc, lines ?? new Random(1)));
}
