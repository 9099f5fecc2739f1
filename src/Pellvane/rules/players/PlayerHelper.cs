using System.Globalization;
using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>How players come into the game, develop, are valued, paid and scouted.</summary>
public sealed partial class PlayerHelper(
    Vantor vantor,
    DBHelper db,
    LocalDataHelper localData,
    LocalisationHelper loc,
    NamesHelper names,
    Currency currency,
    Pyramid pyramid)
{
    /// <summary>A player's age in the year before his first season.</summary>
    public const int AgeBeforeCareer = 16;

    private const float HighestAbility = 100;

    /// <summary>
    /// Fixes the yearly growth: three quarters of the way to the potential while young, the rest until the peak.
    /// </summary>
    public static void WorkOutPlayerGrowthFor(PlayerDTO player)
    {
        var room = player.potentialAbility - player.initialAbility;
        player.annualSkillToBeAddedPreAcc = 0.75f * room / (player.ageAccStops - (AgeBeforeCareer + 1));
        player.annualSkillToBeAddedPostAcc = 0.25f * room / (player.ageAbilityPeaks - player.ageAccStops);
        player.currentAbility = player.initialAbility;
    }

    /// <summary>Applies one season of growth or decline. Season 1, played at 17, brings neither.</summary>
    public static void SimulateOneSeason(PlayerDTO player, int seasonNumber, Random random)
    {
        var isGoalkeeper = player.positionSorting == Position.Goalkeeper;
        var change = (seasonNumber + AgeBeforeCareer) switch
        {
            <= AgeBeforeCareer + 1 => 0,
            var age when age < player.ageAccStops => player.annualSkillToBeAddedPreAcc,
            var age when age < player.ageAbilityPeaks => player.annualSkillToBeAddedPostAcc,
            >= 32 when !isGoalkeeper => -2 * (float)random.NextDouble(),
            >= 34 => -(float)random.NextDouble(),
            _ => 0,
        };
        player.currentAbility = Math.Min(player.currentAbility + change, HighestAbility);
    }

    /// <summary>Fills a blank career row with the ability the player has now.</summary>
    public void ConfigureNewSeason(int seasonNumber, PlayerDTO player, SeasonDTO season, ClubDTO? club)
    {
        season.year = vantor.VantorData.year - (player.age - AgeBeforeCareer - seasonNumber);
        season.abilityLevel = AbilityLevelOf(player);
        (season.gamesPlayed, season.goalsScored, season.transferFee) = (0, 0, 0);
        (season.averageRating, season.cumulativeRating) = (0, 0);
        season.club = player.currentClub;
        season.ofPlayer = player.id;
        season.league = club?.league ?? season.league;
    }

    public static int AbilityLevelOf(PlayerDTO player) => (int)MathF.Round(player.currentAbility, MidpointRounding.ToEven);

    /// <summary>Today as a player's status holds it: the year, then the slot.</summary>
    public static string SaveDateToPlayerStatus(VantorDTO owner) =>
        string.Create(CultureInfo.InvariantCulture, $"{owner.year}{owner.week}");

    /// <summary>The date in a status. An empty or malformed one stands for the first day of the game.</summary>
    public static (int Year, int Week) GetDateFromPlayerStatus(string? status, VantorDTO owner) =>
        status is { Length: > 4 }
        && int.TryParse(status[..4], NumberStyles.None, CultureInfo.InvariantCulture, out var year)
        && int.TryParse(status[4..], NumberStyles.None, CultureInfo.InvariantCulture, out var week)
            ? (year, week)
            : (owner.startingYear, Slot.First);

    public static int ShowInjuredWeeksFor(PlayerDTO player) => (player.injured + 1) / 2;

    public string PositionAbbreviationFor(int position) => position switch
    {
        Position.Goalkeeper => loc.Localise(Text.GoalkeeperAbb),
        Position.Defender => loc.Localise(Text.DefenderAbb),
        Position.Midfielder => loc.Localise(Text.MidfielderAbb),
        Position.Forward => loc.Localise(Text.ForwardAbb),
        _ => "",
    };

    public string PositionThreeLetterAbbreviationFor(int position) => position switch
    {
        Position.Goalkeeper => loc.Localise(Text.GoalkeeperGLK),
        Position.Defender => loc.Localise(Text.DefenderDEF),
        Position.Midfielder => loc.Localise(Text.MidfielderMID),
        Position.Forward => loc.Localise(Text.ForwardFWD),
        _ => "",
    };

    /// <summary>Sets the position's code and its stored name, which is also the key of its phrase.</summary>
    public static void SetPosition(PlayerDTO player, int position)
    {
        player.positionSorting = position;
        player.position = Position.NameOf(position);
    }
}
