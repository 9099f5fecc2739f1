/*
 * Finds the winner of a knockout match from its normal-time score, and plays on where there is
 * none. League and group matches are left alone, and so is a first leg, whose score is used when
 * the second is decided. Each stage tries Decide on the home side's lead and goes on to the next
 * only if that is 0, with winnerOfTie untouched until someone leads. The flags on the fixture
 * record which stage settled it.
 */
using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>Settles a knockout tie after normal time: by aggregate, away goals, a replay, extra time or penalties.</summary>
public sealed class TieDecider(Vantor vantor, DBHelper db, PenaltyShootout shootout, DrawMail drawMail)
{
    private const string CupWithReplays = "FA Cup";
    private const int SlotsUntilReplay = 3;

    public async Task AreExtraTimeOrPensNeeded(MatchContext match, Random r)
    {
        if (match.Competition.type is CompetitionType.League or CompetitionType.Group)
        {
            return;
        }

        var round = match.Round ?? throw new InvalidOperationException($"Knockout fixture {match.Fixture.id} has no round.");
        if (round.legNumber == Leg.Second)
        {
            await DecideSecondLeg(match, round, r);
        }
        else if (round.legNumber != Leg.First)
        {
            await DecideSingleMatch(match, round, r);
        }
    }

    private async Task DecideSecondLeg(MatchContext match, RoundDTO round, Random r)
    {
        var fixture = match.Fixture;
        // The visitors of the second leg hosted the first, so the first leg is looked up by their
        // id.
        var firstLeg = await db.FetchFirstLegOf(round.ofCompetition, round.matchday, fixture.awayClub)
            ?? throw new InvalidOperationException($"Fixture {fixture.id} is a second leg without a first.");

        if (DecideOverTwoLegs(match, firstLeg))
        {
            return;
        }

        MatchEngine.GoToExtraTime(fixture, r);
        // Aggregate and away goals are both judged again with extra time included, so wasWonAET
        // and wasWonOnAwayGoals can be true together.
        fixture.wasWonAET = DecideOverTwoLegs(match, firstLeg);
        if (!fixture.wasWonAET)
        {
            await DecideOnPenalties(match, r);
        }
    }

    /// <summary>The aggregate, then away goals. The visitors' goals in extra time count as away goals too.</summary>
    private static bool DecideOverTwoLegs(MatchContext match, FixtureDTO firstLeg)
    {
        var fixture = match.Fixture;
        // The home side was the visitor in the first leg, so its goals there are
        // firstLeg.awayGoals. After losing 2-1 away and winning 1-0 at home its lead is 1 + 1 - 2
        // = 0, and away goals then give 1 - 0 = 1, which wins it the tie.
        if (Decide(fixture, match.MarginOf(match.Home) + firstLeg.awayGoals - firstLeg.homeGoals))
        {
            return true;
        }

        fixture.wasWonOnAwayGoals = Decide(fixture, firstLeg.awayGoals - fixture.awayGoals - fixture.awayGoalsET);
        return fixture.wasWonOnAwayGoals;
    }

    private async Task DecideSingleMatch(MatchContext match, RoundDTO round, Random r)
    {
        var fixture = match.Fixture;
        if (Decide(fixture, match.MarginOf(match.Home)))
        {
            return;
        }

        if (round.doesHaveReplays && !fixture.isAReplay && match.Competition.nameID == CupWithReplays)
        {
            // No winner is set, so both clubs stay in the competition until the replay. A replay
            // that is drawn too goes on to extra time, as isAReplay rules out another.
            await ArrangeReplay(match, round);
            return;
        }

        MatchEngine.GoToExtraTime(fixture, r);
        fixture.wasWonAET = Decide(fixture, match.MarginOf(match.Home));
        if (!fixture.wasWonAET)
        {
            await DecideOnPenalties(match, r);
        }
    }

    private async Task DecideOnPenalties(MatchContext match, Random r)
    {
        await shootout.GoToPenalties(match, r);
        // A shoot-out ends only when one side can no longer be caught, so the scores differ and
        // this gives a winner.
        match.Fixture.wasWonOnPens = Decide(match.Fixture, match.Fixture.homePens - match.Fixture.awayPens);
    }

    /// <summary>Gives the tie to whoever leads, and says whether anyone does.</summary>
    private static bool Decide(FixtureDTO fixture, int homeLead)
    {
        if (homeLead != 0)
        {
            fixture.winnerOfTie = homeLead > 0 ? fixture.homeClub : fixture.awayClub;
        }

        return homeLead != 0;
    }

    private async Task ArrangeReplay(MatchContext match, RoundDTO round)
    {
        var owner = vantor.VantorData;
        var replay = new FixtureDTO
        {
            year = owner.year,
            weekOfFixture = owner.week + SlotsUntilReplay,
            matchday = round.matchday,
            homeClub = match.Fixture.awayClub,
            awayClub = match.Fixture.homeClub,
            ofRound = round.id,
            competition = match.Competition.id,
            isAReplay = true,
        };
        if (match.Involves(owner.club))
        {
            await drawMail.GenerateCupDrawEmailFor(replay, match.Competition, round);
        }

        vantor.AddNewFixtureLocalData(replay);
    }
}
