/*
 * Replays a decided match step by step, exposing the phase, clock, commentary and both tallies as
 * they stand at that moment. KickOff picks the passage for the current phase; its iterator changes
 * the state and yields how long to hold it, so nothing moves until the caller asks for the next
 * pause. Normal time leads to extra time or the final score, extra time to a shoot-out or the
 * final score, and a shoot-out to the final score. The tallies are rebuilt from the counts of
 * chances and kicks shown so far, which ShowFinalScore raises to the full number.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Screens.Match;

public enum MatchPhase
{
    BeforeKickOff,
    NormalTime,
    BeforeExtraTime,
    ExtraTime,
    BeforeShootOut,
    ShootOut,
    Final,
}

/// <summary>
/// The timeline of a match that is already decided. It has no clock of its own: a kick-off returns the pauses of the passage
/// of play that follows, and the replay moves on each time the next one is asked for.
/// </summary>
public sealed class MatchReplay(MatchRecord match, Commentator commentator)
{
    private const int EndOfNormalTime = 90;
    private const int EndOfExtraTime = 120;
    private const int LastMinuteToSkipFrom = 88;

    private static readonly TimeSpan OneMinute = TimeSpan.FromSeconds(0.3);
    private static readonly TimeSpan ChanceStep = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan KickStep = TimeSpan.FromSeconds(2);

    /// <summary>What is left of a beat of the clock when a chance is over.</summary>
    private static readonly TimeSpan Restart = TimeSpan.FromSeconds(0.1);

    private int _minute;
    /// <summary>
    /// Both the number of chances the tallies count and the index of the next one to play.
    /// </summary>
    private int _chancesShown;
    private int _kicksShown;

    public MatchPhase Phase { get; private set; }

    public Commentary Commentary { get; private set; } = commentator.Say(Text.CommentaryWarmingUp);

    public bool AwaitsKickOff => Phase is MatchPhase.BeforeKickOff or MatchPhase.BeforeExtraTime or MatchPhase.BeforeShootOut;

    /// <summary>
    /// True up to and including minute 88, and before kick-off too, when the minute is 0.
    /// </summary>
    public bool CanSkipToEnd => _minute <= LastMinuteToSkipFrom;

    /// <summary>The minute or, from the start of a shoot-out, its score.</summary>
    public string Clock => Phase == MatchPhase.ShootOut || (Phase == MatchPhase.Final && match.Fixture.wasWonOnPens)
        ? LocalisationHelper.Score(Home.PensScore, Away.PensScore)
        : $"{_minute}";

    // The hosts of a second leg were the visitors in the first.
    public SideTally Home => TallyOf(match.Home, match.FirstLeg?.awayGoals);

    public SideTally Away => TallyOf(match.Away, match.FirstLeg?.homeGoals);

    public IEnumerable<TimeSpan> KickOff() => Phase switch
    {
        MatchPhase.BeforeKickOff => PlayNormalTime(),
        MatchPhase.BeforeExtraTime => PlayExtraTime(),
        MatchPhase.BeforeShootOut => GoToPenalties(),
        _ => [],
    };

    public void ShowFinalScore()
    {
        Phase = MatchPhase.Final;
        _minute = match.WentToExtraTime ? EndOfExtraTime : EndOfNormalTime;
        (_chancesShown, _kicksShown) = (match.Chances.Count, match.Kicks.Count);
        Commentary = commentator.FinalWhistle(match);
    }

    private IEnumerable<TimeSpan> PlayNormalTime()
    {
        Phase = MatchPhase.NormalTime;
        // Minutes 0 to 90 make 91 beats, about 27 seconds at 0.3 each without chances. A chance
        // replaces its beat with 2.1 seconds.
        foreach (var pause in RunClock(0, EndOfNormalTime))
        {
            yield return pause;
        }

        BlowWhistle(match.WentToExtraTime, MatchPhase.BeforeExtraTime, Text.CommentaryExtraTime);
    }

    private IEnumerable<TimeSpan> PlayExtraTime()
    {
        Phase = MatchPhase.ExtraTime;
        foreach (var pause in RunClock(EndOfNormalTime + 1, EndOfExtraTime))
        {
            yield return pause;
        }

        BlowWhistle(match.Fixture.wasWonOnPens, MatchPhase.BeforeShootOut, Text.CommentaryShootoutWillBegin);
    }

    private IEnumerable<TimeSpan> GoToPenalties()
    {
        Phase = MatchPhase.ShootOut;
        foreach (var kick in match.Kicks)
        {
            Commentary = commentator.RunUpTo(kick, match.ClubOf(kick.club));
            yield return KickStep;
            Commentary = commentator.OutcomeOf(kick);
            // Counted before the second pause, so the shoot-out score changes along with the
            // outcome line.
            _kicksShown++;
            yield return KickStep;
        }

        ShowFinalScore();
    }

    private IEnumerable<TimeSpan> RunClock(int firstMinute, int lastMinute)
    {
        Commentary = Commentary.Silence;
        for (var minute = firstMinute; minute <= lastMinute; minute++)
        {
            _minute = minute;
            // Looks at the next chance alone, so the chances must be sorted and have a minute
            // each: with two at 30, the second would not match 31 and would hold back those after
            // it. Once the list is used up the clock simply runs on.
            if (match.Chances.ElementAtOrDefault(_chancesShown) is not { } chance || chance.minute != minute)
            {
                yield return OneMinute;
                continue;
            }

            var club = match.ClubOf(chance.club);
            Commentary = commentator.ChanceFor(club);
            yield return ChanceStep;
            Commentary = commentator.OutcomeOf(chance, club);
            yield return ChanceStep;
            Commentary = Commentary.Silence;
            yield return Restart;
            // Has to move on before the next minute is compared; the tallies include this chance
            // from then.
            _chancesShown++;
        }
    }

    private void BlowWhistle(bool goesOn, MatchPhase interval, Phrase announcement)
    {
        if (goesOn)
        {
            (Phase, Commentary) = (interval, commentator.Say(announcement));
        }
        else
        {
            ShowFinalScore();
        }
    }

    /// <summary>
    /// The first-leg goals are withheld until kick-off, and the decision mark goes to the winner of
    /// the tie once the phase is Final.
    /// </summary>
    private SideTally TallyOf(ClubDTO club, int? firstLegGoals) => new(
        [.. match.Chances.Take(_chancesShown).Where(chance => chance.club == club.id)],
        [.. match.Kicks.Take(_kicksShown).Where(kick => kick.club == club.id)],
        Phase == MatchPhase.BeforeKickOff ? null : firstLegGoals,
        Phase == MatchPhase.Final && match.Fixture.winnerOfTie == club.id ? DecisionMark() : null);

    /// <summary>
    /// Tested from the top, so a shoot-out win is marked as penalties even if another flag is set
    /// too.
    /// </summary>
    private Phrase? DecisionMark() => match.Fixture switch
    {
        { wasWonOnPens: true } => Text.PenaltiesAbb,
        { wasWonOnAwayGoals: true } => Text.AwayGoalsAbb,
        { wasWonAET: true } => Text.ExtraTimeAbb,
        _ => null,
    };
}
