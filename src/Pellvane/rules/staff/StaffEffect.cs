using Pellvane.Data;

namespace Pellvane.Rules;

public static class StaffEffect
{
    private const int SkillPerLevel = 5;

    /// <summary>How well a physio or a coach does his job: half by his skill, half by the building he works in.</summary>
    public static int EffectAt(this StaffDTO member, int facilityLevel) => (member.skill + (SkillPerLevel * facilityLevel)) / 2;
}
