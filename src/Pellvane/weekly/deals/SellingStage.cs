namespace Pellvane.Weekly;

/// <summary>The values of a player's <c>sellingOfferNumber</c>: how the owner answered the bid for him.</summary>
public static class SellingStage
{
    public const int TurnedDown = -10;
    public const int Unanswered = 0;
    public const int AskedForMore = 1;
}
