namespace Pellvane.UI;

/// <summary>The highest value the player editor offers for each face part. For brows, beard and hair it means none.</summary>
public static class CustomizationSetting
{
    public const int NumberOfHeadItems = 4;
    public const int NumberOfNoseItems = 8;
    public const int NumberOfEyesItems = 8;
    public const int NumberOfLipsItems = 5;
    public const int NumberOfBrowsItems = 17;
    public const int NumberOfBeardItems = 17;
    public const int NumberOfHairItems = 36;
}
