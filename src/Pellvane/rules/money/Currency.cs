/*
 * Looks up a symbol and factor by currency code, multiplies, then rounds by the ladders.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>The owner's currency. The rules are written in pounds and converted when they are applied.</summary>
public sealed class Currency(Vantor vantor)
{
    /// <summary>
    /// A currency's code is its position here, so reordering would change the currency of an owner.
    /// </summary>
    private static readonly (string Symbol, int Factor)[] ByCode =
        [("£", 1), ("$", 1), ("€", 1), ("₺", 4), ("¥", 100), ("¥", 10), ("₽", 100), ("R$", 4)];

    public string Symbol => SymbolOf(vantor.VantorData.chosenCurrency);

    private int Factor => Find(vantor.VantorData.chosenCurrency).Factor;

    public static string SymbolOf(int code) => Find(code).Symbol;

    /// <summary>
    /// Rounding works on the size alone, as the ladder would lift a negative amount to 10. With
    /// factor 4, -260 becomes -1,000, and 0 stays 0.
    /// </summary>
    public long Convert(long amount) => Math.Sign(amount) * Rounding.Money(Math.Abs(amount) * Factor);

    public long ConvertWage(long wage) => wage > 0 ? Rounding.Wage(wage * Factor) : wage * Factor;

    private static (string Symbol, int Factor) Find(int code) => code >= 0 && code < ByCode.Length ? ByCode[code] : ("", 1);
}
