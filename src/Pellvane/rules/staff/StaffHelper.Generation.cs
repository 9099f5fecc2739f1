using Pellvane.Data;

namespace Pellvane.Rules;

public sealed partial class StaffHelper
{
    private const int CaretakerSkill = 30;

    /// <summary>
    /// Makes a staff member with the given role title, for the caller to store. Countries and leagues are read from the
    /// database with <paramref name="useDB"/>, else from the model's loaded lists.
    /// </summary>
    public async Task<StaffDTO> GenerateStaff(
        string type, ClubDTO vantorClub, CountryDTO vantorClubNation, Random r, bool useDB, bool isCaretaker)
    {
        var rank = Nationality.DrawForeignRank(r) ?? vantorClubNation.uefaRank;
        var country = await GetCountryByUefaRank(rank, useDB) ?? vantorClubNation;
        var staff = new StaffDTO { type = type, nationality = country.id, willListenToPersonalTerms = true };
        Face.SetStaffPic(staff, country, r);
        staff.lastName = names.GenerateLastName(country, r);
        staff.firstName = names.GenerateFirstName(r);
        staff.fullName = staff.firstName + staff.lastName;
        staff.contractLength = r.Next(1, 3);
        staff.age = r.Next(37, 66);
        staff.skill = GeneralHelper.RandomNumberPlusOrMinus(2, isCaretaker ? CaretakerSkill : vantorClub.skill, r);
        staff.potentialSkill = r.Next(staff.skill + 3, staff.skill + 19);
        staff.reputation = await GenerateReputationFor(staff, vantorClubNation, useDB);
        staff.wage = currency.ConvertWage(WorkOutWagesForStaff(staff, r));

        // A caretaker inherits the leaver's title, which may be in a language the player has since left.
        staff.formation = StaffRoles.Of(type) == StaffRole.Manager ? GenerateRandomFormation(r) : 0;
        return staff;
    }

    /// <summary>
    /// Replaces the candidates for hire: five managers and three for each other job. With <paramref name="useDB"/> they wait
    /// for the turn's save; without it they are inserted at once. The caller writes the owner record.
    /// </summary>
    public async Task GenerateAvailableStaff(
        ClubDTO vantorClub, CountryDTO vantorClubNation, CompetitionDTO vantorClubLeague, Random r, bool useDB)
    {
        var owner = vantor.VantorData;
        await db.DeleteCollection<StaffDTO>(owner.availableStaff);
        owner.availableStaff = "";
        foreach (var role in StaffRoles.All.SelectMany(role => Enumerable.Repeat(role, role == StaffRole.Manager ? 5 : 3)))
        {
            var title = loc.Localise(role.Title());
            var candidate = await GenerateStaff(title, vantorClub, vantorClubNation, r, useDB, isCaretaker: false);
            candidate.contractLength = 0;
            MaxSkillCheckForStaff(candidate, vantorClubNation, vantorClubLeague, r);
            if (useDB)
            {
                vantor.AddNewStaffLocalData(candidate);
            }
            else
            {
                owner.availableStaff =
                    IdList.AddToCommaSeparatedString(owner.availableStaff, await db.InsertStaffMember(candidate));
            }
        }
    }

    public static int GenerateRandomFormation(Random r) => r.Pick(Formation.All);

    public async Task<CountryDTO?> GetCountryByUefaRank(int rank, bool useDB) =>
        useDB ? await db.FetchCountryByUefaRank(rank) : vantor.CountryRanked(rank);

    /// <summary>The standard a staff member could reach, as a league of the owner's nation where one is good enough.</summary>
    public async Task<string> GenerateReputationFor(StaffDTO staff, CountryDTO vantorClubNation, bool useDB)
    {
        var shift = Pyramid.IsLower(vantorClubNation) ? 1 : 0;
        int? level = staff.potentialSkill switch
        {
            < 0 or > 500 => 4,
            < 40 => 5 - shift,
            < 50 => 4 - shift,
            < 60 => 3 - shift,
            < 70 => 2 - shift,
            < 80 => 1 - shift,
            _ => null,
        };
        return level switch
        {
            null => loc.Localise(Text.StaffReputationWorldClass),
            0 => loc.Localise(Text.StaffReputationTop),
            _ => await GetCompetitionAtPyramidLevel(level.Value, vantorClubNation, useDB),
        };
    }

    public async Task<string> GetCompetitionAtPyramidLevel(int level, CountryDTO nation, bool useDB)
    {
        var league = await pyramid.LeagueAt(level, nation, useDB);
        return league is null ? "" : loc.LocaliseTitle(league);
    }

    /// <summary>
    /// The best staff will not look at a small club: a candidate too good for its tier is brought just under the cap.
    /// </summary>
    public static void MaxSkillCheckForStaff(StaffDTO staffMember, CountryDTO clubNation, CompetitionDTO clubLeague, Random r)
    {
        var cap = ClubHelper.ReturnTierLevelFor(clubNation, clubLeague) switch
        {
            1 => 999,
            2 => 80,
            3 => 70,
            4 => 60,
            5 or 6 => 50,
            _ => 500,
        };
        if (staffMember.skill >= cap)
        {
            staffMember.skill = cap - 2 - r.Next(0, 5);
        }
    }
}
