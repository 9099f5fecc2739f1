using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Tests.Support;

namespace Pellvane.Tests.Rules;

public sealed class PlayerTests : RulesFixture
{
    [Fact]
    public async Task APlayerIsDrawnInAFixedOrder()
    {
        var r = new ScriptedRandom(
            4, 19, 3, // position, age, contract
            1, 2, 0.5, 0.75, // end of fast growth, peak, initial and potential ability
            7, 0, 7, 0, 1, // abroad, a leading nation, rank 7, surname, initial
            2, 9, 6, 5, 8, 0, 5, // head, hair, eyes, lips, brows, bearded, beard
            0.5); // wage
        var p = await Players.GeneratePlayerFor(0, 0, 0, isAgentPlayer: false, r, useDB: true, await Club(Ours));

        Assert.Equal(0, r.Remaining);
        Assert.Equal(("Forward", 19, 3), (p.position, p.age, p.contractLength));
        Assert.Equal(("B Silva", Portugal.id), (p.fullName, p.nationality));
        Assert.Equal((2, 9, 7, 6, 5, 8, 5), (p.picHead, p.picHair, p.picNose, p.picEyes, p.picLips, p.picBrows, p.picBeard));
        Assert.Equal(37.5, p.currentAbility, 3);
        Assert.Equal(
            [(2019, 30, p.id), (2020, 34, p.id), (2021, 38, p.id)],
            Game.Model.SeasonData.Select(row => (row.year, row.abilityLevel, row.ofPlayer)));
        Assert.InRange(p.wage, 600, 650);
    }

    [Fact]
    public async Task InChineseEveryoneHasAChineseSurnameAndUnknownRanksStayAtHome()
    {
        Loc.SetLanguageTo("Chinese");
        var r = Seeded();
        for (var i = 0; i < 60; i++)
        {
            var player = await Players.GeneratePlayerFor(0, 0, 0, isAgentPlayer: false, r, useDB: false);
            Assert.Equal(("王", 0, 0L), (player.fullName, player.contractLength, player.wage));
            Assert.Contains(player.nationality, new[] { England.id, Portugal.id });
        }
    }

    [Theory]
    [InlineData(0, 80)]
    [InlineData(1, 90)]
    public void EliteClubsRaiseBetterPlayers(int luck, float potential)
    {
        var player = new PlayerDTO();
        PlayerHelper.GeneratePlayerSkill(player, 80, forAgentPlayer: false, new ScriptedRandom(0, 0, 0.5, luck, 0.5));
        Assert.Equal((58, potential), (MathF.Round(player.initialAbility), player.potentialAbility));
    }

    [Fact]
    public void PlayersGrowPeakAndDecline()
    {
        (int Age, int Position, float Change)[] cases =
        [
            (17, Position.Defender, 0), (18, Position.Defender, 4.5f), (20, Position.Defender, 4.5f), (21, Position.Defender, 1),
            (26, Position.Defender, 1), (27, Position.Defender, 0), (31, Position.Defender, 0), (32, Position.Defender, -1),
            (33, Position.Goalkeeper, 0), (34, Position.Goalkeeper, -0.5f),
        ];
        Assert.All(cases, c =>
        {
            var player = new PlayerDTO { initialAbility = 40, potentialAbility = 64, ageAccStops = 21, ageAbilityPeaks = 27 };
            player.positionSorting = c.Position;
            PlayerHelper.WorkOutPlayerGrowthFor(player);
            PlayerHelper.SimulateOneSeason(player, c.Age - 16, new ScriptedRandom(0.5));
            Assert.Equal(40 + c.Change, player.currentAbility);
        });
    }

    [Fact]
    public void AStatusDateReadsBackOrFallsToTheFirstDay()
    {
        Owner.week = 104;
        Assert.Equal(
            [(2021, 104), (2020, 1), (2020, 1), (2020, 1)],
            new[] { PlayerHelper.SaveDateToPlayerStatus(Owner), "", "2021", "20x17" }
                .Select(status => PlayerHelper.GetDateFromPlayerStatus(status, Owner)));
    }

