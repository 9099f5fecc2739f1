/*
 * Tells whether a week allows transfers; the summer window spans the season's turn.
 */
namespace Pellvane.Rules;

public static class TransferWindow
{
    public static bool IsOpen(int week) => week is <= Slot.SummerWindowCloses or >= Slot.SummerWindowOpens
        or (>= Slot.WinterWindowOpens and <= Slot.WinterWindowCloses);
}
