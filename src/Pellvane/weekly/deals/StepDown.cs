using Pellvane.Data;

namespace Pellvane.Weekly;

/// <summary>How far beneath a player the owner's club is. Negative when the move would be a step up.</summary>
public readonly record struct StepDown(int InDivisions, float InAbility)
{
    public static StepDown For(PlayerDTO player, CompetitionDTO? playerLeague, ClubDTO vantorClub, CompetitionDTO vantorLge) =>
        new(vantorLge.pyramidLevel - playerLeague?.pyramidLevel ?? 0, player.currentAbility - vantorClub.skill);
}
