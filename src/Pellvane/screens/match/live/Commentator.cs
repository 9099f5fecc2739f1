/*
 * Turns the moments of a match into Commentary records: a localised line and, when a shot is being
 * played, the club concerned and whether it ended in a goal. The replay asks for ChanceFor and
 * then OutcomeOf for a shot, RunUpTo and then OutcomeOf for a penalty, and FinalWhistle at the
 * close. Say is the shared route for fixed lines, while goals, saves and misses are drawn at
 * random from the phrase arrays. The phrases used are not remembered, so one can come up twice
 * running.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Screens.Match;

/// <summary>What the commentary bar shows: a line, beside the badge of the club whose chance it is.</summary>
public sealed record Commentary(string Line, ClubDTO? Club = null, bool IsGoal = false)
{
    public static Commentary Silence { get; } = new("");
}

/// <summary>Finds the words for each moment of a match.</summary>
public sealed class Commentator(LocalisationHelper loc, Random r)
{
    private static readonly Phrase[] Goals =
    [
        Text.CommentaryGoal1, Text.CommentaryGoal2, Text.CommentaryGoal3, Text.CommentaryGoal4,
        Text.CommentaryGoal5, Text.CommentaryGoal6, Text.CommentaryGoal7, Text.CommentaryGoal8,
        Text.CommentaryGoal9, Text.CommentaryGoal10, Text.CommentaryGoal11, Text.CommentaryGoal12,
        Text.CommentaryGoal13, Text.CommentaryGoal14, Text.CommentaryGoal15, Text.CommentaryGoal16,
        Text.CommentaryGoal17, Text.CommentaryGoal18, Text.CommentaryGoal19, Text.CommentaryGoal20,
    ];

    private static readonly Phrase[] Saves =
    [
        Text.CommentarySaved1, Text.CommentarySaved2, Text.CommentarySaved3, Text.CommentarySaved4,
        Text.CommentarySaved5, Text.CommentarySaved6, Text.CommentarySaved7, Text.CommentarySaved8,
        Text.CommentarySaved9, Text.CommentarySaved10,
    ];

    private static readonly Phrase[] Misses =
    [
        Text.CommentaryMissed1, Text.CommentaryMissed2, Text.CommentaryMissed3, Text.CommentaryMissed4,
        Text.CommentaryMissed5, Text.CommentaryMissed6, Text.CommentaryMissed7, Text.CommentaryMissed8,
        Text.CommentaryMissed9, Text.CommentaryMissed10,
    ];

    public Commentary Say(Phrase line, params string[] tokens) => new(loc.Localise(line, tokens));

    /// <summary>
    /// The copy carries the club but leaves IsGoal false, so the build-up doesn't give the outcome
    /// away.
    /// </summary>
    public Commentary ChanceFor(ClubDTO club) => Say(Text.CommentaryChanceFor, loc.LocaliseTitle(club)) with { Club = club };

    /// <summary>
    /// wasScored is tested first, so a goal gets a goal line whatever wasOnTarget says. The
    /// player's name is passed for goals alone.
    /// </summary>
    public Commentary OutcomeOf(EventDTO chance, ClubDTO club) => chance.wasScored
        ? new(loc.Localise(r.Pick(Goals), chance.playerNameString), club, IsGoal: true)
        : new(loc.Localise(r.Pick(chance.wasOnTarget ? Saves : Misses)), club);

    public Commentary RunUpTo(PenaltyDTO kick, ClubDTO club) =>
        Say(Text.CommentaryPenaltyToBeTaken, kick.playerNameString, loc.LocaliseTitle(club));

    public Commentary OutcomeOf(PenaltyDTO kick) =>
        Say(kick.wasScored ? Text.CommentaryPenaltyScored : Text.CommentaryPenaltyMissed);

    /// <summary>
    /// A win in extra time or on away goals gets the plain full-time line; a shoot-out names its
    /// winner.
    /// </summary>
    public Commentary FinalWhistle(MatchRecord match) => match.Fixture.wasWonOnPens
        ? Say(Text.CommentaryPenaltyWinners, loc.LocaliseTitle(match.ClubOf(match.Fixture.winnerOfTie)))
        : Say(Text.CommentaryFullTime);
}
