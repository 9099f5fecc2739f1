/*
 * Checks the texts shown to the player: dates, round and club names, country codes, place endings,
 * brackets, picture names and result rows. Some tests switch the game's own language with
 * Loc.SetLanguageTo, which must happen before the text is asked for and relies on the fixture's
 * short phrase lists. Others take a separate helper from Content.ShippedText for a language, which
 * leaves the game's language alone.
 */
using System.Globalization;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

public sealed class TextTests : RulesFixture
{
    /// <summary>
    /// Odd slots are weekends and even ones midweeks, usually a few days apart, as with 18 and 22
    /// June for slots 1 and 2. From 104 to 107 the date stands still at 15 June while the kind
    /// still alternates. Slots 0 and 200 have no month, so the expected text ends in a space.
    /// </summary>
    [Fact]
    public void SlotsFallOnTheirDates()
    {
        (int Slot, string Date)[] cases =
        [
            (0, "Midweek 0 "), (1, "Weekend 18 June"), (2, "Midweek 22 June"), (12, "Midweek 27 July"), (13, "Weekend 1 August"),
            (21, "Weekend 29 August"), (22, "Midweek 2 September"), (57, "Weekend 2 January"), (99, "Weekend 28 May"),
            (100, "Midweek 1 June"), (104, "Midweek 15 June"), (105, "Weekend 15 June"), (106, "Midweek 15 June"),
            (107, "Weekend 15 June"), (200, "Midweek 15 "),
        ];
        Assert.All(cases, c =>
        {
            var (kind, month, day) = Game.Get<CalendarHelper>().ConvertWeekToCalendar(c.Slot);
            Assert.Equal(c.Date, $"{kind} {day} {month}");
        });
    }

    /// <summary>
    /// The fixed name finds the competition in the round's title and the display name replaces it.
    /// "Playoffs" also matches the singular "Playoff", and a group ending is dropped, so "Shield
    /// Group A" becomes "Shield". When a group competition is renamed without a group ending, as
    /// with "Renamed", the name is left out altogether. A round that does not mention its
    /// competition, such as "Final", stays as it is.
    /// </summary>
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

    /// <summary>
    /// A translation wins over an edited name, and an edited name wins over the stored one. The
    /// edited name is kept in the badge field.
    /// </summary>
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

    /// <summary>
    /// Russian names are cut to three capitals, whereas Chinese and Korean names come back whole,
    /// however long they are.
    /// </summary>
    [Theory]
    [InlineData("Russian", "Португалия", "ПОР")]
    [InlineData("Chinese", "克罗地亚", "克罗地亚")]
    [InlineData("Korean", "포르투갈", "포르투갈")]
    public void OnlyAnAlphabetCutsACountryToItsCode(string language, string country, string code)
    {
        Loc.SetLanguageTo(language);

        Assert.Equal(code, General.AbbreviateAndCapitalise(country));
    }

    [Fact]
    public void InTurkishOnlyATurkishWordTakesTheDottedCapital()
    {
        Loc.SetLanguageTo("Turkish");
        Assert.Equal("NİJ", General.AbbreviateAndCapitalise("Nijerya"));
        Assert.Equal("SWI", General.FixtureCodeOf(new() { name = "Switzerland" }));
    }

    [Fact]
    public void SmallTextsAreCutAndJoined()
    {
        // "Netherlands" has a code of its own, NED, and not its first three letters. "Net" shows
        // that the exception is tied to the whole name and not to its beginning.
        Assert.Equal(
            ["ENG", "NED", "NET", "USA"],
            new[] { "England", "Netherlands", "Net", "USA" }.Select(General.AbbreviateAndCapitalise));
        // The flag decides whether the digits are parted by dashes: 442 gives "4-4-2" with it and
        // "442" without.
        Assert.Equal(
            ["3-5-2", "4-4-2", "442", "4231"],
            new[] { (352, true), (442, true), (442, false), (4231, false) }
                .Select(c => GeneralHelper.FormationStringFor(c.Item1, c.Item2)));
        // The empty string has no last character to remove and must come back empty without an
        // error.
        Assert.Equal(["3,5", ""], new[] { "3,5,", "" }.Select(GeneralHelper.TrimLastChar));
        // A limit longer than the word leaves it whole: "May" has three letters, so a limit of 5
        // changes nothing.
        Assert.Equal(("Wee", "May"), (Loc.LocaliseShortenHeader(Text.Weekend, 3), Loc.LocaliseShortenHeader(Text.May, 5)));
    }

