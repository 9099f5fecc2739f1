using System.Drawing;
using Pellvane.Data;

namespace Pellvane.UI;

public enum FixtureResult
{
    Draw,
    Victory,
    Loss,
    NotPlayed,
}

/// <summary>A fixture as one of its two clubs sees it.</summary>
public sealed record ClubFixture(FixtureDTO Match, ClubDTO Opponent, CompetitionDTO Competition, RoundDTO? Round)
{
    public bool IsAtHome => Match.awayClub == Opponent.id;

    public bool IsPlayed => Match.attendance > 0;

    public Phrase Place => Round is { isAtNeutralVenue: true } ? Text.NeutralAbb : IsAtHome ? Text.HomeAbb : Text.AwayAbb;

    /// <summary>The short name of the round, or of the competition when it has none.</summary>
    public string Stage => Round?.shortName ?? Competition.shortName;

    /// <summary>Extra time counts; a shoot-out does not.</summary>
    public int Scored => IsAtHome ? HomeGoals : AwayGoals;

    public int Conceded => IsAtHome ? AwayGoals : HomeGoals;

    /// <summary>How this one match ended, by its goals alone.</summary>
    public FixtureResult MatchResult => (Scored - Conceded) switch
    {
        _ when !IsPlayed => FixtureResult.NotPlayed,
        > 0 => FixtureResult.Victory,
        < 0 => FixtureResult.Loss,
        _ => FixtureResult.Draw,
    };

    /// <summary>How the tie ended if this match decided one, and otherwise how the match did.</summary>
    public FixtureResult Result =>
        Match.winnerOfTie == 0 ? MatchResult : Match.winnerOfTie == Opponent.id ? FixtureResult.Loss : FixtureResult.Victory;

    private int HomeGoals => Match.homeGoals + Match.homeGoalsET;

    private int AwayGoals => Match.awayGoals + Match.awayGoalsET;

    public static Color ColourOf(FixtureResult result) => result switch
    {
        FixtureResult.Victory => Theme.WinGreen,
        FixtureResult.Loss => Theme.LossRed,
        _ => Theme.DrawGrey,
    };

    /// <summary>Reads the opponents, competitions and rounds of some of a club's fixtures, all at once.</summary>
    public static async Task<List<ClubFixture>> SeenBy(DBHelper db, ClubDTO club, List<FixtureDTO> fixtures)
    {
        var opponents = (await db.FetchClubsByIds(fixtures.Select(OpponentIn))).ToDictionary(row => row.id);
        var comps = (await db.FetchCompsByIds(fixtures.Select(fixture => fixture.competition))).ToDictionary(row => row.id);
        var rounds = (await db.FetchRoundsByIds(fixtures.Select(fixture => fixture.ofRound))).ToDictionary(row => row.id);
        return fixtures.ConvertAll(fixture => new ClubFixture(
            fixture, opponents[OpponentIn(fixture)], comps[fixture.competition], rounds.GetValueOrDefault(fixture.ofRound)));

        int OpponentIn(FixtureDTO fixture) => fixture.homeClub == club.id ? fixture.awayClub : fixture.homeClub;
    }
}
