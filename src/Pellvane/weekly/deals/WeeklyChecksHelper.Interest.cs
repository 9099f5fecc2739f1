/*
 * Decides which clubs notice the owner's players and starts the weekly approaches.
 * OtherClubsApproachOurPlayers first lets interest grow, in the weeks the calendar allows, and
 * then lets clubs make offers. The link between the two steps is the player's interestedClubs, a
 * comma-separated string of club ids that RecordInterest extends and ClubsInterestedIn turns back
 * into clubs.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// Other clubs taking notice of the owner's players.
public sealed partial class WeeklyChecksHelper
{
    /// <summary>
    /// Checked before a club is added, so a player with three interested clubs gains no more here.
    /// </summary>
    private const int MostInterestedClubs = 3;
    private const int GamesToBeJudgedOn = 5;

    public async Task GenerateTransferInterestInOurPlayers(int week, ClubDTO vantorClub, List<PlayerDTO> squad, Random r)
    {
        foreach (var player in squad)
        {
            var isRunningDownContract = player.contractLength == 0 && week > 50;
            // With fewer than five games form counts as 0, so one brilliant match does not draw
            // clubs. At four games and 8.5, an unlisted player has odds of one in 100 and is not
            // attractive either, unless his contract is running out.
            var form = player.currentSeasonGamesPlayed >= GamesToBeJudgedOn ? player.currentSeasonAverageRating : 0;
            var isNoticed = r.OneIn(isRunningDownContract ? 3 : OddsOfBeingNoticed(player.isTransferListed, form));
            var isAttractive = form >= 7.5f || player.isTransferListed || isRunningDownContract;
            // The club count needs a fetch, so it is tested last, after the cheap conditions have
            // ruled out most players.
            if (isNoticed && isAttractive && CouldBeBought(player)
                && (await ClubsInterestedIn(player)).Count < MostInterestedClubs)
            {
                RecordInterest(player, await TargettedForTransferBy(player, vantorClub, r));
            }
        }
    }

    public async Task GenerateLoanInterestInOurPlayers(ClubDTO vantorClub, List<PlayerDTO> squad, Random r)
    {
        foreach (var player in squad.Where(player => player.isAvailableForLoan))
        {
            if ((await ClubsInterestedIn(player)).Count < MostInterestedClubs)
            {
                await AscertainLoanInterest(vantorClub, player, r);
            }
        }
    }

    /// <summary>
    /// Interest comes before offers, so a club recorded now can already bid in the same week.
    /// </summary>
    private async Task OtherClubsApproachOurPlayers(int week, ClubDTO vantorClub, List<PlayerDTO> squad, Random r)
    {
        if (WeeklyCalendar.TransferInterestGrows(week))
        {
            await GenerateTransferInterestInOurPlayers(week, vantorClub, squad, r);
        }

        if (WeeklyCalendar.LoanInterestGrows(week))
        {
            await GenerateLoanInterestInOurPlayers(vantorClub, squad, r);
        }

        await WillClubMakeTransferOfferForOurPlayers(week, vantorClub, squad, r);
        if (WeeklyCalendar.LoanOffersArrive(week))
        {
            await WillClubMakeLoanOfferForOurPlayers(squad, r);
        }
    }

    /// <summary>
    /// Within each group the thresholds must run downwards, since the first match wins. An unlisted
    /// player at 8.6 is noticed one time in 6, a listed one at 7.2 one time in 4.
    /// </summary>
    private static int OddsOfBeingNoticed(bool isTransferListed, float form) => (isTransferListed, form) switch
    {
        (true, >= 7.5f) => 3,
        (true, >= 7.0f) => 4,
        (true, _) => 10,
        (false, >= 9.0f) => 4,
        (false, >= 8.5f) => 6,
        (false, >= 8.0f) => 8,
        (false, >= 7.5f) => 10,
        (false, _) => 100,
    };

    private bool CouldBeBought(PlayerDTO player) =>
        player is { onLoanFrom: <= 0, isBosmanTransfer: false, willRetire: false }
        && !IsBadlyInjured(player)
        && !IdList.DoesCollectionContain(Owner.transfersOutPending, player.id);

    /// <summary>
    /// A value of 8 still passes; 9 keeps clubs away from both transfers and loans.
    /// </summary>
    private static bool IsBadlyInjured(PlayerDTO player) => player.injured > 8;

    private async Task AscertainLoanInterest(ClubDTO vantorClub, PlayerDTO player, Random r)
    {
        if (r.OneIn(4) && !IsBadlyInjured(player))
        {
            RecordInterest(player, await TargettedForLoanBy(player, vantorClub, r));
        }
    }

    private async Task<ClubDTO?> TargettedForTransferBy(PlayerDTO player, ClubDTO vantorClub, Random r)
    {
        // Present ability weighs three times as much as potential. Ability 70 and potential 80
        // give 290, and 290 / 4 is 72 in whole numbers. A rating of 7.6 adjusts by 0, so clubs
        // from 72 to 76 are sought.
        var standing = 3 * (int)player.currentAbility + (int)player.potentialAbility;
        // The ends get wider bands, so very weak or very strong players still have clubs to match.
        // The plain season rating is used here, without the five-game minimum.
        var (min, max) = (standing / 4 + FormAdjustment(player.currentSeasonAverageRating)) switch
        {
            <= 29 => (30, 40),
            >= 77 => (78, 99),
            var level => (level, level + 4),
        };
        // The better the player, the likelier a foreign buyer: 290 gives one in 3, 210 one in 10.
        var oddsOfForeignBuyer = standing switch
        {
            >= 280 => 3,
            >= 240 => 5,
            >= 200 => 10,
            _ => 20,
        };
        var buyers = r.OneIn(oddsOfForeignBuyer)
            ? await db.FetchInterestedClubsForeign(min, max, vantorClub)
            : await db.FetchInterestedClubsDomestic(min, max, vantorClub);
        // If the chosen market has no match, the other is not tried and null is returned.
        return buyers.Count > 0 ? r.Pick(buyers) : null;
    }

    /// <summary>
    /// A rating from 7.5 up to 8 is neutral. Weaker form lowers the level of club that looks at
    /// him, by up to 8.
    /// </summary>
    private static int FormAdjustment(float rating) => rating switch
    {
        >= 8.0f => 2,
        >= 7.5f => 0,
        >= 7.0f => -2,
        >= 6.0f => -4,
        0 => -2, // He has not played yet.
        _ => -8,
    };

    private async Task<ClubDTO?> TargettedForLoanBy(PlayerDTO player, ClubDTO vantorClub, Random r)
    {
        var ability = (int)player.currentAbility;
        // Borrowers range from 15 below his ability up to it, so 60 looks for clubs from 45 to 60.
        var borrowers = await db.FetchInterestedClubsForLoan(ability - 15, ability, vantorClub);
        return borrowers.Count > 0 ? r.Pick(borrowers) : null;
    }

    private Task<List<ClubDTO>> ClubsInterestedIn(PlayerDTO player) =>
        db.FetchClubsFromStringOfIDs(player.interestedClubs, useDB: true);

    private void RecordInterest(PlayerDTO player, ClubDTO? club)
    {
        // Null means that no club matched; the player is then left unchanged and is not stored.
        if (club is not null)
        {
            player.interestedClubs = IdList.AddToCommaSeparatedString(player.interestedClubs, club.id);
            vantor.AddPlayerLocalData(player);
        }
    }
}
