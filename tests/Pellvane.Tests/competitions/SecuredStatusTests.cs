/*
 * Checks when CompHelper marks clubs as champions, promoted or relegated, and that it reports a
 * title once. SaveTable writes a league table to the database, Check runs the helper, and the
 * tests read the flags and news back from the database. A test that needs other numbers of places
 * must change them after SaveTable, which resets them to two up and one down.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class SecuredStatusTests : SmallWorld
{
    // Four clubs play six games each; two go up and one goes down. C is champion, P promoted and R relegated.
    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0 }, "----")]
    [InlineData(5, new[] { 12, 9, 6, 3 }, "P---")]
    [InlineData(5, new[] { 14, 10, 6, 2 }, "CP-R")]
    [InlineData(6, new[] { 8, 8, 8, 8 }, "CP-R")]
    public async Task AClubIsMarkedOnlyWhenItCannotBeCaught(int played, int[] points, string expected)
    {
        await SaveTable(played, points);

        await Check();

        // With 12, 9, 6 and 3 points and one game left, third can reach 9, so the leader is
        // promoted, but second can reach 12 and keeps the title open. With 14, 10, 6 and 2, the
        // chasers stop at 13, 9 and 5, which settles all three places.
        var table = await Game.Db.FetchLeagueTableFor(League.id);
        // A champion shows as C only if its promotion flag is unset, so this also checks that the
        // two flags exclude each other.
        Assert.Equal(expected, string.Concat(table.Select(club =>
            club.hasSecuredPromotion ? 'P' : club.hasSecuredTitle ? 'C' : club.hasSecuredRelegation ? 'R' : '-')));
    }

    [Fact]
    public async Task ATitleIsReportedAndCountedOnceEvenAcrossARestart()
    {
        await SaveTable(played: 5, [15, 6, 6, 3]);

        await Check();
        // After reopening, the second check has only saved data to tell it that the title was
        // already reported.
        await Game.Reopen();
        await Check();

        var story = Assert.Single(await Game.Db.GetAll<NewsDTO>());
        Assert.Equal(("Ashby are the 2025 Top Flight champions!", story.id), (story.headline, Game.Owner.newsStory));
        Assert.Equal(1, (await Game.Db.FetchCompFromID(League.id))!.timesWon);
        Assert.True(Game.Owner.hasReceivedNewsOfPromotion);
    }

    // The clubs left in the league, and its places up and down.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(4, 4, 1)]
    [InlineData(4, 2, 4)]
    public async Task ALeagueTooSmallForItsPlacesIsAnError(int clubs, int promoted, int relegated)
    {
        await SaveTable(played: 6, [14, 10, 6, 2]);
        (League.numberToBePromoted, League.numberToBeRelegated) = (promoted, relegated);
        // The first clubs stay and the rest move to league 2, so 4 leaves nobody to move.
        ClubDTO[] elsewhere = [.. new[] { Own, Rival, Third, Fourth }.Skip(clubs)];
        Array.ForEach(elsewhere, club => club.league = 2);
        await Game.Get<IDbService>().UpdateAllAsync([League, .. elsewhere]);

        var error = await Assert.ThrowsAsync<InvalidOperationException>(Check);

        Assert.Contains($"has {clubs} clubs", error.Message);
        // The error must come before any flag is stored.
        Assert.DoesNotContain(await Game.Db.GetAll<ClubDTO>(), club => club.hasSecuredTitle || club.hasSecuredRelegation);
    }

    private Task Check() => Game.Get<CompHelper>().HaveAnyTeamsSecuredStatusAlready(Game.Model.CountriesByIndex[1], Own);

    private Task SaveTable(int played, int[] points)
    {
        (League.numberToBePromoted, League.numberToBeRelegated) = (2, 1);
        ClubDTO[] clubs = [Own, Rival, Third, Fourth];
        foreach (var (club, total) in clubs.Zip(points))
        {
            (club.leaguePlayed, club.leaguePoints) = (played, total);
        }

        return Game.Get<IDbService>().UpdateAllAsync([League, .. clubs]);
    }
}
