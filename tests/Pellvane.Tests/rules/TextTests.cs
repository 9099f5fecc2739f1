using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Tests.Support;

namespace Pellvane.Tests.Rules;

public sealed class TextTests : RulesFixture
{
    [Fact]
    public void SlotsFallOnTheirDates()
    {
        (int Slot, string Date)[] cases =
        [
            (0, "Midweek 0 "), (1, "Weekend 18 June"), (12, "Midweek 27 July"), (13, "Weekend 1 August"),
            (21, "Weekend 29 August"), (22, "Midweek 2 September"), (57, "Weekend 2 January"), (99, "Weekend 28 May"),
            (100, "Midweek 1 June"), (104, "Midweek 15 June"), (107, "Weekend 15 June"), (200, "Midweek 15 "),
        ];
        Assert.All(cases, c =>
        {
            var (kind, month, day) = Game.Get<CalendarHelper>().ConvertWeekToCalendar(c.Slot);
            Assert.Equal(c.Date, $"{kind} {day} {month}");
        });
    }

    [Fact]
    public void RoundsTakeTheirCompetitionsDisplayName()
    {
        (string Round, string FixedName, string Name, string Title)[] cases =
        [
            ("FA Cup, Round 3", "FA Cup", "Crown Cup", "Crown Cup, Round 3"),
            ("Champions League Playoff, Leg 2", "Champions League Playoffs", "Elite Qualifier", "Elite Qualifier, Leg 2"),
            ("Europa League Matchday 1", "Europa League Group A", "Shield Group A", "Shield Matchday 1"),
            ("Champions League Matchday 1", "Champions League Group B", "Renamed", "Matchday 1"),
            ("Second Playoff Final", "Second Playoffs", "Second Playoffs", "Playoff Final"),
            ("Final", "FA Cup", "Crown Cup", "Final"),
        ];
        Assert.All(cases, c =>
            Assert.Equal(c.Title, Loc.LocaliseTitle(c.Round, comp: new CompetitionDTO { nameID = c.FixedName, name = c.Name })));
    }

    [Theory]
    [InlineData("English", "Rivals, The", "", "Rivals, The")]
    [InlineData("English", "Rivals, The", "Edited", "Edited")]
    [InlineData("Korean", "Rivals, The", "Edited", "라이벌스")]
    [InlineData("Korean", "Untranslated", "Edited", "Edited")]
    public void AClubShowsItsTranslatedEditedOrStoredName(string language, string name, string edited, string shown)
    {
        Loc.SetLanguageTo(language);
        Assert.Equal(shown, Loc.LocaliseTitle(new ClubDTO { name = name, badge = edited }));
    }

    [Fact]
    public void SmallTextsAreCutAndJoined()
    {
        Assert.Equal(["ENG", "NED", "NET"], new[] { "England", "Netherlands", "Net" }.Select(General.AbbreviateAndCapitalise));
        Assert.Equal(["st", "th", "th", "st", "nd", "rd"], new[] { 1, 11, 13, 21, 22, 23 }.Select(General.NumberSuffixFor));
        Assert.Equal("3-5-2", GeneralHelper.FormationStringFor(352, withSeparators: true));
        Assert.Equal(("Wee", "May"), (Loc.LocaliseShortenHeader(Text.Weekend, 3), Loc.LocaliseShortenHeader(Text.May, 5)));
    }

    [Fact]
    public void PictureNamesArePlainLettersAndDigits() => Assert.Equal(
        ["atleticomadrid", "1fckoln", "besiktas", "stpatricks", "istanbulkasimpasa", "brondbygieseca"],
        new[] { "Atlético Madrid", "1. FC Köln", "Beşiktaş", "St. Patrick's", "İstanbul-Kasımpaşa", "Brøndby_Gieße & Ça" }
            .Select(GeneralHelper.FilenameStringForPic));

    [Fact]
    public async Task AResultRowShowsTheAggregateAndHowTheTieWasWon()
    {
        var (home, away) = (await Club(Ours), await Club(Amateurs));
        var secondLeg = new RoundDTO { ofCompetition = 9, matchday = 2, legNumber = 2 };
        await Game.Insert(
            new RoundDTO { ofCompetition = 9, matchday = 1, legNumber = 1 },
            new FixtureDTO { competition = 9, ofRound = 1, homeClub = Amateurs, awayClub = Ours, homeGoals = 3, awayGoals = 1 });
        var match = new FixtureDTO { homeClub = Ours, awayClub = Amateurs, homeGoals = 2, homeGoalsET = 1, awayGoalsET = 1 };
        Assert.Equal(
            new ResultRowStrings("(ENG) Ours", "Amateurs (POR)", "v", "ours", "amateurs"),
            await General.ResultRowControllerStrings(match, home, away, homeNationAbb: "ENG", awayNationAbb: "POR"));

        match.attendance = 100;
        Assert.Equal("3 - 1", await Result(secondLeg));
        (match.winnerOfTie, match.wasWonAET) = (Ours, true);
        Assert.Equal("aet 3 - 1", await Result(null));
        (match.winnerOfTie, match.wasWonOnPens) = (Amateurs, true);
        Assert.Equal("(4) 3 - 1 (4) pens", await Result(secondLeg));

        async Task<string> Result(RoundDTO? round) => (await General.ResultRowControllerStrings(match, home, away, round)).Result;
    }

    [Fact]
    public void SurnamesRepeatOnlyOnceTheListIsUsedUp()
    {
        var (names, r) = (Game.Get<NamesHelper>(), Seeded());
        for (var round = 0; round < 3; round++)
        {
            var drawn = Enumerable.Range(0, 3).Select(_ => names.GenerateLastName("England", r)).ToList();
            Assert.Equal(["Ash", "Birch", "Cole"], drawn.Order());
        }
    }

    [Theory]
    [InlineData("English", "W ")]
    [InlineData("Russian", "А ")]
    [InlineData("Korean", "")]
    public void InitialsFollowTheLanguage(string language, string initial)
    {
        Loc.SetLanguageTo(language);
        Assert.Equal(initial, Game.Get<NamesHelper>().GenerateFirstName(new ScriptedRandom(20)));
    }
}
