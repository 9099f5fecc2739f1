/*
 * Pins how a year of ageing and a step of training change a player's ability, using players built
 * in memory on one curve. Both tests call a static method of PlayerDevelopment that changes the
 * player in place, then read the figures back.
 */
using Pellvane.Data;
using Pellvane.Season;

namespace Pellvane.Tests.Season;

public sealed class PlayerDevelopmentTests
{
    /// <summary>
    /// The curve adds 3 at age 20 and 1 at 21, and turns downward later for a goalkeeper. Limits
    /// hold at both ends: 99 + 3 stops at 100, and 5.5 at age 35 stops at 5.
    /// </summary>
    [Theory]
    [InlineData(Position.Forward, 20, 50, 53)]
    [InlineData(Position.Forward, 21, 50, 51)]
    [InlineData(Position.Forward, 28, 50, 50)]
    [InlineData(Position.Forward, 32, 50, 49)]
    [InlineData(Position.Goalkeeper, 33, 50, 50)]
    [InlineData(Position.Goalkeeper, 34, 50, 49.5)]
    [InlineData(Position.Forward, 20, 99, 100)]
    [InlineData(Position.Forward, 35, 5.5, 5)]
    public void AbilityFollowsThePlayersCurve(int position, int age, float before, float after)
    {
        var player = Player(age, before);
        player.positionSorting = position;

        PlayerDevelopment.AdjustSkillLevelFor(player, new ScriptedRandom(0.5));

        Assert.Equal(after, player.currentAbility);
    }

    /// <summary>
    /// At 19 a coach of skill 60 adds 0.05 to ability and 0.04 to potential; at 28 neither figure
    /// moves.
    /// </summary>
    [Theory]
    [InlineData(19, 60, 50.35, 80.28)]
    [InlineData(19, null, 50.3, 80.24)]
    [InlineData(25, 61, 50.35, 80)]
    [InlineData(28, 60, 50, 80)]
    public void TrainingHelpsThoseStillGrowing(int age, int? coachSkill, float ability, float potential)
    {
        var player = Player(age, 50);
        var coach = coachSkill is { } skill ? new StaffDTO { skill = skill } : null;

        PlayerDevelopment.AddTrainingImprovementsFor(player, new ClubDTO { trainingGroundLevel = 2 }, coach);

        Assert.Equal(ability, player.currentAbility, tolerance: 0.001);
        Assert.Equal(potential, player.potentialAbility, tolerance: 0.001);
    }

    private static PlayerDTO Player(int age, float ability) => new()
    {
        age = age,
        currentAbility = ability,
        potentialAbility = 80,
        ageAccStops = 21,
        ageAbilityPeaks = 28,
        annualSkillToBeAddedPreAcc = 3,
        annualSkillToBeAddedPostAcc = 1,
    };
}
