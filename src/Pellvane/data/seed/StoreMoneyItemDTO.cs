namespace Pellvane.Data.Seed;

/// <summary>One offer of the coin exchange: the money the club receives for the coins the owner pays.</summary>
public sealed record StoreMoneyItemDTO(int moneyAmount, int coinsNeeded);
