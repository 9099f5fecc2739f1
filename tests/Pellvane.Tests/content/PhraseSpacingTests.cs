using System.Text.RegularExpressions;
using System.Xml.Linq;
using Pellvane.Engine.Phrases;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using static Pellvane.Tests.Content.ShippedText;

namespace Pellvane.Tests.Content;

/// <summary>
/// What a native reader stumbles on in a language: Chinese writes its words, names and numbers together, and its wide marks
/// carry their own room; Portuguese and Chinese each have a few marks and forms of their own. The dates and places that the
/// game joins from several phrases are read as the player meets them, since a slip there lies in no phrase alone.
/// </summary>
public sealed partial class PhraseSpacingTests
{
    private static readonly (Func<string, bool> Writes, string Fault, Regex Slip)[] Slips =
    [
        (WritesWithoutSpaces, "has a space beside a token", SpaceBesideToken),
        (WritesWithoutSpaces, "has a space beside a Chinese character or mark", SpaceBesideWideCharacter),
        (language => language == "Chinese", "has a single \u2026 where Chinese writes \u2026\u2026", SingleEllipsis),
        (language => language == "Portuguese", "has an ordinal without its full stop, as in 7.\u00ba", OrdinalWithoutStop),
        (language => language == "Portuguese", "gives a contract's length as a form's field", ContractYearsAsAField),
        (language => language == "Portuguese", "names a club bare: write \"o clube\"", ClubWithoutClube),
        (language => language == "English", "gives a date inside a sentence a capital", CapitalDateInSentence),
        (language => language == "Spanish", "gives a date without its \"de\", as in 17 de octubre", DateWithoutDe),
        (language => language == "French", "writes the first as 1e, where French writes 1re or 1er", FirstAsOthers),
        (language => language == "French", "gives a later place the first's ending, as in 21re", LaterAsFirst),
        (language => language == "French", "has a plain space before a mark that takes a no-break space", PlainSpaceBeforeMark),
        (language => language == "French", "has a colon with no space before it", ColonWithoutSpace),
        (language => language == "French", "has a percent sign with no no-break space before it", PercentWithoutSpace),
        (language => language == "Chinese", "has a narrow colon, where Chinese writes \uFF1A", NarrowColon),
        (language => language == "Chinese", "has a Latin bracket, where Chinese writes \uFF08 and \uFF09", LatinBracket),
        (_ => true, "has a score that a line can break inside", ShownTextRules.BreakableScore),
    ];

    // Odd slots are weekends, even ones midweek.
    private static readonly int[] Weeks = [Slot.First, Slot.First + 1];
    private static readonly int[] Places = [1, 2, 3, 11, 21, 22];

    private const string Club = "Kemsford";

    // The messages that name a club inside a sentence, and the tokens that do.
    private static readonly (Phrase Message, int[] Clubs)[] ClubMessages =
    [
        (Text.BuyClubConfirmMessage, [0]),
        (Text.BuySellClubConfirmMessage, [0, 3]),
        (Text.BuyNewClubExplanation, [0]),
        (Text.CupDrawEmailMessage, [0]),
        (Text.CupReplayEmailMessage, [0]),
        (Text.CapacityAttendanceMessage, [0]),
        (Text.TransferOffNoMoneyMessage, [3]),
        (Text.GroupDrawEmailMessage, [1]),
        (Text.SellingOfferInfo, [0]),
        (Text.RejectAllOffersMessage, [3]),
        (Text.ClubWillNotListenMessage, [0]),
        (Text.LoanOfferIncomingApprovedMessage, [0]),
        (Text.LoanOfferNoFromClubMessage, [0]),
        (Text.LoanOfferNoFromPlayerMessage, [0]),
        (Text.MatchPlayedWhileClosedMessage, [0]),
    ];

    [GeneratedRegex(@" \{TOKEN\d+\}|\{TOKEN\d+\} ")]
    private static partial Regex SpaceBesideToken { get; }

    [GeneratedRegex(@".?.? [\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF].?.?|.?.?[\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF] .?.?")]
    private static partial Regex SpaceBesideWideCharacter { get; }

    [GeneratedRegex(@".?.?(?<!\u2026)\u2026(?!\u2026).?.?")]
    private static partial Regex SingleEllipsis { get; }

    [GeneratedRegex(@".?.?.?(?<!\.)[\u00ba\u00aa]")]
    private static partial Regex OrdinalWithoutStop { get; }

    [GeneratedRegex(@"anos de contrato:", RegexOptions.IgnoreCase)]
    private static partial Regex ContractYearsAsAField { get; }

    // A club at the head of a sentence is named bare as much as one after a verb, and a list of clubs follows "os clubes".
    [GeneratedRegex(@"(?:\S+ |^)(?<!\bclubes? )" + Club + @"\b")]
    private static partial Regex ClubWithoutClube { get; }

