/*
 * Checks that an inquest on a closed save notices damage done to it by SQL, and accepts one change
 * that only looks like damage. Harm does the shared work: it copies a sample career, notes the
 * date the game shows, runs the statement through the game and closes it on return. The tests then
 * pass that note to Hold, which reports a fault by throwing.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Tools;

namespace Pellvane.Tests.Tools;

/// <summary>A kill that does no harm proves something only if harm would have been noticed.</summary>
public sealed class InquestTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Raising money and weekTVPrizeMoney together by 500 must be reported as prizes, and raising
    /// money alone as cash, so the expected words show which fault was found.
    /// </summary>
    [Theory]
    [InlineData("UPDATE PlayerDTO SET age = age + 1 WHERE age = 25", "went from 25 to 26")]
    [InlineData("UPDATE StaffDTO SET age = age + 1", "Staff member")]
    [InlineData("UPDATE ClubDTO SET leaguePlayed = leaguePlayed + 1 WHERE id = (SELECT club FROM VantorDTO)", "matches, with")]
    [InlineData("UPDATE VantorSeasonDTO SET numberOfHomeGames = numberOfHomeGames + 1", "crowds were counted")]
    [InlineData("UPDATE VantorDTO SET money = money + 500, weekTVPrizeMoney = weekTVPrizeMoney + 500", "Prizes of 500")]
    [InlineData("UPDATE VantorDTO SET money = money + 500", "The cash moved by 500")]
    [InlineData("UPDATE VantorDTO SET week = week - 1", "The player had seen")]
    [InlineData("UPDATE VantorDTO SET club = 0", "The player had seen")]
    public async Task HalfDoneWorkInASaveIsFound(string harm, string fault)
    {
        var (inquest, last) = await Harm(harm);

        var failure = Assert.Throws<InvalidOperationException>(() => inquest.Hold(last));
        Assert.Contains(fault, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ANewcomerWhoDrawsTheNameOfTheManWhoseIdHeTookIsNoFault()
    {
        // Id and name stay while the age drops from 31 to 18. Hold must accept this, though it
        // rejects 25 becoming 26.
        var (inquest, last) = await Harm("UPDATE PlayerDTO SET age = 18 WHERE age = 31");

        inquest.Hold(last);
    }

    private async Task<(Inquest, Bulletin)> Harm(string harm)
    {
        await new SampleCareer(Slot.SeasonUpdate).CopyTo(_folder);
        var inquest = new Inquest(_folder, seed: 1);
        using var game = new GameDriver(_folder, replace: services => services.AddSingleton(SampleCareer.QuickKey));
        // Taken before the SQL runs, so a week or club changed afterwards disagrees with it.
        var last = new Bulletin(Stage.SeasonUpdate, Bulletin.DateOf(game.Get<Vantor>().VantorData));
        game.Host.Run(() => game.Get<IDbService>().ExecuteAsync(harm));
        return (inquest, last);
    }
}
