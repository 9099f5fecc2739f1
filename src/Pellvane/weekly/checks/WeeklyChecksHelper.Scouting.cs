/*
 * Produces the scouts' weekly finds and simulates goals for scouted players. ScoutsDiscoverPlayers
 * asks the calendar which reports are due; each due report turns the scout's skill into an ability
 * band, draws a position, fetches matching player ids and picks one at random. Recommend then
 * fills in the player's history, scouts him and mails the report. An empty search ends without a
 * message.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// The scouts' reports.
public sealed partial class WeeklyChecksHelper
{
    public async Task ScoutsDiscoverPlayers(CountryDTO vantorClubNation, Random r)
    {
        // One fetch serves the domestic, foreign and free agent reports. The result may be null,
        // which SkillOf turns into a default skill.
        var headScout = await db.FetchStaffFromID(Owner.headScout);
        // The four checks are independent, so a single week can bring several reports.
        if (WeeklyCalendar.DomesticReportIsDue(Owner.week))
        {
            await ScoutFindsDomesticPlayer(r, vantorClubNation, headScout);
        }

        if (WeeklyCalendar.ForeignReportIsDue(Owner.week))
        {
            await ScoutFindsForeignPlayer(r, vantorClubNation, headScout);
        }

        if (WeeklyCalendar.YouthReportIsDue(Owner.week))
        {
            await ScoutFindsYouthPlayer(r, vantorClubNation, await db.FetchStaffFromID(Owner.youthScout));
        }

        if (WeeklyCalendar.FreeAgentReportIsDue(Owner.week, IsFirstSeason))
        {
            await AreFreeAgentsAvailable(r, vantorClubNation, headScout);
        }
    }

    /// <summary>The goal roll for one simulated game of a scouted player.</summary>
    public void WasGoalScoredByScoutedPlayerThisWeek(PlayerDTO player, SeasonDTO season, float rating, Random r)
    {
        // These are percentages for a rating of at least 7.5, at least 7.0, and below that. A
        // forward rated 7.2 gets 15, so rolls 0 to 14 out of 0 to 99 score. Positions without a
        // row get 0, which no roll can beat.
        var (starring, good, ordinary) = player.positionSorting switch
        {
            Position.Defender => (5, 3, 2),
            Position.Midfielder => (20, 12, 8),
            Position.Forward => (25, 15, 10),
            _ => (0, 0, 0),
        };
        var percent = rating switch
        {
            >= 7.5f => starring,
            >= 7.0f => good,
            _ => ordinary,
        };
        if (r.Next(0, 100) < percent)
        {
            // The season and career totals must rise together, or they would drift apart.
            season.goalsScored++;
            player.careerGoals++;
        }

        // Both records are stored even when no goal was scored.
        vantor.AddPlayerLocalData(player);
        vantor.AddSeasonLocalData(season);
    }

    private async Task ScoutFindsDomesticPlayer(Random r, CountryDTO vantorClubNation, StaffDTO? headScout)
    {
        // The band depends on the scout's skill and on chance, so the same scout can search a
        // different range each time.
        var (min, max) = ScoutingBands.ClubPlayers(SkillOf(headScout), r);
        var position = PlayerHelper.RandomPlayerPosition(r);
        // The search returns ids alone; the full record is loaded later, for the one player
        // picked.
        var found = await db.FetchPlayerIdsScoutedDomestic(position, min, max, vantorClubNation.id, CompetitionType.League);
        await ChooseScoutedPlayer(found, vantorClubNation, r, headScout);
    }

    private async Task ScoutFindsForeignPlayer(Random r, CountryDTO vantorClubNation, StaffDTO? headScout)
    {
        var (min, max) = ScoutingBands.ClubPlayers(SkillOf(headScout), r);
        var position = PlayerHelper.RandomPlayerPosition(r);
        var found = await db.FetchPlayerIdsScoutedForeign(position, min, max, vantorClubNation.id, CompetitionType.League);
        await ChooseScoutedPlayer(found, vantorClubNation, r, headScout);
    }

    private async Task ScoutFindsYouthPlayer(Random r, CountryDTO vantorClubNation, StaffDTO? youthScout)
    {
        var (min, max) = ScoutingBands.Youngsters(SkillOf(youthScout), r);
        var position = PlayerHelper.RandomPlayerPosition(r);
        var found = await db.FetchPlayerIdsScoutedYouth(position, min, max, CompetitionType.League);
        await ChooseScoutedPlayer(found, vantorClubNation, r, youthScout);
    }

    private async Task AreFreeAgentsAvailable(Random r, CountryDTO vantorClubNation, StaffDTO? headScout)
    {
        // Null means that the search found nobody, and then no report is sent.
        if (await SearchForFreeAgent(headScout, r) is { } player)
        {
            await Recommend(player, vantorClubNation, r, headScout);
        }
    }

    private async Task ChooseScoutedPlayer(List<int> found, CountryDTO vantorClubNation, Random r, StaffDTO? scout)
    {
        // The count is checked before Pick, which needs something to choose from. There is no
        // second search at another position, so the scout simply reports nothing.
        if (found.Count > 0)
        {
            await Recommend(await localData.GetPlayer(r.Pick(found)).Required(), vantorClubNation, r, scout);
        }
    }

    /// <summary>An unscouted free agent of about the standard that this scout can judge, if there is one.</summary>
    public async Task<PlayerDTO?> SearchForFreeAgent(StaffDTO? headScout, Random r)
    {
        var (min, max) = ScoutingBands.FreeAgents(SkillOf(headScout), r);
        var position = PlayerHelper.RandomPlayerPosition(r);
        var found = await db.FetchPlayerIdsScoutedFreeAgents(position, min, max);
        return found.Count > 0 ? await localData.GetPlayer(r.Pick(found)) : null;
    }

    /// <summary>Scouts a player and sends the report, both in the working copy.</summary>
    public async Task Recommend(PlayerDTO player, CountryDTO vantorClubNation, Random r, StaffDTO? scout)
    {
        // The order matters: the player joins the working copy, gets his history and is scouted
        // before the report is written, so that PrepareScoutReportFor sees him as already scouted.
        vantor.AddPlayerLocalData(player);
        await players.PlayerHistoryForScoutedPlayer(player, r);
        await players.ScoutPlayer(player, SkillOf(scout), vantorClubNation, r);

        var title = loc.Localise(Text.RecommendedPlayerTitle, loc.Localise(player.position));
        // A currentClub of 0 marks a free agent, whose message needs his name alone.
        var report = player.currentClub == 0
            ? loc.Localise(Text.RecommendedPlayerFreeAgentMessage, player.fullName)
            : await players.PrepareScoutReportFor(player);
        // Without a scout the mail still goes out, under the general head scout title. That holds
        // for youth reports too.
        var sender = scout is null ? new Sender(loc.Localise(Text.HeadScout)) : mail.StaffMember(scout);
        await mail.Send(sender, title, report, player);
    }

    private static int SkillOf(StaffDTO? scout) => scout?.skill ?? PlayerHelper.SkillWithoutScout;
}
