/*
 * Checks sales, purchases and loan endings, from the decision to the saved records. The flag
 * fromWeeklyChecks separates two ways of working: during a turn most changes stay in the working
 * copy until EndTurn saves them, and between turns they go to the database directly. Owner.week
 * decides whether a sold player moves at once or waits for a window, although the money arrives at
 * once either way. After saving and reloading, AssertPlaysFor compares the player, the squads and
 * the career rows.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

public sealed class TransferTests : RulesFixture
{
    private const long Fee = 200_000;

    private TransferHelper Transfers => Game.Get<TransferHelper>();

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 4)]
    public async Task ASaleInsideAWindowCompletesAtOnce(bool inTurn, int squadRank)
    {
        // With no games played for us, his current row does not survive the move, so the career
        // below is the one row at the buyer. Players with three games keep the old row and gain a
        // second.
        var player = await WithBidFrom(Rivals, games: 0);
        // The owner gets a news story for the sale of a player of squad rank 3 but not of rank 4.
        player.squadRank = squadRank;
        await LeaveStaleCopyUnless(inTurn, Rivals);

        await Transfers.WillPlayerAgreeToBeSold(player, await Club(Ours), inTurn, Agrees());
        await Finish(inTurn);

        var sold = await AssertPlaysFor(Rivals, player, (Rivals, Fee));
        Assert.Equal((StartingMoney + Fee, Fee, ""), (Owner.money, Owner.weekTransferFeesIn, Owner.sellingQueue));
        // The contract of 4 is the last number scripted in Agrees. The bid must be wiped along
        // with the move, or it would still look open.
        Assert.Equal((4, 0, 0L), (sold.contractLength, sold.bidReceivedFrom, sold.sellingOffer));
        Assert.Equal(squadRank == 3, Owner.newsStory != 0);
    }

    /// <summary>
    /// The rows stand on both sides of the window edges: he moves in 21, 57, 65 and 103 but waits
    /// in 22, 56, 66 and 102. The fee is paid in all of them.
    /// </summary>
    [Theory]
    [InlineData(21, Rivals)]
    [InlineData(22, Ours)]
    [InlineData(56, Ours)]
    [InlineData(57, Rivals)]
    [InlineData(60, Rivals)]
    [InlineData(65, Rivals)]
    [InlineData(66, Ours)]
    [InlineData(102, Ours)]
    [InlineData(103, Rivals)]
    public async Task APlayerALittleBetterThanTheBuyerAlwaysAgreesButKeepsHisWage(int week, int clubAfterwards)
    {
        Owner.week = week;
        var player = await WithBidFrom(Rivals, ability: 80);
        player.wage = 90_000;
        // One draw fewer than in Agrees: at 80 against the buyer's 75, nothing is drawn that could
        // make him refuse the terms.
        await Transfers.WillPlayerAgreeToBeSold(player, await Club(Ours), fromWeeklyChecks: true, new ScriptedRandom(0, 0.5, 5));
        Assert.Equal((clubAfterwards, 90_000, StartingMoney + Fee), (player.currentClub, player.wage, Owner.money));
    }

    [Fact]
    public async Task ASaleOutsideAWindowIsPaidOnceAndWaits()
    {
        Owner.week = 30;
        var player = await WithBidFrom(Rivals);
        // The player has to be in the working copy, because that is what EndTurn saves.
        Game.Model.AddPlayerLocalData(player);
        await Transfers.WillPlayerAgreeToBeSold(player, await Club(Ours), fromWeeklyChecks: true, Agrees());
        await EndTurn();

        // The saved record replaces the old object, since the reload has left that one behind.
        player = await AssertPlaysFor(Ours, player, (Ours, 0));
        Assert.Equal((StartingMoney + Fee, $"{player.id}"), (Owner.money, Owner.transfersOutPending));

        Owner.week = Slot.WinterWindowAnnounced;
        // The second step, run once the window is announced, moves him and writes the fee in his
        // career but must not pay the owner again.
        await Transfers.SoldPlayerMovesToNewClub(player, await Club(Rivals), await Club(Ours), fromWeeklyChecks: true);
        await EndTurn();

        await AssertPlaysFor(Rivals, player, (Ours, 0), (Rivals, Fee));
        Assert.Equal(StartingMoney + Fee, Owner.money);
    }

    /// <summary>
    /// Amateurs play in a competition that is not playable, so the player is deleted instead of
    /// moved, while the fee is still paid.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task APlayerSoldOutOfTheLeaguesLeavesTheGame(bool inTurn)
    {
        var player = await WithBidFrom(Amateurs, ability: 40);
        await Transfers.WillPlayerAgreeToBeSold(player, await Club(Ours), inTurn, Agrees());
        await Finish(inTurn);

        Assert.Null(await Db.FetchPlayerFromID(player.id));
        Assert.Equal((StartingMoney + Fee, "", ""), (Owner.money, Owner.sellingQueue, (await Club(Ours)).squad));
    }

    /// <summary>
    /// The buyer's skill is 75. Players of 85, 95 and 100 show no interest on these draws; one of
    /// 75 is interested on the first 0 and turns down the terms on the second. A bidder of 0 ends
    /// the sale without a draw or a message.
    /// </summary>
    [Theory]
    [InlineData(Rivals, 100, new double[] { 1 }, "no interest")]
    [InlineData(Rivals, 95, new double[] { 9 }, "no interest")]
    [InlineData(Rivals, 85, new double[] { 1 }, "no interest")]
    [InlineData(Rivals, 75, new double[] { 0, 0 }, "personal terms")]
    [InlineData(0, 75, new double[0], null)]
    public async Task AFailedSaleMovesNothing(int bidder, int ability, double[] draws, string? reason)
    {
        var player = await WithBidFrom(bidder, ability);
        await Transfers.WillPlayerAgreeToBeSold(player, await Club(Ours), fromWeeklyChecks: true, new ScriptedRandom(draws));
        await EndTurn();

        var kept = await AssertPlaysFor(Ours, player, (Ours, 0));
        Assert.Equal((StartingMoney, ""), (Owner.money, Owner.sellingQueue));
        Assert.Equal((0, false), (kept.bidReceivedFrom, kept.isNegotiatingPlayerSale));
        // Where no reason is expected, "none" stands in for both the reason and the missing
        // e-mail. SingleOrDefault throws if there is more than one e-mail.
        Assert.Contains(reason ?? "none", (await Db.FetchEmails()).SingleOrDefault()?.message ?? "none");
    }

    [Theory]
    [InlineData(false, 55)]
    [InlineData(true, 54)]
    public async Task APurchaseIsChargedOnceAndTheSellerSignsAFreeAgent(bool wasPending, int ability)
    {
        var player = await AddPlayer(Rivals, ability, p => (p.transferOffer, p.wageOffer, p.contractLengthOffer) = (Fee, 900, 3));
        // This free agent is the better one at 70, but he is in talks with the owner, so the
        // seller has to take the one of 60.
        Owner.personalTermsQueue = $"{(await AddPlayer(0, 70)).id}";
        var freeAgent = await AddPlayer(0, 60);
        // A pending purchase was paid for when it was agreed, so completing it must leave the
        // money as it is.
        Owner.transfersInPending = wasPending ? $"{player.id}" : "";

        var r = new ScriptedRandom(0, 0.5, 2);
        await Transfers.BoughtPlayerMovesToVantorClub(player, await Club(Ours), r, true, await Club(Rivals));
        await EndTurn();

        var bought = await AssertPlaysFor(Ours, player, (Rivals, 0), (Ours, Fee));
        Assert.Equal((900, 3, 2021), (bought.wage, bought.contractLength, bought.lastSignedContract));
        Assert.Equal(wasPending ? StartingMoney : StartingMoney - Fee, Owner.money);
        // Our skill is 50, and the news needs a margin of five: 55 earns it and 54 does not.
        Assert.Equal(ability == 55, Owner.newsStory != 0);
        Assert.Equal(freeAgent.id, Assert.Single(await Db.FetchSquadOfClub(Rivals)).id);
        // The single row shows that the free agent's clubless row is gone, although it counted
        // three games.
        Assert.Equal(TransferFee.Free, Assert.Single(await Db.FetchSeasonsOfPlayer(freeAgent)).transferFee);
    }

    /// <summary>
    /// The margin depends on the club: below a skill of 70 the player must be five better, so 74
    /// against 69; from 70 on three are enough, so 73 against 70.
    /// </summary>
    [Theory]
    [InlineData(70, 73, true)]
    [InlineData(70, 72, false)]
    [InlineData(69, 74, true)]
    [InlineData(69, 73, false)]
    public async Task FansAreExcitedByAPlayerClearlyBetterThanTheirTeam(int clubSkill, int ability, bool isNews)
    {
        var (player, club) = (await AddPlayer(Rivals, ability), await Club(Ours));
        club.skill = clubSkill;
        await Transfers.BoughtPlayerMovesToVantorClub(player, club, Seeded(), true, await Club(Rivals));
        Assert.Equal(isNews, Owner.newsStory != 0);
    }

    [Fact]
    public async Task WithNoFreeAgentToSignTheSellerBringsUpAYoungster()
    {
        var player = await AddPlayer(Rivals);
        await Transfers.BoughtPlayerMovesToVantorClub(player, await Club(Ours), Seeded(), true, await Club(Rivals));
        await EndTurn();

        var youngster = Assert.Single(await Db.FetchSquadOfClub(Rivals));
        // The youngster takes the sold player's position, so the seller is not left short there.
        Assert.Equal((17, Position.Midfielder), (youngster.age, youngster.positionSorting));
    }

    [Fact]
    public async Task ASignedFreeAgentLosesHisClublessRow()
    {
        var player = await AddPlayer(0);
        // The empty script has no number to give, so this move has to work without a draw. There
        // is no selling club either, hence the null.
        await Transfers.BoughtPlayerMovesToVantorClub(player, await Club(Ours), new ScriptedRandom(), true, playerClub: null);
        await EndTurn();
        await AssertPlaysFor(Ours, player, (Ours, TransferFee.Free));
    }

    /// <summary>
    /// A loan ended in week 101 opens a new career row at the parent club, while one ended in week
    /// 102 leaves just the borrower's row. Both directions are tried in both weeks.
    /// </summary>
    [Theory]
    [InlineData(Ours, Rivals, 101, false)]
    [InlineData(Ours, Rivals, 102, true)]
    [InlineData(Rivals, Ours, 101, false)]
    [InlineData(Rivals, Ours, 102, true)]
    public async Task ALoanEndsWithThePlayerBackInOneSquad(int borrower, int parent, int week, bool inTurn)
    {
        Owner.week = week;
        var player = await AddPlayer(borrower, change: p => (p.onLoanFrom, p.injured) = (parent, 4));
        var isIncoming = borrower == Ours;
        var other = await Club(Rivals);
        (other.badge, other.squad) = ("Edited", $"{player.id}");
        // The stale copy is left before the edited club is saved, so between turns the database is
        // newer than the working copy. The edited name below survives only if the rule starts from
        // the saved club.
        await LeaveStaleCopyUnless(inTurn, Rivals);
        await Db.UpdateClub(other);

        await (isIncoming
            ? Transfers.EndOfIncomingLoanFor(player, await Club(Ours), inTurn)
            : Transfers.EndOfOutgoingLoanFor(player, await Club(Ours), inTurn));
        await Finish(inTurn);

        var back = await AssertPlaysFor(parent, player, week == 101 ? [(borrower, 0), (parent, 0)] : [(borrower, 0)]);
        // A man returning from us to his parent club goes on the shortlist and loses his injury;
        // our own player coming home keeps his four weeks and is not shortlisted.
        Assert.Equal((0, isIncoming, isIncoming ? 0 : 4), (back.onLoanFrom, back.isShortlisted, back.injured));
        Assert.Equal(("Edited", StartingMoney), ((await Club(Rivals)).badge, Owner.money));
    }

    /// <summary>
    /// Halves are rounded to the even neighbour: 72.5 goes down to 72 and 73.5 goes up to 74.
    /// </summary>
    [Theory]
    [InlineData(72.5f, 72)]
    [InlineData(73.5f, 74)]
    public async Task ALoanEndedDuringATurnWritesOnlyTheCareerRowAtOnce(float ability, int level)
    {
        var player = await AddPlayer(Rivals, ability, p => (p.onLoanFrom, p.rejectAllOffers) = (Ours, true));
        await Transfers.EndOfOutgoingLoanFor(player, await Club(Ours), fromWeeklyChecks: true);

        Assert.Equal((level, true), ((await Db.FetchSeasonsOfPlayer(player))[^1].abilityLevel, player.rejectAllOffers));
        // The database still has him at the borrower and our squad empty, because those changes
        // wait in the working copy for the end of the turn.
        Assert.Equal((Rivals, ""), ((await Db.FetchPlayerFromID(player.id))?.currentClub, (await Club(Ours)).squad));
    }

    /// <summary>
    /// The first 0 shows interest and the 1 accepts the terms, where a 0 would refuse them; the
    /// final 4 becomes the contract length.
    /// </summary>
    private static ScriptedRandom Agrees() => new(0, 1, 0.5, 4);

    private async Task<PlayerDTO> WithBidFrom(int bidder, float ability = 50, int games = 3)
    {
        var player = await AddPlayer(
            Ours, ability, p => (p.bidReceivedFrom, p.sellingOffer, p.isNegotiatingPlayerSale) = (bidder, Fee, true), games);
        // The sale is recorded on the player and in the owner's queue, and a finished or failed
        // sale has to clear both.
        Owner.sellingQueue = $"{player.id}";
        return player;
    }

    /// <summary>
    /// Between turns the working copy still holds the last turn's records, which the save has since left behind.
    /// </summary>
    private async Task LeaveStaleCopyUnless(bool inTurn, int clubId)
    {
        if (!inTurn)
        {
            var stale = await Club(clubId);
            // No saved player has this id, so if it turns up in a squad afterwards, the rule has
            // written back the old copy.
            stale.squad = "404";
            Game.Model.AddClubLocalData(stale);
        }
    }

    private async Task Finish(bool inTurn)
    {
        // Between turns the rule has already saved players and clubs, and just the owner remains
        // to be written.
        await (inTurn ? EndTurn() : Db.UpdateVantor());
        await Game.Reload();
    }

    /// <summary>Checks the saved player, both squads and his whole career table, and returns him.</summary>
    private async Task<PlayerDTO> AssertPlaysFor(int clubId, PlayerDTO player, params (int Club, long Fee)[] career)
    {
        var saved = (await Db.FetchPlayerFromID(player.id))!;
        var rows = await Db.FetchSeasonsOfPlayer(saved);
        Assert.Equal(clubId, saved.currentClub);
        // The comparison is with the bare id, so a duplicate entry or a second player in the squad
        // fails too.
        Assert.Equal($"{player.id}", (await Club(clubId)).squad);
        Assert.Equal("", (await Club(clubId == Ours ? Rivals : Ours)).squad);
        // Order counts: the rows must match the career from the oldest club to the newest, and the
        // saved list of row ids must name the same rows in the same order.
        Assert.Equal(career, rows.Select(row => (row.club, row.transferFee)));
        Assert.Equal(IdList.Join(rows.Select(row => row.id)), saved.seasons);
        return saved;
    }
}
