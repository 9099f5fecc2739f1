/*
 * Tests the summer rules for listing, lending and renewing other clubs' players, on a model held
 * in memory with the owner's club and one club of skill 50. Each test adds players, feeds
 * SummerMarket scripted draws and reads the flags back from the model. xUnit builds the class anew
 * for each test, so no players carry over.
 */
using Pellvane.Data;
using Pellvane.Season;

namespace Pellvane.Tests.Season;

public sealed class SummerMarketTests
{
    private readonly Vantor _model = new();
    private readonly ClubDTO _ours = new() { id = 1 };
    private readonly SummerMarket _market;

    public SummerMarketTests()
    {
        _model.Unwrap([_ours, new ClubDTO { id = 2, skill = 50 }]);
        _market = new SummerMarket(_model);
    }

    [Fact]
    public void ClubsListTheTwoDrawnRanksUnlessThePlayerIsTooGoodOrLeaving()
    {
        var retiring = Add(rank: 14, ability: 50);
        retiring.willRetire = true;
        // The draws pick ranks 14 and 9. At a club of skill 50, ability 75 is still listed and
        // 75.5 is not.
        PlayerDTO[] listed = [Add(rank: 9, ability: 75), Add(rank: 14, ability: 40)];
        Add(rank: 9, ability: 75.5f);
        Add(rank: 10, ability: 40);
        Add(rank: 9, ability: 40, club: _ours.id);
        Add(rank: 9, ability: 40, club: 0);

        _market.TransferListPlayersFromOtherClubs(_ours, new ScriptedRandom(14, 9));

        Assert.Equal(listed, _model.PlayersData.Where(player => player.isTransferListed));
    }

    [Fact]
    public void OnlyThisSeasonsFringePlayersAreOfferedOnLoan()
    {
        var fringe = Add(rank: 17, ability: 65);
        var ours = Add(rank: 3, ability: 40, club: _ours.id);
        Add(rank: 18, ability: 40);
        Add(rank: 16, ability: 40);
        Add(rank: 17, ability: 65.2f);
        // With everyone flagged first, the reset must clear the other clubs' players and spare
        // ours.
        _model.PlayersData.ForEach(player => player.isAvailableForLoan = true);

        _market.ResetAllLoans(_ours);
        _market.MakeAvailableForLoanOtherPlayers(_ours, new ScriptedRandom(2, 1));

        Assert.Equal([fringe, ours], _model.PlayersData.Where(player => player.isAvailableForLoan));
    }

    [Theory]
    [InlineData(12, 40, new[] { 5, 0.5 }, 5, true, false)]
    [InlineData(13, 61, new[] { 1, 0.5 }, 1, true, false)]
    [InlineData(13, 60, new[] { 1, 0.5 }, 0, true, false)]
    [InlineData(13, 60, new[] { 2.0 }, 0, false, true)]
    [InlineData(13, 60, new[] { 3.0 }, 0, false, false)]
    public void AFinalYearPlayerIsRenewedListedOrLeft(
        int rank, float ability, double[] draws, int years, bool newWage, bool listed)
    {
        // A player in the owner's personalTermsQueue must be passed over, so his years and wage
        // stay 0.
        var inTalks = Add(rank, ability);
        _model.VantorData.personalTermsQueue = $"{inTalks.id}";
        var player = Add(rank, ability);

        _market.DealWithPlayersInFinalYear(_ours, new ScriptedRandom(draws));

        Assert.Equal((years, newWage, listed), (player.contractLength, player.wage > 0, player.isTransferListed));
        Assert.Equal((0, 0L), (inTalks.contractLength, inTalks.wage));
    }

    private PlayerDTO Add(int rank, float ability, int club = 2)
    {
        var id = _model.PlayersData.Count + 1;
        _model.AddPlayer(new PlayerDTO { id = id, age = 22, currentClub = club, squadRank = rank, currentAbility = ability });
        // Hands back the entry the model holds, so a test changes and compares the same player the
        // market works on.
        return _model.PlayersData[^1];
    }
}
