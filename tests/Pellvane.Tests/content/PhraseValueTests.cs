/*
 * Checks the phrase values, help pages and characters that the game's code relies on, language by
 * language. Phrase rules are held as data and run through local helpers that turn each breach into
 * a sentence, and AssertNone reports them together. Help pages are compared with the English page
 * by structure, not wording. The font tests gather phrases, joined text, numbers and data files,
 * then ask the loaded fonts about each distinct character.
 */
using System.Xml.Linq;
using Pellvane.App;
using Pellvane.Engine.Phrases;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.Tests.Content.ShippedText;

namespace Pellvane.Tests.Content;

public sealed class PhraseValueTests
{
    /// <summary>
    /// The phrase's key must equal the language's name, because Single looks the entry up by it and
    /// throws on none or two. The country is the required text of Text.Language, from which
    /// HelpPage builds its file name: Portuguese gives "Portugal" and so Portugal-Help.html.
    /// </summary>
    private static readonly (Phrase Name, string Country)[] LanguageList =
    [
        (Text.English, "England"), (Text.Chinese, "China"), (Text.Dutch, "Netherlands"), (Text.French, "France"),
        (Text.German, "Germany"), (Text.Italian, "Italy"), (Text.Korean, "Korea"), (Text.Portuguese, "Portugal"),
        (Text.Russian, "Russia"), (Text.Spanish, "Spain"), (Text.Turkish, "Turkey"),
    ];

    /// <summary>
    /// Each rule receives the raw phrase and the language's helper, which only the word gap rule
    /// uses. A language with a zero-length gap meets that rule with any text.
    /// </summary>
    private static readonly (string Rule, Func<string, LocalisationHelper, bool> Holds, Phrase[] Phrases)[] Shapes =
    [
        ("must begin with two line breaks", (text, _) => text.StartsWith("\n\n", StringComparison.Ordinal),
            [Text.ClubSecretarySignature, Text.ClubChairmanSignature, Text.EmailSignature]),
        ("must begin with the gap between words", (text, loc) => text.StartsWith(loc.WordGap, StringComparison.Ordinal),
        [
            Text.WonAfterExtraTime, Text.WonOnPenalties, Text.WonOnAwayGoals,
            Text.LostAfterExtraTime, Text.LostOnPenalties, Text.LostOnAwayGoals,
        ]),
        ("must begin with a letter", (text, _) => text is [var initial, ..] && char.IsLetter(initial), [Text.Youth]),
        ("must be one line", (text, _) => !text.AsSpan().ContainsAny('\n', '\r'), [Text.PenaltyScorer, Text.PenaltyMisser]),
        ("must be the month written whole, as the other months are", (text, _) => !text.Contains('.', StringComparison.Ordinal),
        [
            Text.January, Text.February, Text.March, Text.April, Text.May, Text.June, Text.July, Text.August, Text.September,
            Text.October, Text.November, Text.December,
        ]),
        ("must leave its full stop to the sentence around it", (text, _) => text is not [.., '.' or '。'],
        [
            Text.ScoutReportCompetent, Text.ScoutReportStandard, Text.ScoutReportBrilliant, Text.ScoutReportEuropean,
            Text.ScoutReportWorldClass, Text.ScoutReportUnlikelyToImprove,
        ]),
    ];

    // The home screen's short names of the manager, the staff and the buildings, read side by side.
    private static readonly Phrase[] HomeAbbreviations =
    [
        Text.ManagerAbb, Text.HeadCoachAbb, Text.AcademyCoachAbb, Text.PhysioAbb, Text.HeadScoutAbb, Text.YouthScoutAbb,
        Text.CommercialManagerAbb, Text.TrainingGroundAbb, Text.StadiumAbb, Text.YouthAcademyAbb, Text.ClubShopAbb,
        Text.MedicalCentreAbb,
    ];

