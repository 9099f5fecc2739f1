using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>Turns the closed season into the next. It loads the whole world, changes it in memory and writes it back.</summary>
public sealed class NewSeason(
    Vantor vantor,
    DBHelper db,
    GameTransaction transaction,
    PlayerAgeing ageing,
    SeasonSetUp setUp,
    YouthIntake youth,
    SummerMarket market,
    StaffAgeing staff,
    PrizeMoney prizeMoney,
    ClubValuation valuation,
    NewSeasonCommit commit,
    IRandomSource chance)
{
    // The order of the steps is also the order of their draws, and the squad ranks feed the market.
    public Task Run(IProgress<int> percent) => transaction.Run(async () =>
    {
        vantor.VantorData.MustStandAt(Slot.SeasonSummary);
        var progress = new SteppedProgress(percent);
        progress.After(vantor.ClearChangeLists);
        await progress.After(FetchData());
        var owners = OwnersClub.LoadedIn(vantor);
        var club = owners.Club;
        var r = chance.Create();

        progress.After(setUp.ResetAllLeagueData);
        vantor.VantorData.year++;
        await progress.After(ageing.UpdatePlayers(club, r));
        await progress.After(setUp.FinishSetUpClubs(owners, r));
        progress.After(ageing.AllClubsWillUpdateSquadRank);
        await progress.After(ageing.DecideWhoWillRetire(club, r));
        var promotions = youth.PromoteYouthPlayersForVantorClub(owners, r);
        await progress.After(promotions);
        await progress.After(youth.CreateNewYouthTeamForVantor(club, r));
        progress.After(() => market.TransferListPlayersFromOtherClubs(club, r));
        progress.After(() => market.ResetAllLoans(club));
        progress.After(() => market.MakeAvailableForLoanOtherPlayers(club, r));
        progress.After(() => market.DealWithPlayersInFinalYear(club, r));
        await progress.After(staff.UpdateStaff(owners, r));
        await progress.After(prizeMoney.PayPrizeMoneyToEuropeanQualifiers(club));
        progress.After(valuation.UpdateClubValues);

        vantor.VantorData.week = Slot.First;
        await commit.SaveDataToDB(await promotions, r);
        percent.Report(100);
    });

    private async Task FetchData()
    {
        // What the close of the season read and wrote is still lying about. Handed back first, it does not add to the
        // whole world that is read now, which is the most a career holds at once.
        Memory.GiveBack();
        await db.LoadDataIntoMemory();
        await db.GetPlayers();
    }
}
