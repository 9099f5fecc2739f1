/*
 * Checks the making and ageing of players, and what is worked out from them: faces, prices, wages,
 * scout reports, made-up histories and the agent's pool. Random choices come from ScriptedRandom,
 * whose values are used up in the order the code asks for them, or from a seeded generator where
 * just ranges or repeatable results matter. Adding, dropping or moving a draw in the tested code
 * therefore shifts the meaning of the later values in a script. Owner and the loaded data are
 * shared state, so week, year and language are set before the call under test.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

public sealed class PlayerTests : RulesFixture
{
    [Fact]
    public async Task APlayerIsDrawnInAFixedOrder()
    {
        // The nose has no value of its own in this script. A bearded value of 0 means yes, which
        // is why a beard value follows it.
        var r = new ScriptedRandom(
            4, 19, 3, // position, age, contract
            1, 2, 0.5, 0.75, // end of fast growth, peak, initial and potential ability
            7, 0, 7, 0, 1, // abroad, a leading nation, rank 7, surname, initial
            2, 9, 6, 5, 8, 0, 5, // head, hair, eyes, lips, brows, bearded, beard
            0.5); // wage
        var p = await Players.GeneratePlayerFor(0, 0, 0, isAgentPlayer: false, r, useDB: true, await Club(Ours));

        // Nothing may be left over; a surplus value would mean that a step was skipped.
        Assert.Equal(0, r.Remaining);
        Assert.Equal(("Forward", 19, 3), (p.position, p.age, p.contractLength));
        Assert.Equal(("B Silva", Portugal.id), (p.fullName, p.nationality));
        Assert.Equal((2, 9, 7, 6, 5, 8, 5), (p.picHead, p.picHair, p.picNose, p.picEyes, p.picLips, p.picBrows, p.picBeard));
        Assert.Equal(37.5, p.currentAbility, 3);
        // He gains 3.75 a season from the age of 17: 30, 33.75 and 37.5, stored as 30, 34 and 38.
        Assert.Equal(
            [(2019, 30, p.id), (2020, 34, p.id), (2021, 38, p.id)],
            Game.Model.SeasonData.Select(row => (row.year, row.abilityLevel, row.ofPlayer)));
        Assert.InRange(p.wage, 600, 650);
    }

    /// <summary>
    /// Sixty players are made so that a rare nationality would have a good chance to show up.
    /// Without a club there is no contract and no wage.
    /// </summary>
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
    [InlineData(50, new double[] { 0, 0 }, 20, 40)]
    [InlineData(50, new double[] { 1, 1 }, 40, 60)]
    [InlineData(80, new double[] { 0, 0, 0 }, 48, 70)]
    [InlineData(80, new double[] { 0.5, 0, 0.5 }, 58, 80)]
    [InlineData(80, new double[] { 0.5, 1, 0.5 }, 58, 90)]
    [InlineData(80, new double[] { 1, 2, 1 }, 68, 100)]
    public void BetterClubsRaiseBetterPlayers(int clubSkill, double[] draws, float initial, float potential)
    {
        var player = new PlayerDTO();
        // The two leading zeros settle the growth and peak ages. A club of 80 takes one more draw
        // than a club of 50, and its middle one lifts potential alone: from 80 to 90 while the
        // initial ability stays at 58.
        PlayerHelper.GeneratePlayerSkill(player, clubSkill, forAgentPlayer: false, new ScriptedRandom([0, 0, .. draws]));
        Assert.Equal((initial, potential), (MathF.Round(player.initialAbility), player.potentialAbility));
    }

    // Fast growth stops at 22 and the peak is at 27.
    [Theory]
    [InlineData(60, 19, 0, 0, 60, 85)]
    [InlineData(60, 19, 10, 5, 70, 90)]
    [InlineData(60, 22, 0, 0, 60, 80)]
    [InlineData(70, 27, 10, 0, 70, 85)]
    [InlineData(80, 19, 0, 0, 70, 100)]
    [InlineData(null, 27, 0, 0, 30, 45)]
    [InlineData(null, 27, 10, 5, 40, 50)]
    public void AnAgentsPlayerIsAsGoodAsTheHeadScout(int? scout, int age, int luck, int promise, float initial, float potential)
    {
        // With no head scout the player comes out as if the scout's skill were 30.
        var (player, headScout) = (new PlayerDTO { age = age }, scout is { } skill ? new StaffDTO { skill = skill } : null);
        var r = new ScriptedRandom(1, 0, 0.5, 0.5, luck, promise);
        PlayerHelper.GeneratePlayerSkill(player, 50, forAgentPlayer: true, r, headScout);
        // Initial ability is the scout's skill plus luck, held to 70. Potential is the skill plus
        // promise plus 25 at age 19, 20 at 22 or 15 at 27, held to 100. A scout of 60 with luck 10
        // and promise 5 thus gives 70 and 90 at the age of 19.
        Assert.Equal((initial, potential), (player.initialAbility, player.potentialAbility));
    }

    [Fact]
    public void PeopleFromTheLowestRankedCountriesShareOneHead()
    {
        var player = new PlayerDTO();
        // Head 3 is fixed and takes no draw, so the script starts at the hair. The final 1 means
        // no beard, and no beard value is drawn after it.
        Face.SetPlayerPic(player, new CountryDTO { uefaRank = 60 }, new ScriptedRandom(8, 8, 5, 4, 1));
        Assert.Equal((3, 8, 8, 0), (player.picHead, player.picNose, player.picEyes, player.picBeard));
    }

    /// <summary>
    /// Season number 1 is the year he was 17, so a player of 24 in 2020 began in 2013 and reaches
    /// 2020 with number 8. Halves go to the even level, 70.5 to 70 and 71.5 to 72, and 104 is held
    /// to 100.
    /// </summary>
    [Theory]
    [InlineData(24, 1, 70.5f, 2013, 70)]
    [InlineData(24, 8, 71.5f, 2020, 72)]
    [InlineData(17, 1, 64.5f, 2020, 64)]
    [InlineData(17, 1, 104, 2020, 100)]
    public void ACareerRowHoldsItsYearAndTheAbilityRoundedToEven(int age, int number, float ability, int year, int level)
    {
        Owner.year = 2020;
        var (player, row) = (new PlayerDTO { age = age, currentAbility = ability }, new SeasonDTO());
        PlayerHelper.SimulateOneSeason(player, number, new ScriptedRandom());
        Players.ConfigureNewSeason(number, player, row, club: null);
        Assert.Equal((year, level), (row.year, row.abilityLevel));
    }

    [Fact]
    public void InjuriesRoundUpToWeeksAndOnlyRealPositionsHaveNames()
    {
        // Two injury units make a week and a started week counts in full, so 1 and 2 both show 1,
        // and 3 shows 2.
        Assert.Equal([0, 1, 1, 2], Enumerable.Range(0, 4).Select(n => PlayerHelper.ShowInjuredWeeksFor(new() { injured = n })));
        Assert.Equal(["", "GK", "DEF", "MID", "FWD", ""], Enumerable.Range(0, 6).Select(Players.PositionAbbreviationFor));
    }

    [Fact]
    public void ASkillHalfwayBetweenTwoLevelsGoesToTheEvenOne() =>
        Assert.Equal(
            [44, 46, 46, 45],
            new[] { 44.5f, 45.5f, 45.6f, 45.4f }.Select(ability => PlayerHelper.AbilityLevelOf(new() { currentAbility = ability })));

    /// <summary>
    /// The 24 points between initial and potential ability match four years at 4.5, from 17 to 21,
    /// and six at 1, from 21 to 27. A defender starts to decline at 32, a goalkeeper at 34 and by
    /// half as much.
    /// </summary>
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
            // Must run before the season is simulated, which builds on the growth and the starting
            // ability of 40 settled here.
            PlayerHelper.WorkOutPlayerGrowthFor(player);
            // Season numbers count from the age of 17, hence the 16.
            PlayerHelper.SimulateOneSeason(player, c.Age - 16, new ScriptedRandom(0.5));
            Assert.Equal(40 + c.Change, player.currentAbility);
        });
    }

    /// <summary>
    /// The week is written without padding, so the first four characters are the year and the rest
    /// is the week. A missing or unreadable week gives week 1 of the year before the owner's
    /// current one.
    /// </summary>
    [Fact]
    public void AStatusDateReadsBackOrFallsToTheFirstDay()
    {
        Owner.week = 3;
        Assert.Equal("20213", PlayerHelper.SaveDateToPlayerStatus(Owner));
        Owner.week = 104;
        Assert.Equal(
            [(2021, 104), (2020, 1), (2020, 1), (2020, 1)],
            new[] { PlayerHelper.SaveDateToPlayerStatus(Owner), "", "2021", "20x17" }
                .Select(status => PlayerHelper.GetDateFromPlayerStatus(status, Owner)));
    }

    /// <summary>
    /// The first row is the yardstick, and the others change one or two things. Youth adds value up
    /// to 24 at the latest, and age takes it away from 31. With a contract length of 0 the value
    /// sinks to 1,000 by week 104 but is 5,500,000 in week 107. A loanee is valued by the club that
    /// lent him, and a player without a club is worth 0.
    /// </summary>
    [Theory]
    [InlineData(Rivals, 0, 26, 2, 52, 8_000_000)]
    [InlineData(Rivals, 0, 20, 2, 52, 9_500_000)]
    [InlineData(Rivals, 0, 21, 2, 52, 8_750_000)]
    [InlineData(Rivals, 0, 25, 2, 52, 8_000_000)]
    [InlineData(Rivals, 0, 30, 2, 52, 8_000_000)]
    [InlineData(Rivals, 0, 31, 2, 52, 7_000_000)]
    [InlineData(Rivals, 0, 32, 2, 52, 6_000_000)]
    [InlineData(Rivals, 0, 33, 2, 52, 4_000_000)]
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
        // The three routes to a value, with the database, without it and by loaded clubs, must
        // agree.
        Assert.Equal(value, await Players.WorkOutPlayerValueFor(player, useDB: true));
        Assert.Equal(value, await Players.WorkOutPlayerValueFor(player, useDB: false));
        Assert.Equal(value, Players.WorkOutPlayerValueByLoadedClubs(player));
    }

    [Fact]
    public void PricesAndWagesComeFromTheirBands()
    {
        // A band includes its lower bound: 30 already costs 1,500, while 29.99 is still at 1,000.
        Assert.Equal(
            [1_000, 1_500, 180_000_000, 200_000_000],
            new[] { 29.99, 30, 98.99, 99 }.Select(PlayerHelper.GetPlayerPrice));
        Assert.Equal(
            [250, 420, 400_000],
            new[] { 25.3f, 30, 100 }.Select(ability => PlayerHelper.TypicalWagesFor(new() { currentAbility = ability }, null)));

        var (player, club) = (new PlayerDTO { currentAbility = 40, currentClub = 1 }, new ClubDTO { skill = 80 });
        // The same player at the same club gets far more by the agency's reckoning than the 850 of
        // the ordinary one below.
        Assert.Equal(26_000, PlayerHelper.WorkOutAgencyPlayerWagesFor(player, club, new ScriptedRandom(0.51)));
        Assert.Equal(850, PlayerHelper.WorkOutWagesFor(player, club, new ScriptedRandom(0)));

        // 253 × 0.83003954 is just over 210; a base of 252.99999 would fall short of it and round down to 200.
        Assert.Equal(210, PlayerHelper.WorkOutWagesFor(new() { currentAbility = 25.3f }, null, new ScriptedRandom(0.07509885)));
        Assert.Equal([0, 12_000], new long[] { 0, 12_345 }.Select(PlayerHelper.CurrencyAlterationForWages));
    }

    /// <summary>
    /// Potential is judged against the leagues of the given nation: 65 is second-tier standard in
    /// England but top-tier in Portugal. From the peak age on, 28 here, potential no longer matters
    /// and he is called unlikely to improve.
    /// </summary>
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
            // The second draw is the scout's error; with a skill of 39 and an error of 8, a
            // potential of 85 is reported as world class.
            await Players.ScoutPlayer(player, c.Scout, c.Nation, new ScriptedRandom(0, c.Error));
            Assert.Equal((c.Report, true), (player.scoutReport, player.isScouted));
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Chinese")]
    public async Task ARecommendationDescribesHisStandingMoodAndContract(string language)
    {
        Loc.SetLanguageTo(language);
        Owner.week = 57;
        var player = await AddPlayer(Rivals, 70, p => (p.contractLength, p.isAvailableForLoan) = (0, true));
        // Has to come first, since it stores the report on which the recommendation is built.
        await Players.ScoutPlayer(player, 70, England, Seeded());
        var rivals = await Club(Rivals);
        // Just the ending is compared, because the opening depends on seeded draws. The remarks
        // must come in this order, and a space joins them in Chinese too.
        Assert.EndsWith(
            "\n\n" + string.Join(' ',
                new[] { Text.ScoutKeyPlayer, Text.TransferOfferLoanListed, Text.ScoutHappyToStay, Text.ScoutContractExpiringNow }
                    .Select(remark => Loc.Localise(remark, Loc.LocaliseTitle(rivals)))),
            await Players.PrepareScoutReportFor(player));
    }

    /// <summary>
    /// Games appear from week 13, and a weaker player gets fewer: 8 instead of 34 by week 102. A
    /// season that already has games, such as the 5 in the last row, is left as it is.
    /// </summary>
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
        // The new row's id must join the player's own list, which ties the season to his career.
        keeper.seasons = IdList.AddToCommaSeparatedString(keeper.seasons, await Db.InsertSeason(beforeTheGame));

        await Players.PlayerHistoryForScoutedPlayer(keeper, Seeded());
        await EndTurn();

        Assert.Equal((games, games, 0), (keeper.careerApps, keeper.currentSeasonGamesPlayed, keeper.careerGoals));
        // The 2019 row was added last and is read back second, still without games.
        Assert.Equal([games, 0], (await Db.FetchSeasonsOfPlayer(keeper)).Select(season => season.gamesPlayed));
    }

    [Theory]
    [InlineData(1, 0, 1, 8.7)]
    [InlineData(1, 10, 0, 7.3)]
    [InlineData(3, 10, 0.5, 8.5)]
    public void AMadeUpRatingComparesHimWithHisLeague(int league, int opposition, double form, double rating)
    {
        // The ability compared is that of the season row; the player's current ability is left
        // unset.
        var (player, season) = (new PlayerDTO { potentialAbility = 90 }, new SeasonDTO { abilityLevel = 80, league = league });
        var (leagues, nations) = (Game.Model.CompetitionData.ToDictionary(comp => comp.id), Game.Model.CountriesByIndex);
        var r = new ScriptedRandom(opposition, form);
        Assert.Equal(rating, PlayerHelper.AverageRatingForScoutedPlayer(player, season, r, leagues, nations), 3);
    }

    /// <summary>
    /// Draws 0 to 99 are tried once each against the same season, so the goals add up to the chance
    /// in percent. For a forward it jumps from 15 to 25 between ratings of 7.4 and 7.5.
    /// </summary>
    [Theory]
    [InlineData(Position.Goalkeeper, 10, 0)]
    [InlineData(Position.Defender, 6.9f, 2)]
    [InlineData(Position.Midfielder, 7, 12)]
    [InlineData(Position.Forward, 7.4f, 15)]
    [InlineData(Position.Forward, 7.5f, 25)]
    public void MadeUpGoalsFollowPositionAndRating(int position, float rating, int goalsInAHundredChances)
    {
        var (player, season) = (new PlayerDTO { positionSorting = position }, new SeasonDTO());
        for (var draw = 0; draw < 100; draw++)
        {
            PlayerHelper.WasGoalScoredByScoutedPlayerHistorically(player, season, rating, new ScriptedRandom(draw));
        }

        Assert.Equal(goalsInAHundredChances, season.goalsScored);
    }

    /// <summary>
    /// The club's skill stays at 50, so ability and the gap to the club grow together here.
    /// </summary>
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

        // Drops the first two players and the last, leaving 17 ids for the pool to be filled up
        // from.
        Owner.agentPlayers = IdList.Join(first.Skip(2).SkipLast(1).Select(player => player.id));
        await Players.RegenerateAgentPlayers(await Club(Ours), England, Seeded(2));
        // The replacements take the positions of those dropped, and are looked at before the turn
        // ends, while they are still held as new players.
        Assert.Equal(
            [Position.Goalkeeper, Position.Goalkeeper, Position.Forward],
            Game.Model.NewPlayersLocalData.Select(player => player.positionSorting));
        await EndTurn();
        var second = await FullPool();

        // Twenty players make five for each of the four positions.
        Assert.All(first.CountBy(player => player.positionSorting), count => Assert.Equal(5, count.Value));
        (int Youngest, int Oldest)[] ages = [(17, 20), (21, 24), (25, 28), (28, 30), (20, 30)];
        // The place within a group of five sets the age band, so places 0, 5, 10 and 15 are all 17
        // to 20.
        Assert.All(first, (player, place) => Assert.InRange(player.age, ages[place % 5].Youngest, ages[place % 5].Oldest));
        // Those who stay move to the front in their old order, keeping id, age and seasons, while
        // their abilities are drawn anew; the three newcomers follow them.
        Assert.Equal(first[2..^1].Select(p => (p.id, p.age, p.seasons)), second[..17].Select(p => (p.id, p.age, p.seasons)));
        Assert.NotEqual(first[2..^1].Select(p => p.currentAbility), second[..17].Select(p => p.currentAbility));

        async Task<List<PlayerDTO>> FullPool()
        {
            var pool = await Db.FetchPlayersFromCommaString(Owner.agentPlayers);
            // Both counts are needed: an id with no player behind it would leave the list at 20
            // but the pool short.
            Assert.Equal((20, 20), (pool.Count, IdList.Parse(Owner.agentPlayers).Count));
            Assert.All(pool, player => Assert.True(player is
            {
                isAgentPlayer: true, isScouted: true, currentClub: 0, coinsPrice: >= 5_000, wage: > 0,
                contractLength: >= 2 and <= 5, initialAbility: >= 30 and <= 40, value: 0, paWasRevealed: false,
            }));
            return pool;
        }
    }
}
