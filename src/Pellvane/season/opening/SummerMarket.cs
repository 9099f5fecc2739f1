/*
 * Sets transfer listings, loan availability, contracts and wages for players at clubs other than
 * the owner's, working straight on the loaded players. OtherClubsPlayers picks them for each step
 * and leaves out free agents, whose currentClub is 0. ResetAllLoans has to run before
 * MakeAvailableForLoanOtherPlayers, which can turn the loan flag on but not off.
 * DealWithPlayersInFinalYear takes contracts that stand at 0, passing over anyone who is retiring
 * or in talks with the owner.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>The computer's clubs decide whom to sell, whom to lend and whom to keep in the coming season.</summary>
public sealed class SummerMarket(Vantor vantor)
{
    private const float TooGoodToList = 75;
    private const float TooGoodToLend = 65;
    private const float TooGoodToLose = 60;
    private const int FirstFringeRank = 17;
    private const int LastRegularRank = 12;
    private const int SeniorAge = 22;

    /// <summary>Every club lists the players at the same two places of its pecking order.</summary>
    public void TransferListPlayersFromOtherClubs(ClubDTO vantorClub, Random r)
    {
        // The upper bound of Next is exclusive, so one rank falls in 12 to 15 and the other in 8
        // to 11.
        int[] ranks = [r.Next(12, 16), r.Next(8, 12)];
        foreach (var player in OtherClubsPlayers(vantorClub).Where(player => ranks.Contains(player.squadRank)))
        {
            // Using |= keeps an earlier listing even when the player fails this test.
            player.isTransferListed |= player is { onLoanFrom: 0, currentAbility: <= TooGoodToList, willRetire: false };
        }
    }

    public void ResetAllLoans(ClubDTO vantorClub)
    {
        foreach (var player in OtherClubsPlayers(vantorClub))
        {
            player.isAvailableForLoan = false;
        }
    }

    public void MakeAvailableForLoanOtherPlayers(ClubDTO vantorClub, Random r)
    {
        var fringe = OtherClubsPlayers(vantorClub)
            .Where(player => player is { squadRank: >= FirstFringeRank, currentAbility: <= TooGoodToLend });
        foreach (var player in fringe)
        {
            // Draws of 2 to 9, eight in ten, make him available; 0 and 1 leave the flag as it was.
            player.isAvailableForLoan |= r.Next(0, 10) >= 2;
        }
    }

    public void DealWithPlayersInFinalYear(ClubDTO vantorClub, Random r)
    {
        var finalYear = OtherClubsPlayers(vantorClub)
            .Where(player => player is { contractLength: 0, willRetire: false } && !IsInTalksWithOwner(player));
        foreach (var player in finalYear)
        {
            if (player.squadRank <= LastRegularRank || player.currentAbility > TooGoodToLose)
            {
                // The new contract runs 1 to 5 years from the age of 22, and 1 to 3 below it.
                player.contractLength = r.Next(1, player.age >= SeniorAge ? 6 : 4);
                ReviewWage(player, r);
                continue;
            }

            // The contract stays at 0 whatever is drawn: 0 and 1 review the wage, 2 lists the
            // player, and 3 changes nothing.
            switch (r.Next(0, 4))
            {
                case 0 or 1:
                    ReviewWage(player, r);
                    break;
                case 2:
                    player.isTransferListed = true;
                    break;
            }
        }
    }

    private IEnumerable<PlayerDTO> OtherClubsPlayers(ClubDTO vantorClub) =>
        vantor.PlayersData.Where(player => player.currentClub != 0 && player.currentClub != vantorClub.id);

    private bool IsInTalksWithOwner(PlayerDTO player) =>
        player.isNegotiatingPersonalTerms || IdList.DoesCollectionContain(vantor.VantorData.personalTermsQueue, player.id);

    private void ReviewWage(PlayerDTO player, Random r) => player.wage =
        PlayerHelper.CurrencyAlterationForWages(PlayerHelper.WorkOutWagesFor(player, vantor.ClubsByIndex[player.currentClub], r));
}