    [Theory]
    [InlineData(Rivals, 0, 26, 2, 52, 8_000_000)]
    [InlineData(Rivals, 0, 20, 2, 52, 9_500_000)]
    [InlineData(Rivals, 0, 34, 2, 52, 2_000_000)]
    [InlineData(Rivals, 0, 26, 0, 52, 2_800_000)]
    [InlineData(Rivals, 0, 26, 0, 104, 1_000)]
    [InlineData(Rivals, 0, 26, 0, 107, 5_500_000)]
    [InlineData(Ours, 0, 26, 2, 52, 3_000_000)]
    [InlineData(Ours, Rivals, 26, 2, 52, 8_000_000)]
    [InlineData(0, 0, 26, 2, 52, 0)]
    public async Task ValueFollowsClubAgeAndContract(int club, int lender, int age, int contract, int week, long value)
    {
        Owner.week = week;
        var player = new PlayerDTO { currentAbility = 70, currentClub = club, onLoanFrom = lender, age = age };
        player.contractLength = contract;
        Assert.Equal(value, await Players.WorkOutPlayerValueFor(player, useDB: true));
        Assert.Equal(value, await Players.WorkOutPlayerValueFor(player, useDB: false));
    }

    [Fact]
    public void PricesAndWagesComeFromTheirBands()
    {
        Assert.Equal(
            [1_000, 1_500, 180_000_000, 200_000_000],
            new[] { 29.99, 30, 98.99, 99 }.Select(PlayerHelper.GetPlayerPrice));
        Assert.Equal(
            [250, 420, 400_000],
            new[] { 25.3f, 30, 100 }.Select(ability => PlayerHelper.TypicalWagesFor(new() { currentAbility = ability }, null)));

        var (player, club) = (new PlayerDTO { currentAbility = 40, currentClub = 1 }, new ClubDTO { skill = 80 });
        Assert.Equal(26_000, PlayerHelper.WorkOutAgencyPlayerWagesFor(player, club, new ScriptedRandom(0.51)));
        Assert.Equal(850, PlayerHelper.WorkOutWagesFor(player, club, new ScriptedRandom(0)));
    }

    [Fact]
    public async Task AScoutNamesTheLevelAPlayerCouldReach()
    {
        (float Potential, int Age, CountryDTO Nation, int Scout, int Error, string Report)[] cases =
        [
            (85, 20, England, 70, 0, Loc.Localise(Text.ScoutReportBrilliant, "First")),
            (85, 20, Portugal, 70, 0, Loc.Localise(Text.ScoutReportEuropean)),
            (85, 20, England, 39, 8, Loc.Localise(Text.ScoutReportWorldClass)),
            (65, 20, England, 70, 0, Loc.Localise(Text.ScoutReportStandard, "Second")),
            (65, 20, Portugal, 70, 0, Loc.Localise(Text.ScoutReportStandard, "Primeira")),
            (35, 20, Portugal, 70, 0, Loc.Localise(Text.ScoutReportStandard, "Segunda")),
            (85, 28, England, 70, 0, Loc.Localise(Text.ScoutReportUnlikelyToImprove)),
        ];
        foreach (var c in cases)
        {
            var player = new PlayerDTO { potentialAbility = c.Potential, age = c.Age, ageAbilityPeaks = 28 };
            await Players.ScoutPlayer(player, c.Scout, c.Nation, new ScriptedRandom(0, c.Error));
            Assert.Equal((c.Report, true), (player.scoutReport, player.isScouted));
        }
    }

