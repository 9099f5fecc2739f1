/*
 * Turns one PropertyRecord into one seed object, with a method for each kind of data file.
 * CoreDataHelper passes these methods to ReadRecords, which applies them record by record. The key
 * strings must match the files exactly, including case. A missing key gives an empty text, 0,
 * false or an empty list, so a misspelt key goes unnoticed, while a key without a value or a
 * malformed number throws and fails the import.
 */
using Pellvane.Data.Seed;

namespace Pellvane.NewGame;

/// <summary>The keys of each static data file.</summary>
internal static class SeedRecords
{
    /// <summary>
    /// Flag looks at the element's name, not its text: &lt;false/&gt; or a missing key gives false,
    /// and another element, even &lt;string&gt;no&lt;/string&gt;, gives true.
    /// </summary>
    public static VantorDTO ParseToVantorDTO(PropertyRecord record) => new()
    {
        Name = record.Text("name"),
        HasCurrentGame = record.Flag("hasCurrentGame"),
    };

    /// <summary>
    /// The key didQualifyForEurope differs from the property it fills,
    /// DidQualifyForEuropeThisSeason, so neither can be derived from the other. The league is read
    /// as text, while the nation is a number.
    /// </summary>
    public static ClubDTO ParseToClubDTO(PropertyRecord record) => new()
    {
        ClubName = record.Text("clubName"),
        ClubSkill = record.Number("clubSkill"),
        ClubLeague = record.Text("clubLeague"),
        Nation = record.Number("nation"),
        GroundName = record.Text("groundName"),
        Colour = record.Text("colour"),
        Capacity = record.Number("capacity"),
        DidQualifyForEuropeThisSeason = record.Flag("didQualifyForEurope"),
        LastSeasonsLeaguePosition = record.Number("lastSeasonsLeaguePosition"),
    };

    /// <summary>
    /// Left-out keys take plain defaults: a round without isKnockoutRound is not a knockout round,
    /// and one without prizeMoney has 0. The week and matchday numbers are taken as written, with
    /// no check of their range or order.
    /// </summary>
    public static RoundDTO ParseToRoundDTO(PropertyRecord record) => new()
    {
        CompetitionNameID = record.Text("competitionNameID"),
        CompetitionType = record.Text("competitionType"),
        Matchday = record.Number("matchday"),
        PlayedInWeek = record.Number("playedInWeek"),
        DrawWeek = record.Number("drawWeek"),
        LegNumber = record.Number("legNumber"),
        ShortName = record.Text("shortName"),
        LongName = record.Text("longName"),
        PrizeMoney = record.Number("prizeMoney"),
        IsAtNeutralVenue = record.Flag("isAtNeutralVenue"),
        IsKnockoutRound = record.Flag("isKnockoutRound"),
        DoesHaveReplays = record.Flag("doesHaveReplays"),
    };

    /// <summary>
    /// The rewards are read as text and not checked here, so an unknown one passes through. The
    /// rank and the numbers of entrants must be whole numbers, or the import fails.
    /// </summary>
    public static CountryDTO ParseToCountryData(PropertyRecord record) => new()
    {
        Name = record.Text("name"),
        UefaRank = record.Number("uefaRank"),
        ClEntrants = record.Number("clEntrants"),
        EuropaEntrants = record.Number("europaEntrants"),
        Reward1stPlace = record.Text("reward1stPlace"),
        Reward2ndPlace = record.Text("reward2ndPlace"),
        Reward3rdPlace = record.Text("reward3rdPlace"),
        Reward4thPlace = record.Text("reward4thPlace"),
        Reward5thPlace = record.Text("reward5thPlace"),
        Reward6thPlace = record.Text("reward6thPlace"),
        RewardFaCupWinner = record.Text("rewardFaCupWinner"),
        RewardLgeCupWinner = record.Text("rewardLgeCupWinner"),
        TopLeagueName = record.Text("topLeagueName"),
        FaCupName = record.Text("faCupName"),
        LeagueCupName = record.Text("leagueCupName"),
        NationalStadium = record.Text("nationalStadium"),
        SurnamesFile = record.Text("surnamesFile"),
    };

    /// <summary>
    /// The matchday list takes the child elements in file order: children holding 3 and 7 give [3,
    /// 7]. One child that is not a whole number fails the whole file.
    /// </summary>
    public static CompetitionDTO ParseToCompetitionData(PropertyRecord record) => new()
    {
        NameID = record.Text("nameID"),
        Name = record.Text("name"),
        ShortName = record.Text("shortName"),
        Type = record.Text("type"),
        PyramidLevel = record.Number("pyramidLevel"),
        Nation = record.Number("nation"),
        Holders = record.Number("holders"),
        RunnersUp = record.Number("runnersUp"),
        DoesHavePens = record.Flag("doesHavePens"),
        DoesHaveTwoLegFinal = record.Flag("doesHaveTwoLegFinal"),
        DoesHaveTwoLegSemis = record.Flag("doesHaveTwoLegSemis"),
        DoesHaveAwayGoalsRuleAtFulltime = record.Flag("doesHaveAwayGoalsRuleAtFulltime"),
        DoesHaveAwayGoalsRuleAET = record.Flag("doesHaveAwayGoalsRuleAET"),
        MatchdayArray = record.GetIntList("matchdayArray"),
        NumberToBePromoted = record.Number("numberToBePromoted"),
        NumberToBeRelegated = record.Number("numberToBeRelegated"),
        NumberInPlayoffs = record.Number("numberInPlayoffs"),
        NumberInChampLeague = record.Number("numberInChampLeague"),
        NumberInEuropaLeague = record.Number("numberInEuropaLeague"),
    };
}
