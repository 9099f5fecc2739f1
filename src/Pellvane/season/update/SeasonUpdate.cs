using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>
/// The end-of-season update: the summer window opens, loans and contracts end and the league pays its prize money.
/// It takes over the turn of its slot once the matches have been played into the working copy.
/// </summary>
public sealed class SeasonUpdate(
    Vantor vantor,
    DBHelper db,
    GameTransaction transaction,
    TurnCommit commit,
    SummerWindow window,
    ExpiringContracts contracts,
    PrizeMoney prizeMoney,
    IRandomSource chance)
{
    private VantorDTO Owner => vantor.VantorData;

    public Task Run(IProgress<int> percent) => transaction.Run(async () =>
    {
        Owner.MustStandAt(Slot.SeasonUpdate);
        percent.Report(0);
        var r = chance.Create();
        await commit.SaveToDBAfterResults(r);
        await ProceedWithUpdate(await OwnersClub.Fetch(db, Owner.club), r, percent);
    });

    private async Task ProceedWithUpdate(OwnersClub owners, Random r, IProgress<int> percent)
    {
        await OpenSummerWindow(owners, r, percent);
        await SettleContracts(owners, r, percent);
        await FinishUpdate();
        percent.Report(100);
    }

    private async Task OpenSummerWindow(OwnersClub owners, Random r, IProgress<int> percent)
    {
        StartAfresh(owners.Club);
        percent.Report(10);
        await window.PendingTransferBusiness(owners, r);
        await window.BosmansIn(owners.Club, r);
        await window.BosmansOut(owners.Club);
        await window.HandleLoanedPlayers(owners.Club);
        percent.Report(20);
        await commit.SaveToDBAfterResults(r);
        percent.Report(30);
    }

    private async Task SettleContracts(OwnersClub owners, Random r, IProgress<int> percent)
    {
        StartAfresh(owners.Club);
        percent.Report(40);
        var seasonsToDelete = await contracts.HandleExpiringContracts(owners.Club, r);
        percent.Report(50);
        await DeleteFreeAgents();
        percent.Report(60);
        await prizeMoney.PayPrizeMoney(owners);
        percent.Report(70);
        await commit.SaveToDBAfterResults(r);
        percent.Report(80);
        await DeleteOldSeasons(seasonsToDelete);
        percent.Report(90);
    }

    private Task DeleteOldSeasons(List<int> seasonsToDelete) => db.DeleteCollection<SeasonDTO>(seasonsToDelete);

    private Task FinishUpdate()
    {
        Owner.week++;
        return db.UpdateVantor();
    }

    /// <summary>Empties the working copy but for the owner's club, so that every step changes this one record of it.</summary>
    private void StartAfresh(ClubDTO vantorClub)
    {
        vantor.ClearChangeLists();
        vantor.AddClubLocalData(vantorClub);
    }

    /// <summary>Players released a moment ago are still at their club in the save, and so get a year to find another.</summary>
    private async Task DeleteFreeAgents()
    {
        foreach (var player in await db.FetchAllFreeAgents())
        {
            if (!IdList.DoesCollectionContain(Owner.personalTermsQueue, player.id)
                && !IdList.DoesCollectionContain(Owner.needsResponseQueue, player.id))
            {
                vantor.AddDeletedPlayerLocalData(player);
            }
        }
    }
}
