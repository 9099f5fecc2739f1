namespace Pellvane.App;

/// <summary>What an advert is watched for.</summary>
public enum AdType
{
    Default,
    BusinessOpportunity,
    FreeCoins,
    FreeAgent,
}

public static class AdPlacements
{
    public static string Placement(this AdType type) => $"PV-Android-{type}";
}
