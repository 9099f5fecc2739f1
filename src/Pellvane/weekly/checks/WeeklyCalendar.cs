/*
 * Tells from the slot number, and for one report also from whether it is the first season, if a
 * check is due. Nothing is stored, so the same slot gives the same answer each season.
 * WeeklyChecksHelper asks with the week just played.
 */
using Pellvane.Rules;

namespace Pellvane.Weekly;

/// <summary>The slots in which each of the weekly checks falls due.</summary>
public static class WeeklyCalendar
{
    public const int MidSeasonContractReminder = 52;
    public const int FinalContractReminder = 98;
    public const int AgentFirstCalls = 8;

    /// <summary>
    /// Slots 1, 5, 9 and so on.
    /// </summary>
    public static bool DomesticReportIsDue(int week) => week % 4 == 1;

    public static bool ForeignReportIsDue(int week) => week % 8 == 2;

    public static bool YouthReportIsDue(int week) => week % 8 == 4;

    /// <summary>
    /// Slots 11, 27, 43 and so on, and in a first season also the four early ones.
    /// </summary>
    public static bool FreeAgentReportIsDue(int week, bool isFirstSeason) =>
        week % 16 == 11 || (isFirstSeason && week is 1 or 3 or 5 or 7);

    public static bool WindowIsAboutToClose(int week) => week is 19 or 63;

    /// <summary>
    /// Every eighth slot, plus the even ones up to 20 and from 54 to 64: 20, 32 and 58 count, 21
    /// and 30 do not.
    /// </summary>
    public static bool TransferInterestGrows(int week) =>
        week % 8 == 0 || (week % 2 == 0 && week is < 22 or (>= 54 and <= 64));

    public static bool LoanInterestGrows(int week) => week is <= 20 or (>= 54 and <= 64);

    public static bool LoanOffersArrive(int week) => week is <= 20 or (>= Slot.WinterWindowOpens and <= Slot.WinterWindowCloses);

    public static bool PlayersGetInjured(int week) => week is >= 13 and <= Slot.SeasonUpdate;

    public static bool OtherClubsListPlayers(int week) => week == 52;

    public static bool OtherClubsUnlistPlayers(int week) => week is 22 or 48 or 66 or 88;

    public static bool OtherClubsRenewContracts(int week) => week is 32 or 55 or 72 or 97;

    public static bool RefusalsAreForgotten(int week) => week is 53 or 98;

    public static bool NewStaffAreAvailable(int week) => week is 9 or 25 or 41 or 59 or 75 or 92;

    public static bool AgentHasNewPlayers(int week) => week is AgentFirstCalls or 24 or 39 or 61 or 76 or 91;

    /// <summary>
    /// Odd slots only, which with two slots to a week makes one payment a week.
    /// </summary>
    public static bool WagesAreDue(int week) => week % 2 == 1 && week < Slot.Last;

    public static bool DebtIsReported(int week) => week % 10 == 0;

    public static bool InboxIsTrimmed(int week) => week == 99;

    public static bool FreeCoinsReturn(int week) => week is 4 or 12 or 21 or 30 or 39 or 47 or 56 or 65 or 73 or 82 or 91 or 99;
}
