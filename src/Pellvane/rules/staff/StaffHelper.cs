using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>The owner's staff and the market for more: who they are, what they earn and what it costs to dismiss them.</summary>
public sealed partial class StaffHelper(
    Vantor vantor,
    DBHelper db,
    LocalisationHelper loc,
    NamesHelper names,
    Currency currency,
    Pyramid pyramid)
{
    private const int BaseWageOfVacancy = 240;

    private static readonly SkillTable Wages = new(
    [
        420, 440, 460, 480, 500, 520, 540, 560, 580, 600,
        650, 700, 750, 800, 850, 900, 950, 1_000, 1_100, 1_200,
        1_300, 1_400, 1_500, 1_600, 1_800, 2_000, 2_750, 3_500, 4_250, 5_000,
        6_000, 7_000, 8_000, 9_000, 10_000, 12_000, 14_000, 16_000, 18_000, 20_000,
        22_000, 24_000, 26_000, 28_000, 30_000, 34_500, 38_000, 42_500, 46_000, 50_000,
        55_000, 60_000, 65_000, 70_000, 75_000, 80_000, 85_000, 90_000, 95_000, 100_000,
        110_000, 120_000, 130_000, 140_000, 150_000, 160_000, 170_000, 180_000, 190_000, 200_000,
    ], upTo: 500);

    /// <summary>A weekly wage within a fifth of the typical one, before conversion.</summary>
    public long WorkOutWagesForStaff(StaffDTO? staff, Random r) =>
        Rounding.Wage((long)((staff is null ? BaseWageOfVacancy : BaseWage(staff)) * (0.8f + (0.4f * r.NextDouble()))));

    public long TypicalWagesFor(StaffDTO staff) => Rounding.Wage((long)BaseWage(staff));

    /// <summary>A quarter of the wages left on the contract.</summary>
    public long CostToFireStaffMember(StaffDTO staffMember)
    {
        var weeksLeftThisSeason = Math.Max(0, Slot.Last - vantor.VantorData.week) / 2;
        var weeksLeft = (staffMember.contractLength * ClubHelper.WeeksInAYear) + weeksLeftThisSeason;
        return staffMember.wage * weeksLeft / 4;
    }

    public bool DoesStaffMemberWorkForVantor(StaffDTO staffer) =>
        StaffRoles.All.Any(role => vantor.VantorData.StaffIn(role) == staffer.id);

    public async Task<StaffDTO?> RetrieveCurrentStaffMemberForJob(string typeString) =>
        StaffRoles.Of(typeString) is { } role ? await RetrieveCurrentStaffMemberForJob(role) : null;

    public async Task<StaffDTO?> RetrieveCurrentStaffMemberForJob(StaffRole role) =>
        vantor.VantorData.StaffIn(role) is > 0 and var id ? await db.FetchStaffFromID(id) : null;

    /// <summary>
    /// Whether the owner is already in talks with a candidate for the same job. A title from before a change of language
    /// still names its job; one that names none matches only itself.
    /// </summary>
    public async Task<bool> OfferAlreadyMadeForSameJobType(StaffDTO staffer) =>
        IdList.Parse(vantor.VantorData.availableStaff) is { Count: > 0 } market
        && (await db.FetchStaffByIds(market))
            .Any(candidate => candidate.isNegotiatingPersonalTerms && IsSameJob(candidate, staffer));

    private static bool IsSameJob(StaffDTO one, StaffDTO other) =>
        one.type == other.type || (one.Role() is { } role && role == other.Role());

    /// <summary>The owner's staff in role order.</summary>
    public async Task<List<StaffDTO>> MakeArrayOfCurrentStaff()
    {
        List<StaffDTO> staff = [];
        foreach (var role in StaffRoles.All)
        {
            if (await RetrieveCurrentStaffMemberForJob(role) is { } member)
            {
                staff.Add(member);
            }
        }

        return staff;
    }

    private double BaseWage(StaffDTO staff)
    {
        var skill = staff.type == loc.Localise(Text.Manager) ? staff.skill : staff.skill * 0.8;
        return Wages.At(skill) ?? (skill * 10);
    }
}
