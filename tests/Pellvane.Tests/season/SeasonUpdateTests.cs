/*
 * Checks the league's prize table, and then what SeasonUpdate does with waiting transfers, loans,
 * expired contracts and free agents. The two career tests edit players and the owner's queues,
 * call Update, and compare the save with the rows they kept. Update saves the owner, runs the
 * stage and reloads, so an owner fetched earlier must be fetched again afterwards.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;

namespace Pellvane.Tests.Season;

public sealed class SeasonUpdateTests
{
    /// <summary>
    /// The career tests need the owner to have a club other than this one, as players move between
    /// the two.
    /// </summary>
    private const int Rivals = 1;

    /// <summary>
    /// A place or tier outside the paid range earns 0, as places 0 and 25 and tier 6 show.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10_000_000)]
    [InlineData(1, 2, 2_500_000)]
    [InlineData(10, 3, 75_000)]
    [InlineData(17, 4, 8_000)]
    [InlineData(24, 5, 200)]
    [InlineData(0, 1, 0)]
    [InlineData(25, 1, 0)]
    [InlineData(1, 6, 0)]
    public void TheLeaguePaysByPlaceAndTier(int position, int tier, long prize) =>
        Assert.Equal(prize, PrizeMoney.LeaguePrizeFor(position, tier));

    [Fact]
    public async Task WaitingMovesCompleteWithoutASecondFeeAndOnlyRealLoansEnd()
    {
        using var game = await TestCareer.In();
        var us = await game.Change(await game.OwnersClub(), club => club.leaguePoints = 99);
        var ours = await UnderContract(game, us.id);
        var theirs = await UnderContract(game, Rivals);
        // Neither this 50,000 nor the 9,000 for the sold player may touch the owner's money, which
        // has to grow by the league prize alone.
        var bought = await game.Change(theirs[0], player => (player.transferOffer, player.contractLengthOffer) = (50_000, 3));
        var freeIn = await game.Change(theirs[1], player => (player.contractLength, player.contractLengthOffer) = (0, 2));
        var borrowed = await game.Change(theirs[2], player => (player.currentClub, player.onLoanFrom) = (us.id, Rivals));
        var sold = await game.Change(ours[0], player => (player.bidReceivedFrom, player.sellingOffer) = (Rivals, 9_000));
        await game.Change(sold, player => player.contractLengthOffer = 2);
        var freeOut = await game.Change(ours[1], player => (player.bidReceivedFrom, player.contractLengthOffer) = (Rivals, 2));
        var lent = await game.Change(ours[2], player => (player.currentClub, player.onLoanFrom) = (Rivals, us.id));
        // He is still at our club and waits in loanOutQueue, so onLoanFrom marks no real loan and
        // he has to stay. The borrowed player has the same onLoanFrom but belongs to the rivals,
        // and goes back.
        var askedAfter = await game.Change(ours[3], player => player.onLoanFrom = Rivals);
        var owner = game.Owner;
        (owner.transfersInPending, owner.bosmansInPending) = ($"{bought.id}", $"{freeIn.id}");
        (owner.transfersOutPending, owner.bosmansOutPending) = ($"{sold.id}", $"{freeOut.id}");
        owner.loanOutQueue = $"{askedAfter.id}";
        var money = owner.money;

        await Update(game);

        foreach (var (player, club) in new[]
        {
            (bought, us.id), (freeIn, us.id), (lent, us.id), (askedAfter, us.id),
            (sold, Rivals), (freeOut, Rivals), (borrowed, Rivals),
        })
        {
            Assert.Equal(club, (await game.Saved(player)).currentClub);
            Assert.True(IdList.DoesCollectionContain((await game.Club(club)).squad, player.id));
        }

        owner = game.Owner;
        Assert.Empty(owner.transfersInPending + owner.bosmansInPending + owner.transfersOutPending + owner.bosmansOutPending);
        // His contract stood at 0, and a player who expires at another club can be reborn there as
        // a newcomer. The unchanged name shows that his move was completed instead.
        Assert.Equal(freeIn.fullName, (await game.Saved(freeIn)).fullName);
        Assert.Equal((Slot.SummerWindowOpens, money + 100_000, 100_000L), (owner.week, owner.money, owner.weekTVPrizeMoney));
        // One each for the bought, freeIn, sold and freeOut players.
        Assert.Equal(4, (await game.Emails(Text.TransferCompletedTitle)).Count);
        Assert.Single(await game.Emails(Text.EndOfLoanTitle, borrowed.fullName));
        var prizeEmail = Assert.Single(await game.Emails(Text.LeaguePrizeMoneyEmailTitle));
        Assert.Contains("1st", prizeEmail.message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ExpiringPlayersAreReleasedOrRebornAndUnwantedFreeAgentsLeave()
    {
        using var game = await TestCareer.In();
        var theirs = await UnderContract(game, Rivals);
        var released = await game.Change(
            (await UnderContract(game, game.Owner.club))[0], player => (player.contractLength, player.onLoanFrom) = (0, Rivals));
        var veteran = await game.Change(theirs.MaxBy(player => player.age)!, Expire);
        var noPast = await game.Change(theirs.MinBy(player => player.age)!, Expire);
        // Picked after the veteran and the youngest have expired: Change alters the very objects
        // in this list, so the filter passes over both.
        var retiring = await game.Change(theirs.First(player => player.contractLength > 0), Expire);
        await game.Change(retiring, player => player.willRetire = true);
        // Leaves him without season rows, so rebirth is also tried on a player with no history to
        // clear.
        await game.Db.DeleteCollection<SeasonDTO>(noPast.seasons);
        var ours = await game.Db.FetchSquadOfClub(game.Owner.club);
        var leaving = ours.Where(player => player.contractLength == 0).Select(player => player.id);
        var wanted = (await game.Db.FetchAllFreeAgents())[0];
        // Only the wanted free agent should remain queued; the ids of the released player and the
        // reborn veteran have to be dropped.
        game.Owner.needsResponseQueue = IdList.Join([released.id, veteran.id, wanted.id]);
        game.Owner.loanOutQueue = IdList.Join([released.id]);
        await game.Db.InsertEmail(new EmailDTO { title = "Scout report", playerConcerned = veteran.id });

        await Update(game);

        // The order counts: players leaving the owner's club by id, then the wanted one. Free
        // agents absent from needsResponseQueue are gone.
        Assert.Equal([.. leaving.Order(), wanted.id], (await game.Db.FetchAllFreeAgents()).Select(player => player.id));
        Assert.Equal((IdList.Join([wanted.id]), ""), (game.Owner.needsResponseQueue, game.Owner.loanOutQueue));
        Assert.True(await game.Saved(released) is { wage: 0, onLoanFrom: 0 } freeAgent && freeAgent.seasons == released.seasons);
        Assert.Equal(0, (await game.Db.GetAll<EmailDTO>()).Single(email => email.title == "Scout report").playerConcerned);
        Assert.Equal(retiring.age, (await game.Saved(retiring)).age);
        foreach (var before in new[] { veteran, noPast })
        {
            var reborn = await game.Saved(before);
            Assert.True(reborn is { age: 17, currentClub: Rivals, contractLength: >= 3 and <= 5, isShortlisted: false });
            Assert.InRange(reborn.currentAbility - (int)before.initialAbility, -3, 3);
            // One fresh line is expected whether or not he had season rows before.
            var line = Assert.Single(await game.Db.FetchSeasonsOfPlayer(reborn));
            Assert.Equal(($"{line.id}", game.Owner.year, Rivals), (reborn.seasons, line.year, line.club));
        }

        // Shortlisting him too gives the later check for false something to prove.
        static void Expire(PlayerDTO player) => (player.contractLength, player.isShortlisted) = (0, true);
    }

    private static async Task<List<PlayerDTO>> UnderContract(TestGame game, int club) =>
        (await game.Db.FetchSquadOfClub(club)).FindAll(player => player.contractLength > 0);

    private static async Task Update(TestGame game)
    {
        await game.JumpTo(Slot.SeasonUpdate);
        await game.Get<SeasonUpdate>().Run(SeasonFixture.Unheard);
        await game.Reload();
    }
}