    [Fact]
    public async Task ARecommendationDescribesHisStandingMoodAndContract()
    {
        Owner.week = 57;
        var player = await AddPlayer(Rivals, 70, p => (p.contractLength, p.isAvailableForLoan) = (0, true));
        await Players.ScoutPlayer(player, 70, England, Seeded());
        Assert.EndsWith(
            "\n\n" + string.Join(' ',
                new[] { Text.ScoutKeyPlayer, Text.TransferOfferLoanListed, Text.ScoutHappyToStay, Text.ScoutContractExpiringNow }
                    .Select(remark => Loc.Localise(remark, "Rivals, The"))),
            await Players.PrepareScoutReportFor(player));
    }

    [Theory]
    [InlineData(12, 0, 100, 0)]
    [InlineData(13, 0, 100, 4)]
    [InlineData(102, 0, 100, 34)]
    [InlineData(102, 0, 20, 8)]
    [InlineData(102, 5, 100, 5)]
    public async Task AnUnwatchedSeasonIsMadeUpAndAddedToTheCareer(int week, int played, int ability, int games)
    {
        Owner.week = week;
        var keeper = await AddPlayer(Rivals, ability, p => p.positionSorting = Position.Goalkeeper, played);
        var row = Assert.Single(await Db.FetchSeasonsOfPlayer(keeper));
        row.abilityLevel = ability;
        var beforeTheGame = new SeasonDTO { year = 2019, club = Rivals, league = 1, ofPlayer = keeper.id };
        await Db.UpdateSeason(row);
        keeper.seasons = IdList.Add(keeper.seasons, await Db.InsertSeason(beforeTheGame));

        await Players.PlayerHistoryForScoutedPlayer(keeper, Seeded());
        await EndTurn();

        Assert.Equal((games, games, 0), (keeper.careerApps, keeper.currentSeasonGamesPlayed, keeper.careerGoals));
        Assert.Equal([games, 0], (await Db.FetchSeasonsOfPlayer(keeper)).Select(season => season.gamesPlayed));
    }

    [Fact]
    public void CoinPricesRiseWithAbilityAndWithTheGapToTheClub() => Assert.Equal(
        [5_000, 5_200, 5_800, 6_500, 7_000, 8_000],
        new[] { 61, 62, 69, 75, 85, 100 }.Select(ability =>
            PlayerHelper.CoinPriceFor(new() { currentAbility = ability }, new() { skill = 50 })));

    [Fact]
    public async Task TheAgentsPoolIsToppedUpAndRebornInPlace()
    {
        await Players.GenerateAgentPlayers(Seeded());
        await EndTurn();
        var first = await FullPool();

        Owner.agentPlayers = IdList.Join(first.Skip(2).SkipLast(1).Select(player => player.id));
        await Players.RegenerateAgentPlayers(await Club(Ours), England, Seeded(2));
        Assert.Equal(
            [Position.Goalkeeper, Position.Goalkeeper, Position.Forward],
            Game.Model.NewPlayersLocalData.Select(player => player.positionSorting));
        await EndTurn();
        var second = await FullPool();

        Assert.All(first.CountBy(player => player.positionSorting), count => Assert.Equal(5, count.Value));
        Assert.Equal(first[2..^1].Select(p => (p.id, p.age, p.seasons)), second[..17].Select(p => (p.id, p.age, p.seasons)));
        Assert.NotEqual(first[2..^1].Select(p => p.currentAbility), second[..17].Select(p => p.currentAbility));

        async Task<List<PlayerDTO>> FullPool()
        {
            var pool = await Db.FetchPlayersFromCommaString(Owner.agentPlayers);
            Assert.Equal((20, 20), (pool.Count, IdList.Parse(Owner.agentPlayers).Count));
            Assert.All(pool, player => Assert.True(player is
            {
                isAgentPlayer: true, isScouted: true, currentClub: 0, coinsPrice: >= 5_000, wage: > 0,
                contractLength: >= 2 and <= 5, initialAbility: >= 30 and <= 40,
            }));
            return pool;
        }
    }
}
