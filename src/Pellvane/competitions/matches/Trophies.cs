/*
 * Marks a cup win in the current ledger, counts it on the competition and writes a news story
 * about it. The name of the competition selects the kind of trophy, and with it the ledger mark,
 * the headline and whom the story is about: the owner, the manager or the club. The two report
 * methods also serve news that is not about cups, such as a league title or promotion.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>Records a cup won by the owner's club, and puts it in the news.</summary>
public sealed class Trophies(Vantor vantor, DBHelper db, LocalDataHelper local, GeneralHelper general, LocalisationHelper loc)
{
    public async Task WhichTrophyHasVantorWon(CompetitionDTO comp, ClubDTO vantorClub)
    {
        var ledger = await local.EditCurrentLedger();
        var owner = vantor.VantorData.name;
        var club = loc.LocaliseTitle(vantorClub);
        var cup = loc.LocaliseTitle(comp.nameID, comp: comp);

        // Names must match exactly. A competition that is not listed falls to the default and gets
        // no mark, story or count, so a new cup has to be added here.
        switch (comp.nameID)
        {
            case "FA Cup" or "Coupe de France" or "DFB-Pokal" or "Copa Del Rey" or "Coppa Italia" or "KNVB Cup"
                or "Taça de Portugal" or "Russian Cup" or "Turkish Cup":
                ledger.mainCupWinner = true;
                await Report(loc.Localise(Text.WonMainCupHeadline, owner, club, cup), Text.WonMainCupSubheading, owner);
                break;
            case "League Cup" or "Coupe de la Ligue" or "Verbandspokal":
                ledger.secondaryCupWinner = true;
                await ReportWithManager(loc.Localise(Text.WonSecondaryCupHeadline, club, cup), Text.WonSecondaryCupSubheading);
                break;
            case "Community Shield" or "Trophée des Champions" or "DFL-Supercup" or "Supercopa" or "Supercoppa" or "Dravik Shield"
                or "Supertaça" or "Russian Super Cup" or "Turkish Super Cup":
                ledger.charityShieldWinner = true;
                await ReportWithManager(loc.Localise(Text.WonCharityShieldHeadline, club, cup), Text.WonCharityShieldSubheading);
                break;
            case "Champions League":
                ledger.championsLeagueWinner = true;
                await Report(loc.Localise(Text.WonCLHeadline, club, cup), Text.WonCLSubheading, owner);
                break;
            case "Europa League":
                ledger.europaLeagueWinner = true;
                await Report(loc.Localise(Text.WonELHeadline, club, cup), Text.WonELSubheading, club);
                break;
            default:
                // Winning a play-off is not a trophy.
                return;
        }

        // Reached only for the listed cups, as the default returns before it.
        comp.timesWon++;
    }

    /// <summary>A story about the manager. A club without one does not make the news.</summary>
    public async Task ReportWithManager(string headline, Phrase subheading)
    {
        // With no manager, or no staff record for the id, the story is dropped without an error.
        // The ledger mark and the count of wins do not depend on it.
        if (vantor.VantorData.manager > 0 && await db.FetchStaffFromID(vantor.VantorData.manager) is { } manager)
        {
            await Report(headline, subheading, manager.fullName);
        }
    }

    public Task Report(string headline, Phrase subheading, string about) =>
        general.CreateNewsStory(headline, loc.Localise(subheading, about));
}
