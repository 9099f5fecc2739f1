/*
 * Gathers what the player screen shows beyond the record itself and puts it into words. Open does
 * its reading and updating inside one transaction: seasons first, then value and history, and only
 * then the texts, so these describe the updated state. StandingOf picks a single headline from
 * several that could apply, and its helpers turn club ids into lines with a badge. ScoutReport
 * stands apart: it needs no database and can be called again after an edit.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.UI;

namespace Pellvane.Screens.People;

/// <summary>Reads and words a player's profile.</summary>
public sealed class PlayerProfiles(
    Vantor vantor,
    DBHelper db,
    GameTransaction transaction,
    LocalisationHelper loc,
    GeneralHelper general,
    PlayerHelper players,
    PlayerHistory history,
    PersonCells cells,
    IRandomSource chance)
{
    /// <summary>
    /// Worded in place of a club's name when its id finds no record.
    /// </summary>
    private const string Missing = "-";

    private VantorDTO Owner => vantor.VantorData;

    /// <summary>Brings his value and his history up to date first, and saves them.</summary>
    public Task<PlayerProfile> Open(PlayerDTO player) => transaction.Run(async () =>
    {
        // CheckPlayerHistory gets this same list, and VisibleSeasons and SkillByYear read it
        // afterwards, so they see whatever that check leaves in it.
        var seasons = await db.FetchSeasonsByStringId(player.seasons);
        player.value = await players.WorkOutPlayerValueFor(player, useDB: true);
        await history.CheckPlayerHistory(player, seasons, chance.Create());
        // An id of 0 gives null, which the screen shows as a free agent.
        var club = player.currentClub > 0 ? await ClubLabel(player.currentClub) : null;
        return new PlayerProfile(club, await StandingOf(player), history.VisibleSeasons(seasons), SkillByYear(seasons));
    });

    /// <summary>
    /// A finished report wins over a place in a scouting queue. The length test also fails for a
    /// null report, so that case falls through to the queues.
    /// </summary>
    public string ScoutReport(PlayerDTO player) => player switch
    {
        { scoutReport.Length: > 0 } => loc.Localise(Text.ScoutVerdict, player.scoutReport),
        _ when IdList.DoesCollectionContain(Owner.scoutQueueDomestic, player.id)
            || IdList.DoesCollectionContain(Owner.scoutQueueForeign, player.id) =>
            loc.Localise(Text.AwaitingScoutReport),
        _ => loc.Localise(Text.ScoutReportUnavailable, player.lastName),
    };

    /// <summary>A year in which he changed clubs counts once, with the skill he began it with.</summary>
    private static Dictionary<int, int> SkillByYear(List<SeasonDTO> seasons)
    {
        // Keys come from the count so far, so they run on without gaps: years 1, 1, 2 with skills
        // 50, 55, 60 give 0 to 50 and 1 to 60. The seasons must come in ascending order, because
        // one with a year no later than the last counted is skipped. Since lastYear starts at 0,
        // only years from 1 count.
        Dictionary<int, int> points = [];
        var lastYear = 0;
        foreach (var season in seasons)
        {
            if (season.year > lastYear)
            {
                points.Add(points.Count, season.abilityLevel);
                lastYear = season.year;
            }
        }

        return points;
    }

    /// <summary>
    /// The order of the arms is the ranking: a pending transfer hides a retirement, and a
    /// retirement hides a Bosman move. While Bosman terms are still being negotiated, the player
    /// falls through to the loan test or the interested clubs. A Bosman move without a bidder
    /// (bidReceivedFrom 0) is taken to lead to the owner's club.
    /// </summary>
    private async Task<PlayerStanding> StandingOf(PlayerDTO player) => player switch
    {
        _ when IdList.DoesCollectionContain(Owner.transfersInPending, player.id) =>
            await PendingMove(Owner.club, player.transferOffer),
        _ when IdList.DoesCollectionContain(Owner.transfersOutPending, player.id) =>
            await PendingMove(player.bidReceivedFrom, player.sellingOffer),
        { willRetire: true } => new(Text.PlayerStatus, new ProfileLine(loc.Localise(Text.RetiringAtEndOfSeason))),
        { isBosmanTransfer: true, isNegotiatingPersonalTerms: false } =>
            await FreeMove(player.bidReceivedFrom > 0 ? player.bidReceivedFrom : Owner.club),
        _ when player.onLoanFrom == Owner.club || player.IsOnLoan(Owner) =>
            new(Text.ParentClub, await ClubLabel(player.onLoanFrom)),
        _ => new(Text.InterestedClubs, await InterestedClubs(player)),
    };

    private async Task<PlayerStanding> PendingMove(int buyerID, long fee)
    {
        // For an incoming player the buyer is the owner's club and the fee his offer; for an
        // outgoing one they are the bidder and the selling offer. An unknown buyer leaves a dash
        // in the sentence and no badge.
        var buyer = await db.FetchClubFromID(buyerID);
        var name = buyer is null ? Missing : loc.LocaliseTitle(buyer);
        var text = loc.Localise(Text.TransferPendingText, name, general.CurrencySymbol(), general.FormatThisNumber(fee, true));
        return new(Text.PlayerStatus, new ProfileLine(text, buyer));
    }

    private async Task<PlayerStanding> FreeMove(int destinationID)
    {
        var destination = await ClubLabel(destinationID);
        // Only the text is replaced, so the badge found by ClubLabel stays beside the sentence.
        return new(Text.PlayerStatus, destination with { Text = loc.Localise(Text.BosmanStatusText, destination.Text) });
    }

    private async Task<List<ProfileLine>> InterestedClubs(PlayerDTO player)
    {
        List<ProfileLine> lines = [];
        foreach (var club in await db.FetchClubsFromStringOfIDs(player.interestedClubs, useDB: true))
        {
            var name = loc.LocaliseTitle(club);
            var league = await db.FetchCompFromID(club.league);
            // A club whose league is not found is listed by name alone.
            lines.Add(new(league is null ? name : loc.WithNote(name, loc.LocaliseTitle(league.shortName)), club));
        }

        // With no interested club there is still one line saying so, and the card is not left
        // blank.
        return lines.Count > 0 ? lines : [new(loc.Localise(Text.None))];
    }

    /// <summary>The club's name, with its league, country and level.</summary>
    private async Task<ProfileLine> ClubLabel(int clubID)
    {
        // An unknown club still yields a line, a dash without a club, so callers need no null
        // check on the result.
        if (await db.FetchClubFromID(clubID) is not { } club)
        {
            return new(Missing);
        }

        var league = await db.FetchCompFromID(club.league);
        return new(cells.ClubAndLeague(club, league, comp => loc.LocaliseTitle(comp.nameID, comp: comp)), club);
    }
}
