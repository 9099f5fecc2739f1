/*
 * Changes the owner's squad, club, mail and money after the results of a slot are in. Turn calls
 * PerformWeeklyChecks before it advances the week, so each step sees the slot just played, and
 * saves afterwards. The steps share one random generator and the records registered at the start.
 * WeeklyCalendar decides which of them have work in a given slot.
 */
using Pellvane.App;
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;

namespace Pellvane.Weekly;

/// <summary>
/// Everything that happens around the owner's club once a slot's matches are over. The changes go into the working copy,
/// which the turn saves.
/// </summary>
public sealed partial class WeeklyChecksHelper(
    Vantor vantor,
    DBHelper db,
    LocalDataHelper localData,
    LocalisationHelper loc,
    GeneralHelper general,
    ClubMail mail,
    PlayerHelper players,
    StaffHelper staff,
    ClubHelper clubs,
    TransferHelper transfers,
    CupDraws draws,
    PendingMoves pendingMoves,
    IRandomSource chance,
    ILog log)
{
    private VantorDTO Owner => vantor.VantorData;

    /// <summary>
    /// Lets the introductions and the agent's first call happen in a career's first year only.
    /// </summary>
    private bool IsFirstSeason => Owner.year == Owner.startingYear;

    private string Symbol => general.CurrencySymbol();

    /// <summary>Runs the checks of the slot just played. The order of the steps is also the order of their draws.</summary>
    public async Task PerformWeeklyChecks(ClubDTO vantorClub, CountryDTO vantorClubNation, CompetitionDTO vantorClubLge)
    {
        // Handed from step to step, so an extra draw in one of them shifts the results of those
        // that follow.
        var r = chance.Create();
        var week = Owner.week;

        // Registered before any step can fetch them again, so that every step changes the same records.
        var squad = await WorkingCopies(db.FetchSquadOfClub(vantorClub.id));
        squad.ForEach(vantor.AddPlayerLocalData);
        vantor.AddClubLocalData(vantorClub);

        if (week != Slot.First)
        {
            await draws.CheckIfCupDrawNeeded(vantorClub, r);
        }

        await ScoutsDiscoverPlayers(vantorClubNation, r);
        await SendEmailAboutContractExpiry(vantorClub);
        await SendIntroduction(week, vantorClub);
        await AnnounceTransferWindow(week, vantorClub, squad);
        if (WeeklyCalendar.OtherClubsListPlayers(week))
        {
            await TransferListOtherPlayers(week, vantorClub, r);
        }

        await OtherClubsApproachOurPlayers(week, vantorClub, squad, r);
        await CheckAllOffersInTheQueues(vantorClub, vantorClubLge, r);
        // Comes before the injuries are updated, so this slot's new injuries and recoveries play
        // no part in the figure.
        vantorClub.skill = await clubs.AverageBestStartingXIFor(vantorClub, await db.FetchStaffFromID(Owner.manager));
        await UpdateInjuries(week, vantorClub, squad, r);
        if (WeeklyCalendar.InboxIsTrimmed(week))
        {
            await db.SelectEmailsToDelete();
        }

        if (WeeklyCalendar.RefusalsAreForgotten(week))
        {
            await ResetListenToOffersBool();
        }

        // The owner has already been told of the window by AnnounceTransferWindow, earlier in this
        // same slot.
        if (week == Slot.WinterWindowAnnounced)
        {
            await pendingMoves.CompleteTransfers(vantorClub, r);
        }

        await OtherClubsReviewTheirSquads(week, vantorClub, r);
        await RefreshHireableStaff(week, vantorClub, vantorClubNation, vantorClubLge, r);
        await RefreshAgentPlayers(week, vantorClub, vantorClubNation, r);
        // Follows the other steps that can move money, so the debt warning judges the balance they
        // leave.
        await SettleAccounts(week, vantorClub);
        // OfferRewards.RewardFreeCoins pays only while this flag is false and then sets it, so
        // clearing it here allows one more payment.
        if (WeeklyCalendar.FreeCoinsReturn(week))
        {
            Owner.analyticsHasWatchedAdvert = false;
        }
    }

    /// <summary>
    /// Swaps fetched rows for the copies already held in local data, where there are any, so a step
    /// sees what earlier steps changed but nobody has saved yet.
    /// </summary>
    private async Task<List<PlayerDTO>> WorkingCopies(Task<List<PlayerDTO>> fetch) =>
        localData.GetPlayersFromLocalDataIfPossible(await fetch);

    private async Task<List<StaffDTO>> WorkingCopies(Task<List<StaffDTO>> fetch) =>
        localData.GetStaffFromLocalDataIfPossible(await fetch);

    private string Amount(long money) => general.FormatThisNumber(money, abbreviateMillion: true);

    private static float Draw((float Min, float Max) range, Random r) =>
        GeneralHelper.RandomBetweenFloats(range.Min, range.Max, r);

    /// <summary>
    /// Rounds before the cast, which would just drop the fraction: 999.6 goes on as 1000, not 999.
    /// </summary>
    private static long RoundMoney(double amount) => GeneralHelper.RoundThisNumber((long)Math.Round(amount));
}
