using Pellvane.Data;

namespace Pellvane.Rules;

public sealed partial class ClubHelper
{
    public const int MostLoansAtOnce = 3;
    public const int WeeksInAYear = 52;

    private static readonly Tier UnknownTier = new(15_000, 50, 5, 75_000);

    private static readonly Tier[] Tiers =
    [
        new(HighAttendance: 80_000, LowestSkill: 70, TicketPrice: 30, HighWagesPerClub: 2_400_000),
        new(30_000, 60, 22, 660_000),
        new(15_000, 50, 15, 225_000),
        new(9_000, 40, 10, 90_000),
        new(4_000, 30, 8, 32_000),
        new(2_000, 30, 5, 10_000),
    ];

    public static int ReturnTierLevelFor(CountryDTO clubNation, CompetitionDTO clubLeague) =>
        clubNation.uefaRank > 9 ? 3 : Pyramid.StrengthOf(clubLeague.pyramidLevel, clubNation);

    /// <summary>Whether a club is in one of the pools below a nation's lowest league.</summary>
    public static bool IsClubNonLeague(ClubDTO club) => club.league is 13 or 28 or 42 or 52 or 58 or 64 or 72;

    public static float TierHighAttendanceFor(int tier) => TierAt(tier).HighAttendance;

    public static float LowestTierSkillLevelFor(int tier) => TierAt(tier).LowestSkill;

    public static int ReturnTicketPriceFor(int tier) => TierAt(tier).TicketPrice;

    /// <summary>The range of weekly wage bills that suits a league. The low end is what half-full grounds bring in.</summary>
    public string WorkOutSuggestedWeeklyWageBillFor(CountryDTO clubNation, CompetitionDTO clubLge)
    {
        float clubs = IdList.Parse(clubLge.memberClubs).Count;
        var tier = TierAt(ReturnTierLevelFor(clubNation, clubLge));
        return loc.Localise(Text.AmountRange, Weekly(tier.HighAttendance / 2 * tier.TicketPrice), Weekly(tier.HighWagesPerClub));

        string Weekly(int perClub) =>
            currency.Symbol + numbers.Abbreviated(currency.Convert((long)(clubs * perClub / WeeksInAYear)));
    }

    /// <summary>The owner's wage bill. Players on loan, in or out, cost half their wage.</summary>
    public async Task<long> WorkOutWeeklyWageBillFor()
    {
        var club = vantor.VantorData.club;
        List<PlayerDTO> players = [.. await db.FetchSquadOfClub(club), .. await db.FetchPlayersOnLoan(club)];
        return players.Sum(player => player.WageCost(vantor.VantorData));
    }

    /// <summary>How many players the owner has borrowed.</summary>
    public async Task<int> NumberOfCurrentLoans()
    {
        var owner = vantor.VantorData;
        return (await db.FetchSquadOfClub(owner.club)).Count(player => player.IsOnLoan(owner) && player.onLoanFrom != owner.club);
    }

    private static Tier TierAt(int tier) => Tiers.ElementAtOrDefault(tier - 1) ?? UnknownTier;

    private sealed record Tier(int HighAttendance, int LowestSkill, int TicketPrice, int HighWagesPerClub);
}
