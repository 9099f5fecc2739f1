/*
 * Turns a player's hidden potential into words. ScoutPlayer blurs the potential by a margin that
 * shrinks with the scout's skill, stores the matching phrase on the player, then refreshes his
 * squad rank and value. PrepareScoutReportFor builds the longer recommendation from that stored
 * phrase and rank, so it relies on the player having been scouted first.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

public sealed partial class PlayerHelper
{
    /// <summary>Writes a report on a player's potential and refreshes his rank and value, in memory only.</summary>
    public async Task ScoutPlayer(PlayerDTO player, int scoutSkill, CountryDTO vantorClubNation, Random random)
    {
        // The fraction is dropped before the margin applies: a potential of 72.8 counts as 72, and
        // a scout of skill 45 has a margin of 6 around it.
        var estimate = GeneralHelper.RandomNumberPlusOrMinus(MarginOfError(scoutSkill), (int)player.potentialAbility, random);
        // From his peak age on, the estimate has no effect on the report.
        player.scoutReport = player.age >= player.ageAbilityPeaks
            ? loc.Localise(Text.ScoutReportUnlikelyToImprove)
            : await ReportOn(estimate, vantorClubNation);
        if (player.currentClub != 0)
        {
            var squad = localData.GetPlayersFromLocalDataIfPossible(await db.FetchSquadOfClub(player.currentClub));
            // The squad may hold another copy of this player, so the caller's object takes its
            // place and receives the rank.
            ClubHelper.UpdateSquadRank(squad.Select(member => member.id == player.id ? player : member));
        }

        // A player without a club is valued at 0.
        player.value = await WorkOutPlayerValueFor(player, useDB: true);
        player.isScouted = true;
    }

    /// <summary>The scout's recommendation of a player who has a club.</summary>
    public async Task<string> PrepareScoutReportFor(PlayerDTO player)
    {
        var club = await db.FetchClubFromID(player.currentClub);
        var opening = player.age < player.ageAbilityPeaks
            ? loc.Localise(Text.RecommendedPlayerMessage, player.fullName, player.scoutReport)
            : loc.Localise(Text.RecommendedPlayerMatureMessage, player.fullName);
        // A null stands for nothing to say and is dropped when the remarks are joined.
        Phrase?[] remarks =
        [
            StandingAtClub(player),
            player.isTransferListed ? Text.TransferOfferListed : null,
            player.isAvailableForLoan ? Text.TransferOfferLoanListed : null,
            player.happiness != 0 ? Text.ScoutWantsBiggerClub : Text.ScoutHappyToStay,
            ContractRemark(player),
        ];
        var clubName = club is null ? "" : loc.LocaliseTitle(club);
        return $"{opening}\n\n{loc.Words([.. remarks.OfType<Phrase>().Select(remark => loc.Localise(remark, clubName))])}";
    }

    private static int MarginOfError(int scoutSkill) => scoutSkill switch
    {
        < 40 => 8,
        < 50 => 6,
        < 60 => 4,
        < 70 => 2,
        _ => 0,
    };

    /// <summary>
    /// The order of the cases matters: age only decides for ranks 5 to 12. A transfer-listed player
    /// in the top four gets no remark on his standing.
    /// </summary>
    private static Phrase? StandingAtClub(PlayerDTO player) => player switch
    {
        { squadRank: <= 4, isTransferListed: true } => null,
        { squadRank: <= 4 } => Text.ScoutKeyPlayer,
        { squadRank: >= 13 } => Text.ScoutFringePlayer,
        { age: <= 22 } => Text.ScoutPromisingPlayer,
        _ => Text.ScoutAveragePlayer,
    };

    /// <summary>
    /// Only a contract with 0 left brings a remark, worded by whether the winter window has opened.
    /// </summary>
    private Phrase? ContractRemark(PlayerDTO player) => player.contractLength switch
    {
        not 0 => null,
        _ when vantor.VantorData.week < Slot.WinterWindowOpens => Text.ScoutContractExpiringInJan,
        _ => Text.ScoutContractExpiringNow,
    };

    /// <summary>
    /// The same estimate names a league one level higher in a lower nation: 55 means level 2 there
    /// and level 3 elsewhere. Verdicts without a level name no league.
    /// </summary>
    private async Task<string> ReportOn(int estimate, CountryDTO nation)
    {
        var isLower = Pyramid.IsLower(nation);
        (Phrase Verdict, int? Level) report = estimate switch
        {
            < 30 => (Text.ScoutReportCompetent, null),
            < 40 => (Text.ScoutReportStandard, isLower ? 4 : 5),
            < 50 => (Text.ScoutReportStandard, isLower ? 3 : 4),
            < 60 => (Text.ScoutReportStandard, isLower ? 2 : 3),
            < 70 => (Text.ScoutReportStandard, isLower ? 1 : 2),
            < 80 => (Text.ScoutReportStandard, 1),
            < 90 when isLower => (Text.ScoutReportEuropean, null),
            < 90 => (Text.ScoutReportBrilliant, 1),
            _ => (Text.ScoutReportWorldClass, null),
        };
        var league = report.Level is { } level ? await pyramid.LeagueAt(level, nation, useDB: true) : null;
        return loc.Localise(report.Verdict, league is null ? "" : loc.LocaliseTitle(league));
    }
}
