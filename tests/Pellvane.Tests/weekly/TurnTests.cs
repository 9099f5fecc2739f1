/*
 * Plays whole turns in a generated career and checks that a turn is saved completely or not at
 * all. ScheduleOwnersMatch puts a league match of the owner's club on the slot under test, so that
 * a match counted twice or lost shows in leaguePlayed. Failures come either from database writes
 * or from the progress reporter at the end of the file.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Weekly;

namespace Pellvane.Tests.Weekly;

public sealed class TurnTests
{
    [Fact]
    public async Task A_turn_that_fails_at_any_write_leaves_the_save_as_it_was_and_is_played_once_in_the_end()
    {
        // This slot also replaces the staff candidates, the one check that writes before the turn is saved.
        using var game = await TestCareer.In("England");
        var fixture = await ScheduleOwnersMatch(game, week: 9);
        var money = game.Owner.money;
        FixtureDTO? toWatch = null;

        await game.FailAtEveryWrite(async () =>
        {
            // Runs at the start of each attempt, so it also checks that the failed attempt before
            // it left the owner in memory unchanged.
            Assert.Equal((9, money), (game.Owner.week, game.Owner.money));
            toWatch = await game.Get<Turn>().Play();
        });

        await game.Reopen();
        // One slot further and not more, however many attempts were made.
        Assert.Equal((10, true, fixture.id), (game.Owner.week, game.Owner.hasRefreshedStaff, toWatch?.id));
        Assert.Equal(1, game.Model.ClubsByIndex[game.Owner.club].leaguePlayed);
    }

    [Fact]
    public async Task The_matches_before_the_update_are_saved_with_it_or_not_at_all()
    {
        using var game = await TestCareer.In("England");
        await ScheduleOwnersMatch(game, Slot.SeasonUpdate);
        var before = await game.Digest();

        // By the time progress reaches 100 the matches have been played, so this failure shows
        // whether their results leak into the save.
        await Assert.ThrowsAsync<IOException>(() => game.Get<Turn>().Play(new FailingAtTheEnd()));
        Assert.Equal((Slot.SeasonUpdate, before), (game.Owner.week, await game.Digest()));

        Assert.Null(await game.Get<Turn>().Play());
        await game.Reopen();
        Assert.Equal((Slot.SummerWindowOpens, 1), (game.Owner.week, game.Model.ClubsByIndex[game.Owner.club].leaguePlayed));
    }

    [Fact]
    public async Task The_agent_calls_in_the_first_season_and_his_list_is_new_for_one_turn()
    {
        using var game = await TestCareer.In("England");
        // Set in memory only; the turn works from the loaded owner.
        game.Owner.week = WeeklyCalendar.AgentFirstCalls;

        await game.Get<Turn>().Play();
        Assert.True(game.Owner.hasRefreshedAgentPlayers);
        await game.Get<Turn>().Play();

        await game.Reopen();
        // The second turn clears the mark for a new list but leaves the list itself in place.
        Assert.False(game.Owner.hasRefreshedAgentPlayers);
        Assert.NotEmpty(await game.Db.FetchPlayersFromCommaString(game.Owner.agentPlayers));
        Assert.Single(await game.Db.FetchEmails(), email => email.emailFrom == "L. Varrow");
    }

    private static async Task<FixtureDTO> ScheduleOwnersMatch(TestGame game, int week)
    {
        // Takes the club's first home match in its own league and moves it, with the owner, to the
        // given slot. Both are saved, because the tests compare against the stored state.
        var club = game.Model.ClubsByIndex[game.Owner.club];
        var fixture = (await game.Db.GetAll<FixtureDTO>())
            .First(row => row.competition == club.league && row.homeClub == club.id);
        fixture.weekOfFixture = game.Owner.week = week;
        await game.Db.UpdateAllFixtures([fixture]);
        await game.Db.UpdateVantor();
        return fixture;
    }

    /// <summary>
    /// Implements the interface directly because Progress&lt;T&gt; would pass the report on to
    /// another context, and the exception would then not come out of Play.
    /// </summary>
    private sealed class FailingAtTheEnd : IProgress<int>
    {
        public void Report(int value)
        {
            if (value == 100)
            {
                throw new IOException();
            }
        }
    }
}
