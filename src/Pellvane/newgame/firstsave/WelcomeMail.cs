/*
 * Fills the inbox in two stages: GenerateEmails sends the introductions, then
 * ManagerRecommendations looks for players and sends a mail for each one found. Both read the
 * staff from the home club, so each role in the table must have been appointed. Mails are sent one
 * at a time, and a recommended player is scouted before his mail is written, because the text may
 * quote the report.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.NewGame;

/// <summary>The inbox a new owner finds: the staff introduce themselves, and the manager names players he would like.</summary>
public sealed class WelcomeMail(
    DBHelper db, LocalisationHelper loc, GeneralHelper general, PlayerHelper playerHelper, ClubMail mail)
{
    /// <summary>
    /// One pass for each of the four positions and one extra, so a change here alters how many
    /// outfielders are drawn at random.
    /// </summary>
    private const int Recommendations = 5;

    /// <summary>
    /// The order here is the order in which the mails are sent, after the secretary's.
    /// </summary>
    private static readonly (StaffRole Role, Phrase Title, Phrase Message)[] Introductions =
    [
        (StaffRole.Manager, Text.ManagerIntroEmailTitle, Text.ManagerIntroEmailMessage),
        (StaffRole.AcademyCoach, Text.AcademyCoachEmailTitle, Text.AcademyCoachEmailMessage),
        (StaffRole.HeadCoach, Text.HeadCoachIntroEmailTitle, Text.HeadCoachIntroEmailMessage),
        (StaffRole.Physio, Text.PhysioIntroEmailTitle, Text.PhysioIntroEmailMessage),
        (StaffRole.HeadScout, Text.HeadScoutIntroEmailTitle, Text.HeadScoutIntroEmailMessage),
        (StaffRole.YouthScout, Text.YouthScoutIntroEmailTitle, Text.YouthScoutIntroEmailMessage),
        (StaffRole.CommercialManager, Text.CommercialManagerIntroEmailTitle, Text.CommercialManagerIntroEmailMessage),
    ];

    public async Task GenerateEmails(FirstClub home)
    {
        await mail.Send(
            mail.Secretary(home.Club),
            loc.Localise(Text.ClubSecretaryIntroEmailTitle),
            loc.Localise(Text.ClubSecretaryEmailMessage),
            useLocalData: false);

        var formation = GeneralHelper.FormationStringFor(home.Staff[StaffRole.Manager].formation, withSeparators: true);
        foreach (var (role, title, message) in Introductions)
        {
            var staff = home.Staff[role];
            // The manager's message alone has a place for the formation.
            var text = role == StaffRole.Manager ? loc.Localise(message, formation) : loc.Localise(message);
            await mail.Send(
                mail.StaffMember(staff, home.Club), loc.Localise(title), text, aboutStaff: staff, useLocalData: false);
        }
    }

    /// <summary>A player for each position and one more outfielder, as far as any suit. All but one are free agents.</summary>
    public async Task ManagerRecommendations(FirstClub home, Random r)
    {
        var manager = home.Staff[StaffRole.Manager];
        // Draws 1 to 5, so exactly one pass looks for a player to buy. If it is 5, the extra
        // outfielder is that one, and the four passes by position all look for free agents.
        var buyingLoop = r.Next(1, Recommendations + 1);
        for (var pass = 1; pass <= Recommendations; pass++)
        {
            var position = pass <= Position.Forward ? pass : r.Next(Position.Defender, Position.Forward + 1);
            var candidates = pass == buyingLoop
                ? await db.ManagerRecommendsPlayerAsync(manager, position, home.Club, home.Nation)
                : await db.ManagerRecommendsFreeAgentAsync(manager, position);
            // A pass that finds nobody is not tried again, so the owner may get fewer than five
            // recommendations, or none.
            if (candidates.Count > 0)
            {
                await Recommend(r.Pick(candidates), home, r);
            }
        }
    }

    private async Task Recommend(PlayerDTO player, FirstClub home, Random r)
    {
        // Scouting comes first because Recommendation reads the player's report as the mail is put
        // together. The player is saved after the mail.
        await playerHelper.ScoutPlayer(player, home.Staff[StaffRole.HeadScout].skill, home.Nation, r);
        await mail.Send(
            mail.StaffMember(home.Staff[StaffRole.Manager], home.Club),
            loc.Localise(Text.ManagerRecommendedPlayerTitle, loc.Localise(player.position)),
            Recommendation(player),
            player,
            useLocalData: false);
        await db.UpdatePlayer(player);
    }

    private string Recommendation(PlayerDTO player)
    {
        var (name, report) = (player.fullName, player.scoutReport);
        var (symbol, value) = (general.CurrencySymbol(), general.FormatThisNumber(player.value, abbreviateMillion: true));
        // A club id of 0 means no club, and a player at his peak age already counts as mature. One
        // of 24 who peaks at 27 and has a club gets name, report, currency and value; at 27 the
        // report is left out. Free agents' messages carry no price.
        return (HasClub: player.currentClub != 0, IsImproving: player.age < player.ageAbilityPeaks) switch
        {
            (HasClub: true, IsImproving: true) => loc.Localise(Text.ManagerRecommendedPlayerMessage, name, report, symbol, value),
            (HasClub: true, IsImproving: false) => loc.Localise(Text.ManagerRecommendedPlayerMatureMessage, name, symbol, value),
            (HasClub: false, IsImproving: true) => loc.Localise(Text.ManagerRecommendedFreeAgentMessage, name, report),
            (HasClub: false, IsImproving: false) => loc.Localise(Text.ManagerRecommendedFreeAgentMatureMessage, name),
        };
    }
}
