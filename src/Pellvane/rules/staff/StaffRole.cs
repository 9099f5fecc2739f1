namespace Pellvane.Rules;

/// <summary>The seven jobs at the owner's club, in the order the game lists them.</summary>
public enum StaffRole
{
    Manager,
    HeadCoach,
    AcademyCoach,
    Physio,
    HeadScout,
    YouthScout,
    CommercialManager,
}