    /// <summary>
    /// Element names are compared exactly, so an upper-case tag or one missing from this list is
    /// reported.
    /// </summary>
    private static readonly string[] HelpElements = ["html", "body", "h1", "h2", "p", "ul", "ol", "li", "b"];

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(ShippedText))]
    public void TheValuesThatTheCodeDependsOnHold(string language)
    {
        var (loc, phrases) = (Speaking(language), Phrases(language));
        // A language added to the game without an entry in LanguageList throws here, before any
        // phrase is checked.
        var country = LanguageList.Single(entry => entry.Name.Key == language).Country;

        // A staff title must lead back through StaffRoles.Of to the role it came from. Headers are
        // paired by position with the English ones only to name the column in the fault; Zip stops
        // at the shorter row, so extra columns go unchecked.
        AssertNone(language,
        [
            .. Broken($"must be \"{country}\"", text => text == country, Text.Language),
            .. StaffRoles.All.SelectMany(role =>
                Broken(
                    $"must be a title that {nameof(StaffRoles)} lists for it",
                    text => StaffRoles.Of(text) == role,
                    role.Title())),
            .. Shapes.SelectMany(shape => Broken(shape.Rule, text => shape.Holds(text, loc), shape.Phrases)),
            .. Alike(LanguageList.Select(entry => (entry.Name.Key, loc.Localise(entry.Name)))),
            .. Alike(HomeAbbreviations.Select(phrase => (phrase.Key, loc.Localise(phrase)))),
            .. Alike(StandingsRow.Header(Speaking(LocalisationHelper.DefaultLanguage)).Zip(StandingsRow.Header(loc),
                (english, column) => (english.Header.Phrase?.Key ?? $"{english.Header.Literal} as cut", Shown(column.Header)))),
        ]);

        // Upper-casing comes before the comparison, so headers that differ only in case count as
        // alike.
        string Shown(Caption header) => loc.Upper(header.Phrase is { } phrase ? loc.Localise(phrase) : header.Literal!);

        // Reads the text as stored rather than through Localise, so the rules see it before any
        // token is filled.
        IEnumerable<string> Broken(string rule, Func<string, bool> holds, params Phrase[] keys) =>
            keys.Where(phrase => !holds(phrases.GetValueOrDefault(phrase.Key, ""))).Select(phrase => $"\"{phrase.Key}\" {rule}");
    }

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(ShippedText))]
    public void TheHelpPageParsesAndHasTheSectionsOfTheEnglish(string language)
    {
        // The path depends on the language's own Text.Language value, and loading throws if the
        // file is absent or is not well-formed XML.
        var page = XDocument.Load(HelpPage(Speaking(language)));
        var english = XDocument.Load(HelpPage(Speaking(LocalisationHelper.DefaultLanguage)));

        AssertNone(language, page.Descendants().Select(element => element.Name.LocalName).Except(HelpElements)
            .Select(name => $"the help page cannot show <{name}>"));
        // An outline is the number of list items under each h2, in page order: three points under
        // the first heading and two under the second give 3, 2. Moving a point to another section
        // therefore fails even when the total is unchanged. Only siblings of a heading are
        // counted.
        Assert.Equal(Outline(english), Outline(page));

        // The headings, and the points listed under each, so that no section nor line is left untranslated.
        static IEnumerable<int> Outline(XDocument help) =>
            help.Descendants("h2").Select(heading => heading.ElementsAfterSelf().TakeWhile(next => next.Name != "h2")
                .Sum(block => block.Descendants("li").Count()));
    }

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(ShippedText))]
    public void TheFontsCanDrawALanguage(string language)
    {
        var loc = Speaking(language);
        var numbers = new NumberFormatter(loc);
        // Gives eleven amounts, one per power of ten from about a thousand to about ten trillion,
        // so that each size of abbreviation in that range is drawn.
        var amounts = Enumerable.Range(3, 11).Select(power => numbers.Abbreviated((long)(1.005 * Math.Pow(10, power))));

        // Only the characters matter, so texts are simply run together. Upper-cased phrases are
        // included because capitals are separate characters, and the numbers, score, note and tag
        // cover marks that code may add outside any phrase.
        AssertDrawable(language,
        [
            .. Phrases(language).Select(phrase => (phrase.Key, phrase.Value + loc.Upper(phrase.Value))),
            ("help page", XDocument.Load(HelpPage(loc)).Root!.Value),
            ("numbers", numbers.Whole(-1_234_567) + string.Concat(amounts)),
            ("a score", LocalisationHelper.Score(2, 1)),
            ("a note and a tag", loc.WithNote(loc.Localise(Text.Youth), "1") + loc.Tagged(loc.Localise(Text.Youth), "1")),
        ]);
    }

    /// <summary>
    /// Files are read as raw text, so their syntax and field names must be drawable as well as the
    /// names in them. Subfolders are not read.
    /// </summary>
    [Theory]
    [InlineData("NamesData")]
    [InlineData("ConfigData")]
    public void TheFontsCanDrawTheSurnamesAndTheWorld(string folder) => AssertDrawable(
        folder,
        Directory.GetFiles(Path.Combine(AppPaths.ShippedContent, folder))
            .Select(file => (Path.GetFileName(file), File.ReadAllText(file))));

    /// <summary>
    /// Grouping is by exact text, case included. Two keys that both read "CM" make one fault naming
    /// both.
    /// </summary>
    private static IEnumerable<string> Alike(IEnumerable<(string Key, string Text)> phrases) =>
        from phrase in phrases
        group phrase.Key by phrase.Text into same
        where same.Count() > 1
        select $"{string.Join(" and ", same)} must differ, but each reads \"{same.Key}\"";

    private static void AssertDrawable(string subject, IEnumerable<(string Place, string Text)> texts)
    {
        // The fonts must outlive the lazy query below, which runs only inside AssertNone; that
        // call finishes enumerating before they are disposed.
        using var fonts = ScreenServices.Fonts(AppPaths.ShippedContent);
        // Line endings are removed because they are not drawn. Runes are used instead of chars so
        // that a character stored as a surrogate pair is tested whole, and Distinct reports it
        // once per text.
        AssertNone(subject,
            from text in texts
            from rune in text.Text.ReplaceLineEndings("").EnumerateRunes().Distinct()
            where !fonts.CanDraw(rune)
            select $"\"{text.Place}\" has {rune} (U+{rune.Value:X4}), which no font can draw");
    }
}
