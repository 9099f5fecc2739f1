/*
 * Picks a step by the size of an amount and rounds down to a multiple of it.
 */
namespace Pellvane.Rules;

/// <summary>
/// The ladders that make amounts look like prices: 250,000 rather than 251,734. Nothing rounds to less than 10.
/// </summary>
internal static class Rounding
{
    private const long Smallest = 10;

    public static long Money(long amount) => Down(amount, amount switch
    {
        < 1_000 => 10,
        < 10_000 => 100,
        < 30_000 => 2_000,
        < 100_000 => 5_000,
        < 250_000 => 10_000,
        < 1_000_000 => 25_000,
        < 5_000_000 => 100_000,
        < 20_000_000 => 250_000,
        < 50_000_000 => 500_000,
        _ => 1_000_000,
    });

    /// <summary>
    /// Finer steps than for money: 13,700 becomes 13,000 here but 12,000 in Money.
    /// </summary>
    public static long Wage(long wage) => Down(wage, wage switch
    {
        < 500 => 10,
        < 1_000 => 50,
        < 5_000 => 100,
        < 10_000 => 250,
        < 50_000 => 1_000,
        < 100_000 => 5_000,
        _ => 10_000,
    });

    /// <summary>
    /// Below 10,000 a value falls to whole thousands, so 9,900 becomes 9,000 and 900 becomes 10.
    /// </summary>
    public static long PlayerValue(long value) => value < 10_000 ? Down(value, 1_000) : Money(value);

    /// <summary>
    /// Zero and negative amounts also come out as 10, so callers must deal with them first.
    /// </summary>
    private static long Down(long amount, long step) => Math.Max(amount / step * step, Smallest);
}
