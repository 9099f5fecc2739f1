using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>The small operations that every part of the game shares: money, texts, pictures, chance and messages.</summary>
public sealed partial class GeneralHelper(
    Vantor vantor,
    DBHelper db,
    LocalisationHelper loc,
    Currency currency,
    NumberFormatter numbers,
    TurnCommit commit)
{
    public string CurrencySymbol() => currency.Symbol;

    public long CurrencyAlteration(long number) => currency.Convert(number);

    public long CurrencyAlterationForWages(long number) => currency.ConvertWage(number);

    public static long RoundThisNumber(long number) => Rounding.Money(number);

    public string FormatThisNumber(long number, bool abbreviateMillion) =>
        abbreviateMillion ? numbers.Abbreviated(number) : numbers.Whole(number);

    /// <summary>An amount that is already in the owner's currency, with its symbol in front.</summary>
    public string MoneyText(long amount, bool abbreviateMillion = true) =>
        currency.Symbol + FormatThisNumber(amount, abbreviateMillion);

    public string RoundFloatToOneDecimalPlace(float f) => numbers.OneDecimal(f);

    public int RetrieveNumberOfCoins() => (int)vantor.VantorData.coins;

    /// <summary>Takes the coins in memory only; the caller writes the owner record.</summary>
    public void UpdateCoinsAfterSpending(int cost) => vantor.VantorData.coins = RetrieveNumberOfCoins() - cost;
}
