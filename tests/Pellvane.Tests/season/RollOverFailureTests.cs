/*
 * Drives one career through the stages that end a season and breaks them on the way, to prove that
 * a failed stage changes nothing and can be run again. Stages that report progress go through
 * FailThenRun, which fails them at chosen writes and at their last report, then runs them whole
 * and compares the percentages. A completed stage must refuse a second run. The order matters,
 * because each stage starts from the save the one before it left.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;
using Pellvane.Tools;
using Pellvane.Weekly;

namespace Pellvane.Tests.Season;

public sealed class RollOverFailureTests
{
    [Fact]
    public async Task AFailedStageLeavesTheSaveAsItWasAndCanBeRunAgainButOnlyOnce()
    {
        using var game = await TestCareer.In();
        var runner = game.Runner();

        await runner.PlayTo(Slot.SeasonUpdate);
        await FailThenRun(game.Get<Turn>().Play, [0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100]);
        await Assert.ThrowsAsync<InvalidOperationException>(() => game.Get<SeasonUpdate>().Run(SeasonFixture.Unheard));

        await runner.PlayTo(Slot.SeasonPlayed);
        await FailThenRun(game.Get<SeasonOver>().Run, [.. InFives(upTo: 65), 90, 100]);
        await Assert.ThrowsAsync<InvalidOperationException>(() => game.Get<SeasonOver>().Run(SeasonFixture.Unheard));

        // Buying is only made to fail here, so the choice is still open for KeepClub, which
        // settles it.
        await FailOnDisk(() => game.Get<ClubChoice>().BuySellClub(1), writes: [2, 20, 200]);
        await game.FailAtEveryWrite(game.Get<ClubChoice>().KeepClub);
        await Assert.ThrowsAsync<InvalidOperationException>(game.Get<ClubChoice>().KeepClub);

        await FailThenRun(game.Get<NewSeason>().Run, [.. InFives(upTo: 80), 100]);
        await Assert.ThrowsAsync<InvalidOperationException>(() => game.Get<NewSeason>().Run(SeasonFixture.Unheard));

        Assert.Equal((game.Owner.startingYear + 1, Slot.First), (game.Owner.year, game.Owner.week));
        Assert.Empty(await SaveAudit.FindFaults(game.Db));

        async Task FailThenRun(Func<IProgress<int>, Task> run, int[] percentages)
        {
            await FailOnDisk(() => run(SeasonFixture.Unheard), writes: [2, 9]);

            // A run reports 100 after its last write, so this failure has everything to undo.
            await AssertUndone<TimeoutException>(() => run(new ProgressLog(failAt: 100)));

            var progress = new ProgressLog();
            await run(progress);
            Assert.Equal(percentages, progress.Heard);
        }

        async Task FailOnDisk(Func<Task> action, int[] writes)
        {
            foreach (var write in writes)
            {
                game.FailAtWrite(write);
                await AssertUndone<SaveException>(action);
            }
        }

        async Task AssertUndone<T>(Func<Task> action)
            where T : Exception
        {
            var before = await State();
            await Assert.ThrowsAsync<T>(action);
            Assert.Equal(before, await State());
        }

        // The owner's fields stand beside the digest, so a stage that restores the save but leaves
        // the owner changed is caught too.
        async Task<object> State() => (await game.Digest(), game.Owner.year, game.Owner.week, game.Owner.money, game.Owner.club);
    }

    /// <summary>
    /// Both ends are included: for 65 it takes 65 / 5 + 1 = 14 steps, from 0 to 65.
    /// </summary>
    private static IEnumerable<int> InFives(int upTo) => Enumerable.Range(0, (upTo / 5) + 1).Select(step => step * 5);
}