    /// <summary>
    /// In English 11, 12 and 13 take "th" although they end in 1, 2 and 3, while 21, 22 and 23
    /// follow their last digit. In French only 1 is special, so 21 is "21e". The last column passes
    /// another phrase for first place, which gives French "1re" but leaves 21 alone.
    /// </summary>
    [Theory]
    [InlineData("English", "-1th 0th 1st 2nd 3rd 11th 12th 13th 21st 22nd 23rd 24th 31st 32nd", "1st 21st")]
    [InlineData("French", "-1e 0e 1er 2e 3e 11e 12e 13e 21e 22e 23e 24e 31e 32e", "1re 21e")]
    public void APlaceTakesTheEndingOfItsWholeNumber(string language, string clubPlaces, string placesInTheLeaguesMail)
    {
        var loc = Content.ShippedText.Speaking(language);
        Assert.Equal(
            (clubPlaces, placesInTheLeaguesMail),
            (string.Join(' ', new[] { -1, 0, 1, 2, 3, 11, 12, 13, 21, 22, 23, 24, 31, 32 }.Select(loc.LeaguePlace)),
                string.Join(' ', new[] { 1, 21 }.Select(place => place + loc.PlaceSuffix(place, Text.FirstPlaceSuffix)))));
    }

    /// <summary>
    /// The fixture gives Portuguese one phrase for a single year and another for several, with the
    /// number put in place of the token.
    /// </summary>
    [Theory]
    [InlineData("English", "1 2")]
    [InlineData("Portuguese", "1 ano 2 anos")]
    public void AContractsLengthTakesTheFormOfItsNumber(string language, string lengths)
    {
        Loc.SetLanguageTo(language);
        Assert.Equal(lengths, $"{General.ContractYears(1)} {General.ContractYears(2)}");
    }

    /// <summary>
    /// Slot 35 is a weekend and slot 36 the midweek four days later. The kind of day is written in
    /// lower case inside a sentence, except in German, where nouns keep their capital.
    /// </summary>
    [Theory]
    [InlineData("English", "weekend, October 17", "midweek, October 21")]
    [InlineData("Portuguese", "fim de semana, 17 de outubro", "meio da semana, 21 de outubro")]
    [InlineData("Spanish", "fin de semana, 17 de octubre", "entre semana, 21 de octubre")]
    [InlineData("French", "week-end, 17 octobre", "en semaine, 21 octobre")]
    [InlineData("German", "Wochenende, 17. Oktober", "Wochenmitte, 21. Oktober")]
    public void ADateInsideASentenceIsWrittenAsTheSentenceNeedsIt(string language, string weekend, string midweek)
    {
        var calendar = new CalendarHelper(Content.ShippedText.Speaking(language));
        Assert.Equal((weekend, midweek), (calendar.DateInSentence(35), calendar.DateInSentence(36)));
    }

    /// <summary>
    /// Korean keeps the space and the plain brackets, so the change belongs to Chinese and not to
    /// East Asian languages as a group.
    /// </summary>
    [Theory]
    [InlineData("English", " ", "(Home)")]
    [InlineData("Korean", " ", "(Home)")]
    [InlineData("Chinese", "", "（Home）")]
    public void WordsAndNotesAreSetApartAsTheLanguageWritesThem(string language, string gap, string note)
    {
        Loc.SetLanguageTo(language);
        Assert.Equal((gap, note), (Loc.WordGap, Loc.InBrackets("Home")));
    }

    /// <summary>
    /// The result rows and the staff's e-mails set a note beside a name in the language's own brackets, and in Chinese with
    /// nothing between them.
    /// </summary>
    [Theory]
    [InlineData("English", "(ENG) {0}", "{0} (POR)", "王伟 (队医)")]
    [InlineData("Chinese", "（ENG）{0}", "{0}（POR）", "王伟（队医）")]
    public async Task ARowOrASenderSetsItsNoteInTheLanguagesBrackets(string language, string hosts, string visitors, string staff)
    {
        Loc.SetLanguageTo(language);
        var (home, away) = (await Club(Ours), await Club(Amateurs));
        var row = await General.ResultRowControllerStrings(
            new FixtureDTO { homeClub = Ours, awayClub = Amateurs }, home, away, homeNationAbb: "ENG", awayNationAbb: "POR");
        var sender = Game.Get<ClubMail>().StaffMember(new StaffDTO { fullName = "王伟", type = "队医" });
        // Club names are run through LocaliseTitle here too, so the cases state just the placing
        // of the note and the brackets.
        Assert.Equal(
            (string.Format(CultureInfo.InvariantCulture, hosts, Loc.LocaliseTitle(home)),
                string.Format(CultureInfo.InvariantCulture, visitors, Loc.LocaliseTitle(away)), staff),
            (row.HomeLabel, row.AwayLabel, sender.Name));
    }

