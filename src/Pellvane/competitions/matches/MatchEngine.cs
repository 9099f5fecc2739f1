/*
 * Writes the shots and goals of both sides into a fixture, drawing all its chance from the Random
 * it is given. Normal time turns the skill gap into shots on target, tosses for each of them to
 * get the goals, and derives the shots off target from the shots on target. Extra time builds on
 * the stored shots and goals, so RunMatchAlgorithmFor must have filled the fixture first.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>Turns two strengths into a score: the stronger side gets more chances, and each chance is a weighted toss.</summary>
public static class MatchEngine
{
    private const int ChanceVariation = 3;
    private const int MostUncappedChances = 7;
    private const int GoalsBeforeEasingOff = 3;

    private static readonly Finishing AtHome = new(OneIn: 2, EasingOffOneIn: 5);
    private static readonly Finishing AwayFromHome = new(OneIn: 3, EasingOffOneIn: 7);
    private static readonly Finishing OnNeutralGround = new(OneIn: 2, EasingOffOneIn: 7);

    /// <summary>Plays normal time.</summary>
    public static void RunMatchAlgorithmFor(FixtureDTO fixture, int homeSkill, int awaySkill, Random r, RoundDTO? round)
    {
        var isNeutral = round is { isAtNeutralVenue: true };
        var homeAdvantage = isNeutral ? 0 : 1;

        // Only a lead in skill counts, and the weaker side falls back on its floor. With skills of
        // 80 and 74 the home side starts from 6 and the visitors from 1, before the variation.
        var homeBase = BaseChances(homeSkill - awaySkill, 1 + homeAdvantage, r);
        var awayBase = BaseChances(awaySkill - homeSkill, 1, r);
        fixture.homeShotsOnTarget = Capped(homeBase + homeAdvantage, r);
        fixture.awayShotsOnTarget = Capped(awayBase, r);

        fixture.homeGoals = NormalTimeGoals(fixture.homeShotsOnTarget, isNeutral ? OnNeutralGround : AtHome, r);
        fixture.awayGoals = NormalTimeGoals(fixture.awayShotsOnTarget, isNeutral ? OnNeutralGround : AwayFromHome, r);

        var homeMisses = Misses(fixture.homeShotsOnTarget, r);
        var awayMisses = Misses(fixture.awayShotsOnTarget, r);
        fixture.homeShotsOffTarget = AtLeastAFew(homeMisses, r);
        fixture.awayShotsOffTarget = AtLeastAFew(awayMisses, r);
    }

    /// <summary>Plays extra time, a third of a match, from the shots and goals of normal time.</summary>
    public static void GoToExtraTime(FixtureDTO fixture, Random r)
    {
        var homeChances = ExtraTimeChances(fixture.homeShotsOnTarget, r);
        var awayChances = ExtraTimeChances(fixture.awayShotsOnTarget, r);
        fixture.homeShotsOnTargetET = Math.Max(homeChances, 0);
        fixture.awayShotsOnTargetET = Math.Max(awayChances, 0);
        fixture.homeShotsOffTargetET = Math.Max(homeChances + r.Next(0, 3), 0);
        fixture.awayShotsOffTargetET = Math.Max(awayChances + r.Next(0, 3), 0);

        // The odds depend on the goals of normal time alone, so a side that ended it with three or
        // more has the longer odds for each chance here.
        fixture.homeGoalsET = Enumerable.Range(0, fixture.homeShotsOnTargetET).Count(_ => AtHome.Scores(fixture.homeGoals, r));
        fixture.awayGoalsET =
            Enumerable.Range(0, fixture.awayShotsOnTargetET).Count(_ => AwayFromHome.Scores(fixture.awayGoals, r));
    }

    private static int BaseChances(int skillLead, int floor, Random r) =>
        GeneralHelper.RandomNumberPlusOrMinus(ChanceVariation, Math.Max(skillLead, floor), r);

    /// <summary>
    /// Up to 7 chances stand, with a minimum of 1. Anything above is redrawn as 6 to 10, so a huge
    /// skill gap cannot give an endless stream of shots.
    /// </summary>
    private static int Capped(int chances, Random r) => chances > MostUncappedChances ? 6 + r.Next(0, 5) : Math.Max(chances, 1);

    private static int NormalTimeGoals(int chances, Finishing finishing, Random r)
    {
        var goals = 0;
        for (var chance = 0; chance < chances; chance++)
        {
            goals += finishing.Scores(goals, r) ? 1 : 0;
        }

        return goals;
    }

    /// <summary>
    /// Ten chances give 16 to 20 misses. A single chance gives 2, which AtLeastAFew redraws as 2 to
    /// 4.
    /// </summary>
    private static int Misses(int chances, Random r) => chances + (chances / 2) + 1 + r.Next(0, chances / 2);

    private static int AtLeastAFew(int misses, Random r) => misses <= 2 ? 2 + r.Next(0, 3) : misses;

    /// <summary>
    /// A third of the shots, give or take one: 7 shots give 1 to 3. With fewer than 3 shots it can
    /// reach -1, hence the clamps in GoToExtraTime.
    /// </summary>
    private static int ExtraTimeChances(int normalTimeChances, Random r) => r.Next(0, 2) + (normalTimeChances / 3) - r.Next(0, 2);

    /// <summary>The odds of scoring a chance. They lengthen once a side has three, which keeps routs rare.</summary>
    private readonly record struct Finishing(int OneIn, int EasingOffOneIn)
    {
        public bool Scores(int goalsSoFar, Random r) =>
            r.OneIn(goalsSoFar < GoalsBeforeEasingOff ? OneIn : EasingOffOneIn);
    }
}
