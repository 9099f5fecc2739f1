/*
 * Runs whole seasons against the database to show that a career can be closed and reopened at each
 * stage of the roll-over, and that the save audit reports damage. The first test plays from slot
 * to slot and, at each stop, reopens, reloads and audits the game; the second plants faults and
 * reads what SaveAudit.FindFaults says about them.
 */
using Pellvane.Data;
using Pellvane.NewGame;
using Pellvane.Rules;
using Pellvane.Season;
using Pellvane.Tools;

namespace Pellvane.Tests.Season;

public sealed class CareerTests
{
    [Fact]
    public async Task ACareerSurvivesQuittingAtEveryStageOfTheRollOverAndAMoveAbroad()
    {
        const int Germany = 3;
        using var game = await TestCareer.In("England", level: 1);
        var firstClub = game.Owner.club;
        var germanClubs = (await game.Db.FetchLeaguesInCountry(Germany))[1].memberClubs;

        // Ends at the first slot of the second season, and the next call stops at that season's
        // club choice, which the purchase then settles. The last call finishes the roll-over and
        // plays one season more, so four season records exist: two for the first club and two for
        // the new one.
        await PlayAndQuitAt(Slot.SeasonPlayed, Slot.ClubChoice, Slot.SeasonSummary, Slot.First);
        await PlayAndQuitAt(Slot.SeasonPlayed, Slot.ClubChoice);
        await game.Get<ClubChoice>().BuySellClub(IdList.Parse(germanClubs)[0]);
        await PlayAndQuitAt(Slot.SeasonSummary, Slot.First, Slot.SeasonPlayed, Slot.First);

        var seasons = (await game.Db.FetchVantorSeasons()).OrderBy(season => season.year).ToList();
        Assert.Equal([firstClub, firstClub, game.Owner.club, game.Owner.club], seasons.Select(season => season.club));
        // The newest season has only just begun and has no results yet, so it is left out.
        Assert.All(seasons[..^1], season => Assert.True(season is { leaguePosition: > 0, clubValue: > 0, wages: > 0 }));

        async Task PlayAndQuitAt(params int[] weeks)
        {
            foreach (var week in weeks)
            {
                // A runner is requested for each stop because the game has been reopened since the
                // last one.
                var runner = game.Runner();
                runner.AcceptsOffers = true;
                await runner.PlayTo(week);
                await game.Reopen();
                await game.Get<SavedGame>().Load();
                Assert.Equal(week, game.Owner.week);
                await game.AssertSound();
            }
        }
    }

    [Fact]
    public async Task TheAuditFindsWhatIsWrongWithASave()
    {
        using var game = await TestCareer.In();
        var topLeague = await game.Db.FetchCompFromID(1).Required();
        var club = await game.Change(await game.Club(IdList.Parse(topLeague.memberClubs)[0]), club => club.league = 2);
        await game.Db.DeletePlayers(await game.Db.FetchSquadOfClub(club.id));
        await game.Db.DeleteStaffCollection([await game.StaffIn(StaffRole.Physio)]);
        await game.Db.DeleteCollection<PlayerDTO>(game.Owner.youthFWDs);
        var playoffs = await game.Db.FetchCompFromID(CompetitionId.EuropaLeaguePlayoffs).Required();
        await game.Change(playoffs, comp => comp.memberClubs = "1");
        // Audited twice because some faults show only at a certain stage: fixtures still due and a
        // cup without winners count as faults only once the season should be over.
        var atFirstSlot = await SaveAudit.FindFaults(game.Db);
        // Jumps to the slot without playing the matches, which is itself what leaves the results
        // missing.
        await game.JumpTo(Slot.SeasonPlayed);
        var wanderer = (await game.Db.FetchSquadOfClub(IdList.Parse(topLeague.memberClubs)[1]))[0];
        // Adds the id of a career line that does not exist.
        await game.Change(wanderer, player => player.seasons = $"{wanderer.seasons},99999999");

        var faults = string.Join('\n', [.. atFirstSlot, .. await SaveAudit.FindFaults(game.Db)]);

        string[] expected =
        [
            "Premier League has 20 places", "cannot field eleven", "lists staff member", "lists player", "needs 44 clubs",
            "has a crowd of 0", "with 38 due", "FA Cup ended with the winners []",
            "lists a career line that is missing",
        ];
        // Looks for fragments within the joined text, so further faults do not fail the test.
        Assert.All(expected, fault => Assert.Contains(fault, faults, StringComparison.Ordinal));
    }
}
