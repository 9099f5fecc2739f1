using System.Globalization;
using Pellvane.Data;

namespace Pellvane.Rules;

public sealed partial class GeneralHelper
{
    /// <summary>The three-letter code of a country's name.</summary>
    public string AbbreviateAndCapitalise(string word) => loc.Upper(Abbreviate(word));

    /// <summary>
    /// A country's code beside a foreign opponent. In the Latin script it comes from the English name, so it takes no Turkish İ.
    /// </summary>
    public string FixtureCodeOf(CountryDTO country) => Abbreviate(loc.LocaliseTitle(country.name)).ToUpperInvariant();

    /// <summary>
    /// The length of a contract as a sentence gives it: a bare number in the languages that join it to the word for the
    /// contract ("a 3-year contract"), the number with its word for years in the others.
    /// </summary>
    public string ContractYears(int years) =>
        loc.Localise(years == 1 ? Text.ContractYear : Text.ContractYears, years.ToString(CultureInfo.InvariantCulture));

    public static string FormationStringFor(int formation, bool withSeparators)
    {
        var (defenders, midfielders, forwards) = Formation.Lines(formation);
        return string.Join(withSeparators ? "-" : "", defenders, midfielders, forwards);
    }

    public static string TrimLastChar(string toBeTrimmed) => toBeTrimmed is [.. var kept, _] ? kept : "";

    /// <summary>The texts of a result row. The clubs are tagged with their leagues when given, else with their nations.</summary>
    public async Task<ResultRowStrings> ResultRowControllerStrings(
        FixtureDTO match,
        ClubDTO homeClub,
        ClubDTO awayClub,
        RoundDTO? selectedRound = null,
        CompetitionDTO? homeClubLge = null,
        CompetitionDTO? awayClubLge = null,
        string? homeNationAbb = null,
        string? awayNationAbb = null)
    {
        var (homeTag, awayTag) = homeClubLge is null
            ? (homeNationAbb, awayNationAbb)
            : (loc.LocaliseTitle(homeClubLge.shortName), loc.LocaliseTitle(awayClubLge?.shortName ?? ""));
        var (home, away) = (loc.LocaliseTitle(homeClub), loc.LocaliseTitle(awayClub));
        return new ResultRowStrings(
            homeTag is null ? home : loc.InBrackets(homeTag) + loc.WordGap + home,
            awayTag is null ? away : loc.WithNote(away, awayTag),
            await ResultText(match, selectedRound),
            FilenameStringForPic(homeClub.name),
            FilenameStringForPic(awayClub.name));
    }

    private async Task<string> ResultText(FixtureDTO match, RoundDTO? round)
    {
        if (match.attendance <= 0)
        {
            return loc.Localise(Text.Versus);
        }

        var (home, away) = (match.homeGoals + match.homeGoalsET, match.awayGoals + match.awayGoalsET);
        var score = LocalisationHelper.Score(home, away);
        if (match.winnerOfTie == 0)
        {
            return score;
        }

        var firstLeg = round?.legNumber == 2
            ? await db.FetchFirstLegOf(round.ofCompetition, round.matchday, match.awayClub)
            : null;
        var tie = firstLeg is null
            ? score
            : string.Join(loc.WordGap, Aggregate(home + firstLeg.awayGoals), score, Aggregate(away + firstLeg.homeGoals));
        return DecidedBy(match) switch
        {
            null => tie,
            { } mark when match.winnerOfTie == match.homeClub => loc.Localise(mark) + loc.WordGap + tie,
            { } mark when match.winnerOfTie == match.awayClub => tie + loc.WordGap + loc.Localise(mark),
            _ => score,
        };

        string Aggregate(int goals) => loc.InBrackets(goals.ToString(CultureInfo.InvariantCulture));
    }

    private static Phrase? DecidedBy(FixtureDTO match) => match switch
    {
        { wasWonOnPens: true } => Text.PenaltiesAbb,
        { wasWonAET: true } => Text.ExtraTimeAbb,
        { wasWonOnAwayGoals: true } => Text.AwayGoalsAbb,
        _ => null,
    };

    private string Abbreviate(string word) => word switch
    {
        // A name in these scripts is short already, and a part of it would only look cut off.
        _ when loc.Localise(Text.Language) is LanguageName.China or LanguageName.Korea => word,
        { Length: <= 3 } => word,
        ['N', 'e', 't', ..] => "Ned",
        _ => word[..3],
    };
}