    [GeneratedRegex(@".{0,3}\((?:Weekend|Midweek)\b|\p{Ll} (?:Weekend|Midweek)\b")]
    private static partial Regex CapitalDateInSentence { get; }

    [GeneratedRegex(@"\b\d{1,2} (?:enero|febrero|marzo|abril|mayo|junio|julio|agosto|septiembre|octubre|noviembre|diciembre)\b")]
    private static partial Regex DateWithoutDe { get; }

    [GeneratedRegex(@".{0,8}(?<!\d)1e\b.{0,8}")]
    private static partial Regex FirstAsOthers { get; }

    [GeneratedRegex(@".{0,8}\d1(?:re|er)\b.{0,8}")]
    private static partial Regex LaterAsFirst { get; }

    [GeneratedRegex(@".{0,8} [:;!?]")]
    private static partial Regex PlainSpaceBeforeMark { get; }

    [GeneratedRegex(@".{0,8}[^ \u00A0\u202F]:")]
    private static partial Regex ColonWithoutSpace { get; }

    [GeneratedRegex(@".{0,8}[^\u00A0\u202F]%")]
    private static partial Regex PercentWithoutSpace { get; }

    [GeneratedRegex(@".{0,3}:.{0,3}")]
    private static partial Regex NarrowColon { get; }

    [GeneratedRegex(@".{0,3}[()].{0,3}")]
    private static partial Regex LatinBracket { get; }

    // A colon written straight after a value or a note in brackets, "{title}: " and "({level}): ", added as title + ":", or
    // begun on its own as ": {formation}".
    [GeneratedRegex(@"[})]:[ ""]|\+ "":""|"": ")]
    private static partial Regex ColonAfterATitle { get; }

    private static IEnumerable<string> WrittenWithoutSpaces => LocalisationHelper.Languages.Where(WritesWithoutSpaces);

    [Fact]
    public void ChineseIsWrittenWithoutSpaces() => Assert.Equal(["Chinese"], WrittenWithoutSpaces);

    /// <summary>
    /// The colon after a title is the language's own, which only <see cref="LocalisationHelper.WithColon(string)"/> knows.
    /// </summary>
    [Fact]
    public void NoTextShownWritesTheColonAfterATitleItself() => AssertNone(
        "The code",
        from file in SourceCode.Files
        where file.Key.Split('/')[0] is "rules" or "competitions" or "weekly" or "season" or "ui" or "screens" or "flow"
        from match in ColonAfterATitle.Matches(file.Value)
        select $"{file.Key} writes a colon after a title as \"{match.Value}\", in place of the language's own");

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(ShippedText))]
    public void ALanguageHasNoneOfTheSlipsItsReadersStumbleOn(string language)
    {
        var help = XDocument.Load(HelpPage(Speaking(language))).Root!.Value;
        AssertNone(language,
            from text in Phrases(language).Select(phrase => (Place: $"\"{phrase.Key}\"", phrase.Value))
                .Append((Place: "the help page", Value: help))
                .Concat(Joined(Speaking(language)))
            from slip in Slips
            where slip.Writes(language)
            from match in slip.Slip.Matches(text.Value)
            select $"{text.Place} {slip.Fault}: \"{match.Value}\"");
    }

    // A fixture's date, a date inside the cup draw's mail and under a round not yet drawn, a club's place beside its name, the
    // place in the league's mail, a club named inside a message, a title with its colon and the crowd at a match.
    private static IEnumerable<(string Place, string Value)> Joined(LocalisationHelper loc)
    {
        var calendar = new CalendarHelper(loc);
        var draw = Weeks.Select(week => loc.Localise(
            Text.CupDrawEmailMessage, "Venmouth", "Glanbury", "Cup", loc.Localise(Text.VenueHome), calendar.DateInSentence(week)));
        var prize = Places.Select(place => loc.Localise(
            Text.LeaguePrizeMoneyEmailMessage, "£", "1", $"{place}", loc.PlaceSuffix(place, Text.FirstPlaceSuffix)));
        return
        [
            .. Weeks.Select(week => ("a fixture's date", calendar.ShortDate(week))),
            .. draw.Select(mail => ("the cup draw's mail", mail)),
            .. Weeks.Select(week => ("an undrawn round's date", calendar.DrawDate(week))),
            .. Places.Select(place => ("a club's place", loc.LeaguePlace(place))),
            .. prize.Select(mail => ("the league's prize mail", mail)),
            .. ClubMessages.Select(named => ($"\"{named.Message.Key}\"", loc.Localise(
                named.Message, [.. Enumerable.Range(0, 8).Select(token => named.Clubs.Contains(token) ? Club : "1")]))),
            ("a title with its colon", loc.WithColon(Text.Capacity, "7")),
            ("the crowd at a match", MatchFacts.Crowd(loc, "7")),
        ];
    }

    private static bool WritesWithoutSpaces(string language) => Speaking(language).WordGap.Length == 0;
}
