/*
 * Draws a number of 17-year-olds from the effect of the academy coach, then generates and scouts
 * each of them. Those the coach writes about are returned together with their e-mails, so that the
 * caller can complete the announcements later. CreateNewYouthTeamForVantor separately queues the
 * old youth team for deletion and generates another. Players are generated here with useDB false.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>The academy of the owner's club sends up its youngsters and takes in a new youth team.</summary>
public sealed class YouthIntake(Vantor vantor, DBHelper db, PlayerHelper players, ClubMail mail, LocalisationHelper loc)
{
    public const int FirstTeamAge = 17;

    private const int WeakestAcademy = 25;
    private const int StrongestAcademy = 100;
    private const int EliteAcademy = 75;
    private const int OrdinaryEliteGraduate = 70;

    private VantorDTO Owner => vantor.VantorData;

    /// <returns>The youngsters whom the academy coach has written about.</returns>
    public async Task<List<YouthPromotion>> PromoteYouthPlayersForVantorClub(OwnersClub owners, Random r)
    {
        var scout = await db.FetchStaffFromID(Owner.youthScout);
        var coach = await db.FetchStaffFromID(Owner.academyCoach);
        // Without a coach the academy counts as 25, however good its buildings are; with one, his
        // effect is held between 25 and 100.
        var academySkill = coach is null
            ? WeakestAcademy
            : Math.Clamp(coach.EffectAt(owners.Club.youthAcademyLevel), WeakestAcademy, StrongestAcademy);
        var count = DrawNumberOfYoungsters(academySkill, r);

        List<YouthPromotion> announced = [];
        for (var i = 0; i < count; i++)
        {
            // From 75 upwards, half the youngsters are generated at 70 instead of the full academy
            // skill, so an academy of 90 yields a mix of 70s and 90s.
            var skill = academySkill >= EliteAcademy && r.OneIn(2) ? OrdinaryEliteGraduate : academySkill;
            var youngster = await players.GeneratePlayerFor(
                positionIndex: 0, FirstTeamAge, skill, isAgentPlayer: false, r, useDB: false, owners.Club);
            youngster.contractLength = 0;
            await players.ScoutPlayer(youngster, scout?.skill ?? PlayerHelper.SkillWithoutScout, owners.Nation, r);
            // No coach means no announcement, and neither does a null from Send. The youngster has
            // joined the club all the same, but is missing from the returned list.
            if (coach is not null && await Announce(youngster, coach) is { } email)
            {
                announced.Add(new(youngster, email));
            }
        }

        // A count of 0 can only be drawn when the academy skill is below 50.
        if (count == 0 && scout is not null)
        {
            await mail.Send(
                mail.StaffMember(scout), loc.Localise(Text.NoYouthsPromotedTitle), loc.Localise(Text.NoYouthsPromotedMessage));
        }

        return announced;
    }

    /// <summary>The save lists the new team in place of the old, once its players have their ids.</summary>
    public async Task CreateNewYouthTeamForVantor(ClubDTO vantorClub, Random r)
    {
        // The old team is found through the owner's list of youth players, so it must be read
        // before a new team is generated.
        DeleteYouthTeam();
        await players.GenerateYouthTeam(vantorClub, r, useDB: false);
    }

    private void DeleteYouthTeam()
    {
        var oldTeam = Owner.YouthTeam().ToHashSet();
        vantor.DeletePlayersLocalData.AddRange(vantor.PlayersData.Where(player => oldTeam.Contains(player.id)));
    }

    /// <summary>
    /// Next(0, 2) gives 0 or 1, so the strongest academies send up 2 or 3 and the middle ones 1 or
    /// 2. Below 50 it is 1, or none one time in five.
    /// </summary>
    private static int DrawNumberOfYoungsters(int academySkill, Random r) => academySkill switch
    {
        >= 80 => 2 + r.Next(0, 2),
        >= 50 => 1 + r.Next(0, 2),
        _ => r.OneIn(5) ? 0 : 1,
    };

    private Task<EmailDTO?> Announce(PlayerDTO youngster, StaffDTO coach) => mail.Send(
        mail.StaffMember(coach),
        loc.Localise(Text.YouthPlayerPromotedTitle, loc.Localise(youngster.position)),
        loc.Localise(Text.YouthPlayerPromotedMessage, youngster.fullName, youngster.scoutReport),
        youngster);
}
