namespace Pellvane.Data;

/// <summary>What <see cref="SeasonDTO.transferFee"/> holds when a player joined without a fee.</summary>
public static class TransferFee
{
    public const long Free = -5;
    public const long Youth = -10;
    public const long Loan = -15;
}
