/*
 * Takes the saved world to its first slot, awaiting each step before the next. The staff must be
 * appointed beforehand, since the mails, the club's skill and the scouting look them up by role,
 * and a missing role throws. Fixtures are made league by league and then inserted together from
 * the model.
 */
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.NewGame;

/// <summary>Makes a newly saved world ready for its first slot. Every step writes its rows at once.</summary>
public sealed class FirstSeason(
    Vantor vantor,
    DBHelper db,
    LocalisationHelper loc,
    PlayerHelper playerHelper,
    ClubHelper clubHelper,
    CompHelper compHelper,
    WelcomeMail welcome)
{
    public async Task PrepareForNewGame(FirstClub home, Random r, SetupProgress progress)
    {
        await welcome.GenerateEmails(home);
        progress.Advance(1);
        await welcome.ManagerRecommendations(home, r);
        progress.Advance(2);
        await ProcessClubSkill(home);
        progress.Advance(1);
        await SetupFirstVantorSeason(home);
        progress.Advance(1);
        // Next leaves out its upper bound, so the two places drawn are 15 to 19 and 12 to 14.
        await TransferListPlayers(home.Club, r);
        progress.Advance(1);
        await SetFixtures(home.Nation, progress);
        await SaveFixtures();
        progress.Advance(1);
        await ScoutPlayers(home, r);
    }

    private async Task ProcessClubSkill(FirstClub home)
    {
        // The average depends on the manager as well as the squad, so it replaces the club's
        // earlier skill once he is known.
        home.Club.skill = await clubHelper.AverageBestStartingXIFor(home.Club, home.Staff[StaffRole.Manager]);
        await db.UpdateClub(home.Club);
    }

    /// <summary>
    /// The league's title is stored as text in the language in use now, and the price is the club's
    /// value at the start.
    /// </summary>
    private Task<int> SetupFirstVantorSeason(FirstClub home) => db.InsertVantorSeason(new VantorSeasonDTO
    {
        year = vantor.VantorData.startingYear,
        club = home.Club.id,
        leagueNameString = loc.LocaliseTitle(home.League.shortName),
        clubPurchasePrice = home.Club.value,
    });

    /// <summary>Every other club lists the players at the same two places of its pecking order.</summary>
    private Task TransferListPlayers(ClubDTO vantorClub, Random r) =>
        db.ListPlayersToBeListed(r.Next(15, 20), r.Next(12, 15), vantorClub);

    /// <summary>Only the leagues of the owner's country are played match by match.</summary>
    private async Task SetFixtures(CountryDTO nation, SetupProgress progress)
    {
        foreach (var league in await db.FetchLeaguesInCountry(nation.id))
        {
            // Counting from a fresh SetupProgress, the shares before this loop bring the counter
            // to 92, so the first league shows 93 and the eighth 100. Further leagues stay at 100
            // because the report is capped.
            compHelper.CreateFixtureListFor(league);
            progress.UpdateProgress(1);
        }
    }

    private Task SaveFixtures() => db.InsertFixtures(vantor.NewFixturesLocalData);

    private async Task ScoutPlayers(FirstClub home, Random r)
    {
        foreach (var player in await db.FetchSquadOfClub(home.Club.id))
        {
            await playerHelper.ScoutPlayer(player, home.Staff[StaffRole.HeadScout].skill, home.Nation, r);
            await db.UpdatePlayer(player);
        }
    }
}
