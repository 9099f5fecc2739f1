/*
 * Two yearly steps, each reading the player's age against his own two turning points: ageAccStops,
 * where the first phase of growth ends, and ageAbilityPeaks, where growth ends altogether. Both
 * pass their change to AddAbility, which keeps currentAbility between 5 and 100.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>How a year changes a player's ability. His age has already been raised.</summary>
public static class PlayerDevelopment
{
    private const float LeastAbility = 5;
    private const float GreatestAbility = 100;
    private const int EffectWithoutCoach = 30;

    /// <summary>
    /// The first arm that fits wins, so a goalkeeper of 34 whose peak is still ahead goes on
    /// growing. Past the peak, ability stands still until 34 in goal or 32 elsewhere, then drops by
    /// a random amount.
    /// </summary>
    public static void AdjustSkillLevelFor(PlayerDTO player, Random r) => AddAbility(player, player switch
    {
        _ when player.age < player.ageAccStops => player.annualSkillToBeAddedPreAcc,
        _ when player.age < player.ageAbilityPeaks => player.annualSkillToBeAddedPostAcc,
        { positionSorting: Position.Goalkeeper, age: >= 34 } => -GeneralHelper.RandomBetweenFloats(0, 1, r),
        { positionSorting: not Position.Goalkeeper, age: >= 32 } => -GeneralHelper.RandomBetweenFloats(0, 2, r),
        _ => 0,
    });

    /// <summary>What the owner's head coach and training ground add to a player who is still growing.</summary>
    public static void AddTrainingImprovementsFor(PlayerDTO player, ClubDTO vantorClub, StaffDTO? headCoach)
    {
        var effect = headCoach?.EffectAt(vantorClub.trainingGroundLevel) ?? EffectWithoutCoach;
        var gain = Math.Clamp(effect, 0, 100) / 100f;
        if (player.age < player.ageAccStops)
        {
            // With an effect of 30 the gain is 0.3, so a potential of 80 rises by 0.24 while
            // current ability rises by the full 0.3.
            player.potentialAbility += gain * (player.potentialAbility / 100);
            AddAbility(player, gain);
        }
        else if (player.age < player.ageAbilityPeaks)
        {
            AddAbility(player, gain);
        }
    }

    private static void AddAbility(PlayerDTO player, float change) =>
        player.currentAbility = Math.Clamp(player.currentAbility + change, LeastAbility, GreatestAbility);
}
