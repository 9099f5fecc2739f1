namespace Pellvane.Weekly;

/// <summary>
/// How far one press of plus or minus moves an offer. Minus takes the step of the band just below the amount, so that it
/// undoes a plus across the edge of a band.
/// </summary>
public static class OfferSteps
{
    // The limits of an offer, before conversion to the owner's currency.
    public const long HighestFee = 1_000_000_000;
    public const long LowestWage = 100;
    public const long HighestWage = 1_000_000;

    public const int ShortestContract = 1;
    public const int LongestContract = 5;

    public static long TransferIncrementUp(long value) => value switch
    {
        < 0 or >= 100_000_000_000 => 5_000_000_000,
        < 10_000 => 1_000,
        < 30_000 => 2_000,
        < 100_000 => 5_000,
        < 250_000 => 10_000,
        < 1_000_000 => 25_000,
        < 5_000_000 => 100_000,
        < 20_000_000 => 250_000,
        < 50_000_000 => 500_000,
        < 100_000_000 => 1_000_000,
        < 200_000_000 => 10_000_000,
        < 500_000_000 => 50_000_000,
        < 10_000_000_000 => 100_000_000,
        < 20_000_000_000 => 1_000_000_000,
        _ => 2_000_000_000,
    };

    public static long TransferIncrementDown(long value) => TransferIncrementUp(JustBelow(value));

    public static long WagesIncrementUp(long value, int currency) => value switch
    {
        < 0 or >= 1_000_000 => MillionsStep(value, currency),
        < 500 => 10,
        < 1_000 => 50,
        < 5_000 => 100,
        < 10_000 => 250,
        < 50_000 => 1_000,
        < 100_000 => 5_000,
        < 200_000 => 10_000,
        < 500_000 => 50_000,
        _ => 100_000,
    };

    public static long WagesIncrementDown(long value, int currency) => WagesIncrementUp(JustBelow(value), currency);

    private static long MillionsStep(long value, int currency) => (currency, value) switch
    {
        (5, _) => 100_000,
        (4 or 7, < 0 or >= 50_000_000) => 1_000_000,
        (4 or 7, >= 10_000_000) => 500_000,
        (4 or 7, >= 2_000_000) => 200_000,
        (4 or 7, _) => 100_000,
        (_, < 0 or >= 50_000_000) => 10_000_000,
        (_, >= 10_000_000) => 5_000_000,
        _ => 1_000_000,
    };

    private static long JustBelow(long value) => value > 0 ? value - 1 : value;
}
