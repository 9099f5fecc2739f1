namespace Pellvane.Rules;

/// <summary>The half-week slots that mean something, and the three codes at which a game stands between seasons.</summary>
public static class Slot
{
    public const int First = 1;
    public const int SummerWindowCloses = 21;
    public const int ContinentalGroupDraw = 21;
    public const int ContinentalKnockoutDraw = 51;
    public const int WinterWindowAnnounced = 56;
    public const int WinterWindowOpens = 57;
    public const int WinterWindowCloses = 65;
    public const int LoanCountReset = 100;
    public const int SeasonUpdate = 102;
    public const int SummerWindowOpens = 103;
    public const int Last = 104;
    public const int SeasonPlayed = 105;
    public const int ClubChoice = 106;
    public const int SeasonSummary = 107;
}