    /// <summary>
    /// Accented letters fall back to their base letter, including the Turkish dotted and dotless i.
    /// ß becomes a single s, so "Gieße" gives "giese", and spaces, dots, apostrophes, dashes,
    /// underscores and the ampersand vanish.
    /// </summary>
    [Theory]
    [InlineData("Atlético Madrid", "atleticomadrid")]
    [InlineData("Bayern München", "bayernmunchen")]
    [InlineData("1. FC Köln", "1fckoln")]
    [InlineData("Beşiktaş", "besiktas")]
    [InlineData("St. Patrick's", "stpatricks")]
    [InlineData("İstanbul-Kasımpaşa", "istanbulkasimpasa")]
    [InlineData("Brøndby_Gieße & Ça", "brondbygieseca")]
    public void PictureNamesArePlainLettersAndDigits(string name, string picture) =>
        Assert.Equal(picture, GeneralHelper.FilenameStringForPic(name));

    [Fact]
    public async Task AResultRowShowsTheAggregateAndHowTheTieWasWon()
    {
        var (home, away) = (await Club(Ours), await Club(Amateurs));
        var secondLeg = new RoundDTO { ofCompetition = 9, matchday = 2, legNumber = 2 };
        // The first leg ended 3-1 to Amateurs at home. Its round gets id 1, to which ofRound
        // refers; the second leg is described by secondLeg and is not saved.
        await Game.Insert(
            new RoundDTO { ofCompetition = 9, matchday = 1, legNumber = 1 },
            new FixtureDTO { competition = 9, ofRound = 1, homeClub = Amateurs, awayClub = Ours, homeGoals = 3, awayGoals = 1 });
        var match = new FixtureDTO { homeClub = Ours, awayClub = Amateurs, homeGoals = 2, homeGoalsET = 1, awayGoalsET = 1 };
        // With no attendance the match counts as not yet played, so the row shows "v" even though
        // goals are already set.
        Assert.Equal(
            new ResultRowStrings("(ENG) Ours", "Amateurs (POR)", "v", "ours", "amateurs"),
            await General.ResultRowControllerStrings(match, home, away, homeNationAbb: "ENG", awayNationAbb: "POR"));

        match.attendance = 100;
        // Extra time is added to the score: 2 and 1 make 3 for the home side, 0 and 1 make 1 for
        // the visitors. No winner of the tie is set yet, so no aggregate appears. The spaces
        // around the dash are non-breaking.
        Assert.Equal("3\u00A0-\u00A01", await Result(secondLeg));
        (match.winnerOfTie, match.wasWonAET) = (Ours, true);
        Assert.Equal("aet 3\u00A0-\u00A01", await Result(null));
        (match.winnerOfTie, match.wasWonOnPens) = (Amateurs, true);
        // Over both legs we have 3 + 1 = 4 and Amateurs 1 + 3 = 4, shown in brackets. The
        // extra-time flag is still set, so penalties take precedence, and the note stands on the
        // winner's side.
        Assert.Equal("(4) 3\u00A0-\u00A01 (4) pens", await Result(secondLeg));

        // Round 1 now holds two first legs, and the right one is that whose home side is today's
        // visitor. The match is 0 + 1 against 0 + 1, and the 1-1 first leg brings both sides to 2.
        await Game.Insert(new FixtureDTO { competition = 9, ofRound = 1, homeClub = Rivals, homeGoals = 1, awayGoals = 1 });
        (match.awayClub, match.winnerOfTie, match.homeGoals) = (Rivals, Rivals, 0);
        Assert.Equal("(2) 1\u00A0-\u00A01 (2) pens", await Result(secondLeg));

        // Reads the shared match when called, so each assertion sees the changes made just before
        // it.
        async Task<string> Result(RoundDTO? round) => (await General.ResultRowControllerStrings(match, home, away, round)).Result;
    }
}
