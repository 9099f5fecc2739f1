/*
 * Checks how staff are generated, priced, described and found by job title. Where exact results
 * matter, a ScriptedRandom supplies the draws in the order the rule asks for them, and a remaining
 * count of zero proves that the rule used them all. Other tests use a seeded generator and check
 * ranges. Owner posts and the market hold staff ids, so members are inserted before the owner's
 * fields are set.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

public sealed class StaffTests : RulesFixture
{
    private StaffHelper Staff => Game.Get<StaffHelper>();

    [Fact]
    public async Task ACaretakerManagerHasAFormationWhateverTheLanguageOfHisTitle()
    {
        // The order of these numbers is the order in which the generator draws, so adding or
        // moving a draw in the rule shifts all that follow. Surname 2 and initial 0 give "A Cole"
        // from the fixture's English names.
        var r = new ScriptedRandom(
            0, // a local
            1, 30, 6, 6, 6, 16, 1, 9, // head, hair, nose, eyes, lips, brows, clean-shaven, suit
            2, 0, 2, 65, // surname, initial, contract, age
            1, 2, 46, 0.5, 3); // below the base, by two, potential, wage, formation
        // "Entrenador" is not the English title, so the caretaker flag has to be what earns him a
        // formation.
        var s = await Staff.GenerateStaff("Entrenador", await Club(Ours), England, r, useDB: false, isCaretaker: true);

        Assert.Equal(0, r.Remaining);
        Assert.Equal(("A Cole", 28, "Second", 220, 532), (s.fullName, s.skill, s.reputation, s.wage, s.formation));
    }

    // The generator refuses a draw outside the range that the rule asks for, so each case also checks the bands.
    [Theory]
    [InlineData(3, new double[] { 1, 35, 6, 6, 6, 16, 0, 13, 9 }, "1 35 6 6 6 16 13 9")]
    [InlineData(3, new double[] { 1, 26, 3, 2, 5, 12, 0, 9, 2 }, "1 26 3 2 5 12 9 2")]
    [InlineData(7, new double[] { 2, 25, 1, 1, 4, 4, 1 }, "2 25 7 1 1 4 0 1")]
    [InlineData(60, new double[] { 8, 5, 6, 1, 0, 1, 1 }, "3 8 8 5 6 1 1 1")]
    public void AStaffMembersFaceIsDrawnPartByPart(int uefaRank, double[] draws, string face)
    {
        // The seventh draw of the first two cases is 0, which gives a beard and calls for one more
        // draw to choose it: 13 in the first case, 9 in the second. In the caretaker test above a
        // 1 there means clean-shaven, and the suit follows directly.
        var (s, r) = (new StaffDTO(), new ScriptedRandom(draws));
        Face.SetStaffPic(s, new CountryDTO { uefaRank = uefaRank }, r);

        Assert.Equal(0, r.Remaining);
        Assert.Equal(face, $"{s.picHead} {s.picHair} {s.picNose} {s.picEyes} {s.picLips} {s.picBrows} {s.picBeard} {s.picSuit}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ANewMarketReplacesTheOldOneAndSuitsTheClubsTier(bool useDB)
    {
        // An old market of one saved member must be gone afterwards; the comparison of all saved
        // staff with the owner's list would otherwise fail.
        Owner.availableStaff = $"{await Db.InsertStaffMember(new StaffDTO())}";
        var club = new ClubDTO { skill = 85 };
        await Staff.GenerateAvailableStaff(club, England, new CompetitionDTO { pyramidLevel = 2 }, Seeded(), useDB);
        // Ending the turn saves and reloads, so both values of useDB are judged by what reached
        // the database.
        await EndTurn();

        var market = await Db.GetAll<StaffDTO>();
        Assert.Equal(IdList.Join(market.Select(member => member.id)), Owner.availableStaff);
        // The counts follow the order of StaffRoles.All: five for the first role and three for
        // each of the other six, 23 in all.
        Assert.Equal([5, 3, 3, 3, 3, 3, 3], StaffRoles.All.Select(role => market.Count(s => StaffRoles.Of(s.type) == role)));
        // A contract length of 0 marks them as not yet employed. The skill band belongs to a club
        // of skill 85 at the second level.
        Assert.All(market, s => Assert.True(s is { contractLength: 0, skill: >= 74 and <= 78, potentialSkill: >= 86 }));
        Assert.All(market, s => Assert.Equal(s.type == "Manager", s.formation != 0));

        // His wage was set before the cap: at least four fifths of the 70,000 that a skill of 83 earns.
        Assert.All(market.Where(s => s.type == "Manager"), manager => Assert.True(manager.wage >= 55_000));
    }

    /// <summary>
    /// A potential of 35 names England's second level and 75 its first. The same 75 gives Portugal,
    /// ranked 7 against England's 2, a general phrase instead of a league, and at 80 England gets a
    /// phrase too.
    /// </summary>
    [Fact]
    public async Task ReputationNamesALeagueOfTheOwnersNation()
    {
        (int Potential, CountryDTO Nation, string Reputation)[] cases =
        [
            (35, England, "Second"), (75, England, "First"), (65, Portugal, "Primeira"),
            (75, Portugal, Loc.Localise(Text.StaffReputationTop)), (80, England, Loc.Localise(Text.StaffReputationWorldClass)),
        ];
        foreach (var (potential, nation, reputation) in cases)
        {
            var member = new StaffDTO { potentialSkill = potential };
            Assert.Equal(reputation, await Staff.GenerateReputationFor(member, nation, useDB: true));
        }
    }

    /// <summary>
    /// "Trainer" is the German title for a manager in the fixture, but the game is speaking
    /// English, so at skill 100 he is priced like other staff at 55,000 and not at 200,000.
    /// </summary>
    [Fact]
    public void OnlyAManagerTitledInTheCurrentLanguageEarnsAManagersWage()
    {
        Assert.Equal(
            [200_000, 55_000, 55_000, 290],
            new[] { ("Manager", 100), ("Head Coach", 100), ("Trainer", 100), ("Manager", 29) }
                .Select(c => Staff.TypicalWagesFor(new StaffDTO { type = c.Item1, skill = c.Item2 })));
        Assert.Equal(190, Staff.WorkOutWagesForStaff(null, new ScriptedRandom(0)));
    }

    /// <summary>
    /// At a weekly wage of 1,000, a cost of 13,000 is a quarter of 52 weeks. In week 100 the
    /// contract has two more weeks to run, so the cost is a quarter of 54,000.
    /// </summary>
    [Theory]
    [InlineData(100, 13_500)]
    [InlineData(107, 13_000)]
    public void DismissalCostsAQuarterOfTheContract(int week, long cost)
    {
        Owner.week = week;
        Assert.Equal(cost, Staff.CostToFireStaffMember(new StaffDTO { contractLength = 1, wage = 1_000 }));
    }

    [Fact]
    public async Task TheOwnersStaffAreFoundByTitlesOfAnyLanguage()
    {
        Assert.Empty(await Staff.MakeArrayOfCurrentStaff());
        Owner.Appoint(StaffRole.YouthScout, await Db.InsertStaffMember(new StaffDTO { fullName = "Scout" }));
        Owner.Appoint(StaffRole.Manager, await Db.InsertStaffMember(new StaffDTO { fullName = "Boss" }));
        // No member has id 99, so this post must be left out of the staff list and not appear as
        // an empty entry.
        Owner.physio = 99;
        foreach (var title in new[] { "Jugend Scout", "Recruteur des Jeunes", "Gençlik Scout’u", "유소년 스카우터" })
        {
            Assert.Equal("Scout", (await Staff.RetrieveCurrentStaffMemberForJob(title))?.fullName);
        }

        Assert.Null(await Staff.RetrieveCurrentStaffMemberForJob("Tea Lady"));
        // The manager comes first although he was appointed second, so the list follows the posts
        // and not the order of appointment.
        Assert.Equal(["Boss", "Scout"], (await Staff.MakeArrayOfCurrentStaff()).Select(member => member.fullName));
    }

    [Theory]
    [InlineData("", "Physio", false)]
    [InlineData("1,2", "Physio", true)]
    [InlineData("1,2", "Fisioterapista", true)]
    [InlineData("1,2", "Manager", false)]
    [InlineData("1,2,3", "Tea Lady", false)]
    [InlineData("1,2,3", "Groundsman", true)]
    public async Task OnlyACandidateInTalksHoldsUpOffersForHisJob(string market, string job, bool isHeldUp)
    {
        // The ids are 1, 2 and 3 in this order, as the market strings expect. With an empty market
        // the negotiating physio does not count, and the manager on the market does not count
        // because he is not in talks.
        await Game.Insert(
            new StaffDTO { type = "Physio", isNegotiatingPersonalTerms = true },
            new StaffDTO { type = "Manager" },
            new StaffDTO { type = "Groundsman", isNegotiatingPersonalTerms = true });
        Owner.availableStaff = market;
        Assert.Equal(isHeldUp, await Staff.OfferAlreadyMadeForSameJobType(new StaffDTO { type = job }));
    }

    [Fact]
    public void EveryShippedRoleTitleIsRecognised()
    {
        var folder = AppPaths.In(Game.Folder).TextFolder;
        // Folder names double as language names. A role without a title in some language is passed
        // over; each title that exists must lead back to its own role.
        foreach (var language in Directory.GetDirectories(folder).Select(path => Path.GetFileName(path)))
        {
            var phrases = PhraseBook.Read(folder, language);
            Assert.All(
                StaffRoles.All.Where(role => phrases.ContainsKey(role.Title().Key)),
                role => Assert.Equal(role, StaffRoles.Of(phrases[role.Title().Key])));
        }
    }
}
