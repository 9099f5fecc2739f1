using Pellvane.Data;

namespace Pellvane.Rules;

public sealed partial class PlayerHelper
{
    private const long LowestValue = 1_000;

    private static readonly SkillTable Prices = new(
    [
        1_500, 2_000, 2_500, 3_000, 4_000, 5_000, 6_000, 7_000, 8_000, 10_000,
        15_000, 20_000, 25_000, 30_000, 40_000, 50_000, 60_000, 70_000, 80_000, 100_000,
        120_000, 140_000, 160_000, 180_000, 200_000, 250_000, 300_000, 350_000, 400_000, 500_000,
        750_000, 1_000_000, 1_250_000, 1_500_000, 2_000_000, 2_500_000, 3_000_000, 4_000_000, 5_000_000, 6_000_000,
        7_000_000, 8_000_000, 9_000_000, 10_000_000, 12_000_000, 14_000_000, 16_000_000, 18_000_000, 20_000_000, 25_000_000,
        30_000_000, 35_000_000, 40_000_000, 45_000_000, 50_000_000, 55_000_000, 60_000_000, 65_000_000, 70_000_000, 75_000_000,
        80_000_000, 85_000_000, 90_000_000, 95_000_000, 100_000_000,
        120_000_000, 140_000_000, 160_000_000, 180_000_000, 200_000_000,
    ], upTo: 999);

    private static readonly SkillTable Wages = new(
    [
        420, 440, 460, 480, 500, 520, 540, 560, 580, 600,
        650, 700, 750, 800, 850, 900, 950, 1_000, 1_100, 1_200,
        1_300, 1_400, 1_500, 1_600, 1_800, 2_000, 2_750, 3_500, 4_250, 5_000,
        6_000, 7_000, 8_000, 9_000, 10_000, 12_000, 14_000, 16_000, 18_000, 20_000,
        22_000, 24_000, 26_000, 28_000, 30_000, 34_500, 38_000, 42_500, 46_000, 50_000,
        55_000, 60_000, 65_000, 70_000, 75_000, 80_000, 85_000, 90_000, 95_000, 100_000,
        110_000, 120_000, 130_000, 140_000, 150_000, 200_000, 250_000, 300_000, 350_000, 400_000,
    ], upTo: 500);

    /// <summary>
    /// A player's transfer value in the owner's currency; nothing without a club. Clubs are read through the working copy
    /// with <paramref name="useDB"/>, else from the model's loaded list, which never waits: a new world values its 16,000
    /// players that way, and none of them should leave a finished task behind.
    /// </summary>
    public async ValueTask<long> WorkOutPlayerValueFor(PlayerDTO player, bool useDB, ClubDTO? passedClub = null) =>
        player.currentClub == 0 ? 0 : ValueAt(player, await ClubThatPrices(player, useDB, passedClub));

    /// <summary>
    /// The value by the model's loaded clubs, as <see cref="WorkOutPlayerValueFor"/> gives it without the save. A roll-over
    /// values every player this way, and so does not wait on each of them.
    /// </summary>
    public long WorkOutPlayerValueByLoadedClubs(PlayerDTO player) =>
        player.currentClub == 0 ? 0 : ValueAt(player, vantor.ClubsByIndex.GetValueOrDefault(PricingClubId(player)));

    private long ValueAt(PlayerDTO player, ClubDTO? club)
    {
        if (club is null)
        {
            return 0;
        }

        // In decimal, so that a value that lands exactly on a rounding step is not knocked down to the one below.
        var value = (decimal)GetPlayerPrice(BlendedSkill(player, club)) * AgeFactor(player.age);
        if (player.contractLength == 0)
        {
            value = value * 0.7m * SlotsLeftInSeason() / Slot.Last;
        }

        return currency.Convert(RoundThisPlayerValue((long)Math.Max(value, LowestValue)));
    }

    public static double GetPlayerPrice(double playerSkill) => Prices.At(playerSkill) ?? LowestValue;

    public static long RoundThisPlayerValue(long number) => Rounding.PlayerValue(number);

    public static long RoundThisWage(long wage) => Rounding.Wage(wage);

    /// <summary>What a club pays a player it signs, before conversion. Only a free agent needs no club.</summary>
    public static long WorkOutWagesFor(PlayerDTO player, ClubDTO? club, Random random)
    {
        var skill = BlendedSkill(player, player.currentClub == 0 ? null : club);
        return RoundThisWage((long)(BaseWage(skill) * (0.8 + (0.4 * random.NextDouble()))));
    }

    /// <summary>What an agent's player asks of the owner's club, which counts for far more than his own ability.</summary>
    public static long WorkOutAgencyPlayerWagesFor(PlayerDTO player, ClubDTO club, Random random)
    {
        var skill = (player.currentAbility + (4 * club.skill)) / 5;
        return RoundThisWage((long)(BaseWage(skill) * GeneralHelper.RandomBetweenFloats(0.9f, 1.1f, random)));
    }

    public static long TypicalWagesFor(PlayerDTO player, ClubDTO? playerClub) =>
        RoundThisWage((long)BaseWage(BlendedSkill(player, playerClub)));

    /// <summary>Players' wages are the same figure in pounds, dollars and euros, so converting one only rounds it.</summary>
    public static long CurrencyAlterationForWages(long number) => number > 0 ? RoundThisWage(number) : number;

    // Off the table the wage is ten times the skill, worked out in the skill's own precision: 25.3 asks 253, not 252.99.
    private static double BaseWage(float skill) => Wages.At(skill) ?? (skill * 10f);

    private static float BlendedSkill(PlayerDTO player, ClubDTO? club) =>
        club is null ? player.currentAbility : ((4 * player.currentAbility) + club.skill) / 5;

    private static decimal AgeFactor(int age) => age switch
    {
        <= 20 => 1.2m,
        <= 24 => 1.1m,
        <= 30 => 1.0m,
        31 => 0.9m,
        32 => 0.75m,
        33 => 0.5m,
        _ => 0.25m,
    };

    // The new season's values are set while the game still stands at the old season's summary.
    private int SlotsLeftInSeason() =>
        Slot.Last - (vantor.VantorData.week == Slot.SeasonSummary ? Slot.First : vantor.VantorData.week);

    private async ValueTask<ClubDTO?> ClubThatPrices(PlayerDTO player, bool useDB, ClubDTO? passedClub)
    {
        var isOnLoan = player.IsOnLoan(vantor.VantorData);
        if (!isOnLoan && passedClub is not null)
        {
            return passedClub;
        }

        var id = PricingClubId(player);
        return useDB ? await localData.GetClub(id) : vantor.ClubsByIndex.GetValueOrDefault(id);
    }

    /// <summary>A player on loan is priced by the club that owns him.</summary>
    private int PricingClubId(PlayerDTO player) =>
        player.IsOnLoan(vantor.VantorData) ? player.onLoanFrom : player.currentClub;
}
