using Pellvane.App;
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;

namespace Pellvane.Weekly;

/// <summary>What a press of Continue does: it finds whoever the owner must answer first, or else plays the slot.</summary>
public sealed class Turn(
    Vantor vantor,
    DBHelper db,
    LocalDataHelper localData,
    GameTransaction transaction,
    GeneralHelper general,
    ResultsHelper results,
    WeeklyChecksHelper weeklyChecks,
    SeasonUpdate seasonUpdate,
    UnseenMatch unseenMatch,
    IRandomSource chance)
{
    /// <summary>Whether the next turn runs on into the end-of-season update, which takes long enough to show progress.</summary>
    public bool EndsWithUpdate => Owner.week == Slot.SeasonUpdate;

    private VantorDTO Owner => vantor.VantorData;

    /// <summary>
    /// Who must be answered before the slot can be played, or null. Entries that nobody could answer leave the queues here,
    /// and are saved with the next turn or decision.
    /// </summary>
    public async Task<WaitingAnswer?> FindWaitingAnswer()
    {
        general.ClearDataReadyForNewResults();

        foreach (var player in await db.FetchPlayersFromCommaString(Owner.needsResponseQueue))
        {
            if (Negotiation.OpenTalksWith(player, Owner) is not null)
            {
                return new WaitingAnswer(player, null);
            }

            Owner.needsResponseQueue = IdList.RemoveFromCommaSeparatedString(Owner.needsResponseQueue, player.id);
        }

        Owner.needsResponseQueue = "";

        if (await db.FetchStaffFromCommaString(Owner.staffNeedsResponseQueue) is [var mostSkilled, ..])
        {
            return new WaitingAnswer(null, mostSkilled);
        }

        Owner.staffNeedsResponseQueue = "";
        return null;
    }

    /// <summary>Plays the slot and advances the week, all saved or none of it.</summary>
    /// <param name="updatePercent">Hears how far the update has come, on a turn that <see cref="EndsWithUpdate"/>.</param>
    /// <returns>The owner's match to watch. Null when his club did not play, and after the update.</returns>
    public Task<FixtureDTO?> Play(IProgress<int>? updatePercent = null) => transaction.Run(async () =>
    {
        general.ClearDataReadyForNewResults();
        var r = chance.Create();
        var manager = await db.FetchStaffFromID(Owner.manager);
        var vantorFixture = await results.WorkOutWeeksResults(await OwnersClub(), manager, r);
        if (EndsWithUpdate)
        {
            await seasonUpdate.Run(updatePercent ?? new Progress<int>());
            return null;
        }

        await FinishWeek(r);
        return vantorFixture;
    });

    /// <summary>
    /// Plays the slot as <see cref="Play"/> does, for an owner who watches his match next: the match is noted with the
    /// turn's own commit, so that a game closed before it ends can tell him, as it opens again, how it did.
    /// </summary>
    public Task<FixtureDTO?> PlayToWatch() => transaction.Run(async () =>
    {
        var match = await Play();
        await unseenMatch.Note(match);
        return match;
    });

    private async Task FinishWeek(Random r)
    {
        if (Owner.week == Slot.LoanCountReset)
        {
            Owner.totalNumberOfLoans = 0;
        }

        Owner.hasRefreshedAgentPlayers = false;
        Owner.hasRefreshedStaff = false;

        var club = await OwnersClub();
        var nation = await db.FetchCountryByID(club.nation).Required();
        var league = await db.FetchCompFromID(club.league).Required();
        await weeklyChecks.PerformWeeklyChecks(club, nation, league);

        Owner.week++;
        await general.SaveToDBAfterResults(r);
    }

    private Task<ClubDTO> OwnersClub() => localData.GetClub(Owner.club).Required();
}
