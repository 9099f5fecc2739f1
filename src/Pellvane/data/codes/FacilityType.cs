namespace Pellvane.Data;

/// <summary>The type texts of a club's five facilities.</summary>
public static class FacilityType
{
    public const string Stadium = nameof(Stadium);
    public const string TrainingGround = nameof(TrainingGround);
    public const string MedicalCentre = nameof(MedicalCentre);
    public const string YouthAcademy = nameof(YouthAcademy);
    public const string ClubShop = nameof(ClubShop);
}
