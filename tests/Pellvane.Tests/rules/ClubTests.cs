/*
 * Checks how clubs are drawn, rated, ranked, priced and billed by ClubHelper, along with the shirt
 * and logo lookups in GeneralHelper. The fixture supplies a game with the clubs Ours and Rivals
 * and an owner, and tests add the players they need before they call the helper. Strength, squad
 * value and wages are read from those stored players, while the owner's comma-separated lists
 * decide who is a youth and who is waiting to go on loan. The expected figures are worked out by
 * hand, so a changed rule shows up as a changed sum.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

public sealed class ClubTests : RulesFixture
{
    private ClubHelper Clubs => Game.Get<ClubHelper>();

    [Fact]
    public void ANewBadgeKeepsTheKitAndContrastsWithItsShield()
    {
        var club = new ClubDTO { colour = "0,3,10,0,0,0,0,0,9,9" };
        var badges = Enumerable.Range(0, 400).Select(_ => IdList.Parse(Clubs.GenerateClubBadgeFor(club))).ToList();
        // The first three numbers are the kit and are carried over from the old colours. The rest
        // are drawn anew, and 400 badges are enough for all thirteen colours from 0 to 12 to turn
        // up below.
        Assert.All(badges, n => Assert.True(n is [0, 3, 10, >= 1 and <= 16, >= 1 and <= 39, _, _, _]));
        Assert.All(badges, n => Assert.True(n[5] != n[6] && n[6] == n[7]));
        Assert.Equal(Enumerable.Range(0, 13), badges.Select(n => n[6]).Distinct().Order());
        Assert.Equal("shirt0", GeneralHelper.GetHomeShirtStyle(club));

        // Seven numbers are one too few for a badge, so the text comes back unchanged and the logo
        // has no file names and plain colours. The shirt needs only the first three and still
        // works out its style, but its colours fall back to white and black.
        club.colour = "2,3,4,5,6,7,8";
        Assert.Equal(club.colour, Clubs.GenerateClubBadgeFor(club));
        Assert.Equal(("", "", Palette.White, Palette.White, Palette.Black), GeneralHelper.FilenameStringForClubLogo(club));
        Assert.Equal(
            ("shirt1", Palette.White, Palette.Black),
            (GeneralHelper.GetHomeShirtStyle(club), GeneralHelper.GetHomeShirtColourOne(club),
                GeneralHelper.GetHomeShirtColourTwo(club)));
        Assert.Equal(Palette.White, GeneralHelper.GetColorFromInt(-1));
        // The eighth number makes the logo usable: the fourth and fifth choose the shield files,
        // and the last three the colours. 13 is above the range used for new badges and comes out
        // white.
        club.colour += ",13";
        Assert.Equal(
            ("bgr-shield5", "fgr-shield6", Palette.Colours[7], Palette.Colours[8], Palette.White),
            GeneralHelper.FilenameStringForClubLogo(club));
    }

    [Fact]
    public async Task StrengthIsTheBestElevenFilledFromTheYouthTeamPlusTheManager()
    {
        var club = await Club(Ours);
        // A club with no players and no manager still gets a strength of 30.
        Assert.Equal(30, await Clubs.AverageBestStartingXIFor(club, null));

        // Only three are picked for midfield, so the 10 is left out although he was added first.
        foreach (var ability in new[] { 10, 60, 60, 60 })
        {
            await AddPlayer(Ours, ability);
        }

        // The youth counts with the average of ability and potential, (20 + 61) / 2 = 40.5, and
        // not with his ability of 20.
        Owner.youthDEFs = $"{(await AddPlayer(0, 20, youth => youth.potentialAbility = 61)).id}";

        // Three midfielders, the youth defender and the manager: (180 + 40.5 + 52) / 5 = 54.5, and the half goes to even.
        Assert.Equal(54, await Clubs.AverageBestStartingXIFor(club, new StaffDTO { formation = 433, skill = 52 }));
    }

    // Seniors are rated 60, youths 24 and the manager 48.
    [Theory]
    [InlineData(6, 3, 59)] // (11 × 60 + 48) / 12
    [InlineData(2, 3, 53)] // (9 × 60 + 2 × 24 + 48) / 12
    [InlineData(2, 1, 56)] // (9 × 60 + 24 + 48) / 11
    public async Task YouthsOnlyFillTheGapsInALine(int defenders, int youthDefenders, int strength)
    {
        // Only the defence can run short. A 4-4-2 takes one, four and two from the other lines,
        // which hold two, six and four.
        foreach (var (position, count) in new[] { (1, 2), (2, defenders), (3, 6), (4, 4) })
        {
            await Game.Insert(Enumerable.Range(0, count).Select(_ =>
                new PlayerDTO { currentClub = Ours, positionSorting = position, currentAbility = 60, potentialAbility = 60 }));
        }

        for (var i = 0; i < youthDefenders; i++)
        {
            Owner.youthDEFs = IdList.AddToCommaSeparatedString(Owner.youthDEFs, (await AddPlayer(0, 24)).id);
        }

        Assert.Equal(strength, await Clubs.AverageBestStartingXIFor(await Club(Ours), new() { formation = 442, skill = 48 }));
    }

    [Fact]
    public void SquadRankWeighsPotentialAsMuchAsAbilityAndPutsTheLaterOfTwoEqualsFirst()
    {
        PlayerDTO[] squad =
        [
            new() { currentAbility = 60, potentialAbility = 60 },
            new() { currentAbility = 40, potentialAbility = 88 },
            new() { currentAbility = 62, potentialAbility = 62 },
            new() { currentAbility = 60.9f, potentialAbility = 70.9f },
            new() { currentAbility = 61, potentialAbility = 71 },
            new() { currentAbility = 64.5f, potentialAbility = 60.5f },
        ];
        ClubHelper.UpdateSquadRank(squad);
        // Rank 0 is the best. Ability plus potential comes to 120, 128, 124, 131.8, 132 and 125,
        // so the fifth player leads and the second, weakest in ability, is third.
        Assert.Equal([5, 2, 4, 1, 0, 3], squad.Select(player => player.squadRank));
    }

    [Fact]
    public void TiersAndFacilitiesFollowTheirTables()
    {
        // The tier is the pyramid level for a country ranked 6, one lower for rank 7 and two lower
        // for rank 12.
        Assert.Equal([2, 3, 3], new[] { (6, 2), (7, 2), (12, 1) }.Select(c =>
            ClubHelper.ReturnTierLevelFor(new CountryDTO { uefaRank = c.Item1 }, new CompetitionDTO { pyramidLevel = c.Item2 })));
        // Levels 0 and 21 lie outside the table on either side and are worth nothing.
        Assert.Equal(
            [0, 1_000, 200_000_000, 0],
            new[] { (0, "Stadium"), (1, "TrainingGround"), (20, "Stadium"), (21, "Stadium") }
                .Select(c => Clubs.FacilityValueOf(c.Item1, c.Item2)));
        Assert.Equal((9_000, 900), (Clubs.WorkOutWeeklyCostFor("Stadium", 3), Clubs.WorkOutWeeklyCostFor("ClubShop", 3)));
        var league = new CompetitionDTO { pyramidLevel = 1, memberClubs = IdList.Join(Enumerable.Range(1, 20)) };
        Assert.Equal("£450k - £900k", Clubs.WorkOutSuggestedWeeklyWageBillFor(England, league));
    }

    [Theory]
    [InlineData(1, 35, false, 0, 205_000_000)]
    [InlineData(3, 35, false, 0, 25_000_000)]
    [InlineData(3, 36, false, 14, 55_000_000)]
    [InlineData(3, 36, true, 4, 27_500_000)]
    [InlineData(5, 35, false, 8, 750_000)]
    [InlineData(5, 36, false, 8, 1_100_000)]
    public async Task AClubIsValuedByItsLevelGroundAndStanding(int league, int skill, bool inEurope, int ground, long value)
    {
        var club = new ClubDTO { id = 99, league = league, skill = skill, stadium = "Stadium", stadiumLevel = ground };
        club.didQualifyForEuropeThisSeason = inEurope;
        Assert.Equal(value, await Clubs.UpdateClubValue(club, useDB: true));
        // Reading through the database or from local data must not change the value.
        Assert.Equal(value, await Clubs.UpdateClubValue(club, useDB: false));
    }

    /// <summary>
    /// From skill 36 the value has to clear a million, so 700,000 is raised to 1,100,000. This is
    /// no plain minimum, since 1,100,000 itself becomes 1,200,000. At 35 the sum is left as it is.
    /// </summary>
    [Theory]
    [InlineData(35, 800_000, 800_000)]
    [InlineData(36, 700_000, 1_100_000)]
    [InlineData(36, 1_100_000, 1_200_000)]
    public void AProfessionalClubIsWorthMoreThanAMillion(int skill, long squadValue, long value) =>
        Assert.Equal(value, Clubs.Appraise(new ClubDTO { skill = skill }, level: 6, cash: 0, squadValue, isInEurope: false));

    [Fact]
    public async Task AWeakerNationsClubHoldsTheCashOfTwoLevelsDown()
    {
        // 25,000,000 for the second level and 300,000 for the third leave it 1,000 short of the next step.
        var club = new ClubDTO { id = 99, league = 3 };
        // The sums are 25,499,000 and 25,500,000, and each is cut down to a full 500,000. The
        // squad is passed in, so no players need to be stored.
        Assert.Equal(25_000_000, await Clubs.UpdateClubValue(club, useDB: true, [new() { value = 199_000 }]));
        Assert.Equal(25_500_000, await Clubs.UpdateClubValue(club, useDB: true, [new() { value = 200_000 }]));
    }

    [Fact]
    public async Task TheOwnerCountsHisTwentyBestOwnPlayersAndPaysHalfForLoans()
    {
        for (var i = 0; i < 20; i++)
        {
            await AddPlayer(Ours, 50, player => (player.value, player.wage) = (1_000_000, 100));
        }

        await AddPlayer(Ours, 90, borrowed => (borrowed.onLoanFrom, borrowed.value, borrowed.wage) = (Rivals, 90_000_000, 1_001));
        await AddPlayer(Rivals, 60, lent => (lent.onLoanFrom, lent.value, lent.wage) = (Ours, 5_000_000, 400));
        // Being in loanOutQueue changes what onLoanFrom means: Rivals want to borrow him but he
        // has not left, so he counts as our own with his full wage.
        var wanted = await AddPlayer(Ours, 70, own => (own.onLoanFrom, own.value, own.wage) = (Rivals, 3_000_000, 60));
        Owner.loanOutQueue = $"{wanted.id}";

        // The best twenty are the queued player at 3,000,000, the lent one at 5,000,000 and
        // eighteen at 1,000,000, together 26,000,000. The borrowed player's 90,000,000 is not
        // ours.
        Assert.Equal(StartingMoney + 25_000_000 + 26_000_000, await Clubs.UpdateClubValue(await Club(Ours), useDB: true));
        // Twenty wages of 100, half of 1,001 rounded down, half of 400, and 60 in full.
        Assert.Equal(2_000 + 500 + 200 + 60, await Clubs.WorkOutWeeklyWageBillFor());
        Assert.Equal(1, await Clubs.NumberOfCurrentLoans());
    }
}
