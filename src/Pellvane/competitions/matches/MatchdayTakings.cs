/*
 * Works out the crowd and the money of one match for the owner's club. Collect finds the tiers of
 * the clubs, gets the attendance, turns it into gate money and books the owner's share, then
 * updates the ledger for a home match and pays any prize. It reads the winner of the tie from the
 * fixture, so the tie must be decided first. Gate and prize are each added both to the balance and
 * to a weekly total, and the two must move together.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>The crowd at a match of the owner's club, the owner's share of the gate, and the prize for a tie won.</summary>
public sealed class MatchdayTakings(
    Vantor vantor,
    DBHelper db,
    LocalDataHelper local,
    GeneralHelper general,
    LocalisationHelper loc,
    ClubMail mail)
{
    private const int TierWithoutLeague = 3;

    public async Task Collect(MatchContext match, ClubDTO vantorClub, Random r)
    {
        var homeTier = await TierOf(match.Home.Club);
        var awayTier = match.IsAtNeutralVenue ? await TierOf(match.Away.Club) : homeTier;
        var isAtHome = match.Home.Club.id == vantorClub.id && !match.IsAtNeutralVenue;

        var attendance = await WorkOutAttendanceFor(match, vantorClub, homeTier, awayTier, r);
        match.Fixture.attendance = attendance;

        // Except at a neutral venue both tiers are the same, so the price is that of the home
        // tier. At a neutral one, tiers 1 and 2 average to 1 by integer division. The cast to long
        // comes before the multiplication, which could otherwise overflow an int.
        var gate = general.CurrencyAlteration((long)ClubHelper.ReturnTicketPriceFor((homeTier + awayTier) / 2) * attendance);
        // A gate of 900,001 gives the owner 450,000 when shared, whichever side the club is on.
        // Otherwise the host keeps it all, and an owner playing away gets nothing.
        var share = IsGateShared(match) ? gate / 2 : isAtHome ? gate : 0;
        vantor.VantorData.money += share;
        vantor.VantorData.weekGateReceipts += share;

        if (isAtHome)
        {
            await RecordHomeCrowd(attendance);
        }

        if (match.Fixture.winnerOfTie == vantorClub.id && match.Round is { } round)
        {
            await PayPrize(round, match.Competition, vantorClub);
        }
    }

    private async Task<int> TierOf(ClubDTO club) => await db.FetchCompFromID(club.league) is { } league
        ? ClubHelper.ReturnTierLevelFor(vantor.CountriesByIndex[club.nation], league)
        : TierWithoutLeague;

    private async Task<int> WorkOutAttendanceFor(MatchContext match, ClubDTO vantorClub, int homeTier, int awayTier, Random r)
    {
        var (home, away) = (match.Home.Club, match.Away.Club);
        var demand = Crowds.Demand(homeTier, await Standings.LeaguePositionOf(vantorClub, db), home.skill, away.skill, r);
        if (match.IsAtNeutralVenue)
        {
            // A lower number is a better tier, so Min picks the better club's. The home club's own
            // capacity plays no part here.
            return Crowds.AtNeutralVenue(demand, Math.Min(homeTier, awayTier), vantor.CountriesByIndex[home.nation].uefaRank, r);
        }

        // Demand that just equals the capacity fills the ground but sends no mail, as nobody was
        // turned away.
        if (demand > home.capacity && home.id == vantorClub.id)
        {
            await ReportSellOut(home, away);
        }

        return Math.Min(demand, home.capacity);
    }

    /// <summary>Said once for each size of stadium, and only while there is a larger one to build.</summary>
    private async Task ReportSellOut(ClubDTO club, ClubDTO visitors)
    {
        if (club.stadiumLevel >= ClubDTO.HighestFacilityLevel || vantor.VantorData.hasBeenNotifiedOfCapacityReached)
        {
            return;
        }

        vantor.VantorData.hasBeenNotifiedOfCapacityReached = true;
        var message = loc.Localise(
            Text.CapacityAttendanceMessage,
            loc.LocaliseTitle(visitors),
            general.FormatThisNumber(club.capacity, false),
            general.FormatThisNumber(club.capacity + ClubDTO.SeatsPerStadiumLevel, false));
        await mail.Send(mail.Secretary(club), loc.Localise(Text.CapacityAttendanceTitle), message);
    }

    private static bool IsGateShared(MatchContext match) => match.IsAtNeutralVenue || match.Competition is
    {
        type: CompetitionType.Cup,
        nameID: not ("League Cup" or "Coupe de la Ligue" or "Europa League" or "Champions League"),
    };

    private async Task RecordHomeCrowd(int attendance)
    {
        var ledger = await local.EditCurrentLedger();
        ledger.cumulativeAttendance += attendance;
        ledger.numberOfHomeGames++;
        // The match is counted before the division, so the first home game divides by 1, not 0.
        // The average drops its fraction.
        ledger.averageAttendance = ledger.cumulativeAttendance / ledger.numberOfHomeGames;
    }

    private async Task PayPrize(RoundDTO round, CompetitionDTO competition, ClubDTO vantorClub)
    {
        var prize = general.CurrencyAlteration(round.prizeMoney);
        // A round without prize money books nothing and sends no mail.
        if (prize <= 0)
        {
            return;
        }

        vantor.VantorData.money += prize;
        vantor.VantorData.weekTVPrizeMoney += prize;
        var message = loc.Localise(
            Text.CupPrizeMoneyEmailMessage,
            general.CurrencySymbol(),
            general.FormatThisNumber(prize, true),
            loc.LocaliseTitle(round.longName, comp: competition));
        await mail.Send(mail.Secretary(vantorClub), loc.Localise(Text.CupPrizeMoneyEmailTitle), message);
    }
}
