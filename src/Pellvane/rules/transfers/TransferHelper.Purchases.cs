/*
 * Brings a bought player into the owner's club and fills the gap he leaves at the seller's.
 * BoughtPlayerMovesToVantorClub first has ReplaceAt find the seller another player, then moves the
 * bought one between squads, renews his career rows and charges the fee. The terms are read from
 * the offer fields on the player, so they must be set on him before the call.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

public sealed partial class TransferHelper
{
    /// <summary>
    /// Completes a purchase from <paramref name="playerClub"/>, or of a free agent, for the turn's save. One that waited for
    /// the window is still listed as pending, and is not charged again.
    /// </summary>
    public async Task BoughtPlayerMovesToVantorClub(
        PlayerDTO player, ClubDTO vantorClub, Random r, bool fromWeeklyChecks, ClubDTO? playerClub)
    {
        if (playerClub is not null)
        {
            await ReplaceAt(playerClub, player, r, fromWeeklyChecks);
            await ReportFansExcitement(player, vantorClub, playerClub);
            vantor.AddClubLocalData(playerClub);
        }

        player.MoveBetweenSquads(playerClub, vantorClub);
        player.SignFor(vantorClub);
        player.lastSignedContract = Owner.year;
        // DropLastIf judges only the last row, so it runs before Start adds the new one.
        await careerRows.DropLastIf(player, row => row.club == 0 || careerRows.IsUnplayedStartOfSeason(row), fromWeeklyChecks);
        await careerRows.Start(player, vantorClub, CareerRows.FeeOf(player.transferOffer), useLocalData: true);
        // The entry in transfersInPending is what shows that the fee is paid, so a caller must
        // remove it only after this call.
        if (!IdList.DoesCollectionContain(Owner.transfersInPending, player.id))
        {
            Owner.money -= player.transferOffer;
            Owner.weekTransferFeesOut += player.transferOffer;
        }

        player.transferOffer = 0;
        player.isShortlisted = false;
        vantor.AddClubLocalData(vantorClub);
        vantor.AddPlayerLocalData(player);
    }

    /// <summary>Gives a club that loses a player a free agent in his position, or failing that a seventeen-year-old.</summary>
    public async Task ReplaceAt(ClubDTO club, PlayerDTO leaver, Random r, bool fromWeeklyChecks)
    {
        // For a club of skill 60 the limits passed are 35 and 75.
        var freeAgents = await db.FetchFreeAgents(leaver, club.skill - 25, club.skill + 15);
        // A free agent may have signed for a club earlier in the turn, which the local data knows
        // before the save, hence the second look at currentClub. Players in talks with the owner
        // are left alone.
        var candidates = localData.GetPlayersFromLocalDataIfPossible(freeAgents)
            .FindAll(candidate => candidate.currentClub == 0
                && !IdList.DoesCollectionContain(Owner.personalTermsQueue, candidate.id)
                && !IdList.DoesCollectionContain(Owner.needsResponseQueue, candidate.id));
        if (candidates.Count == 0)
        {
            await players.GeneratePlayerFor(
                leaver.positionSorting, age: 17, skillGenerator: 0, isAgentPlayer: false, r, useDB: false, club);
            return;
        }

        var recruit = r.Pick(candidates);
        recruit.currentClub = club.id;
        recruit.wage = PlayerHelper.CurrencyAlterationForWages(PlayerHelper.WorkOutWagesFor(recruit, club, r));
        recruit.contractLength = r.Next(1, 4);
        (recruit.isTransferListed, recruit.isBosmanTransfer) = (false, false);
        recruit.ResetSeasonFigures();
        recruit.ClearPersonalTerms();
        await careerRows.DropLastIf(recruit, row => row.club == 0 && row.year == Owner.year, fromWeeklyChecks);
        await careerRows.Start(recruit, club, TransferFee.Free, useLocalData: true);
        CloseSale(recruit);
        vantor.AddPlayerLocalData(recruit);
    }

    private async Task ReportFansExcitement(PlayerDTO player, ClubDTO vantorClub, ClubDTO seller)
    {
        // A club of skill 70 needs a signing of 73 or more for the story, and one of 69 needs 74.
        var starMargin = vantorClub.skill >= 70 ? 3 : 5;
        if (player.currentAbility - vantorClub.skill >= starMargin)
        {
            var clubName = loc.LocaliseTitle(vantorClub);
            await general.CreateNewsStory(
                loc.Localise(Text.FansExcitedPlayerBuyHeadline, clubName, player.fullName, loc.LocaliseTitle(seller)),
                loc.Localise(Text.FansExcitedPlayerBuySubheading, clubName));
        }
    }
}
