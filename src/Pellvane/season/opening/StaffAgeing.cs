/*
 * Goes through the staff roles and does one of two things with whoever holds each: Age gives him
 * another year, or Replace puts a caretaker in his post. Vacant roles are skipped. Ageing and
 * departing members go into Vantor's change lists, but a caretaker is inserted in the database at
 * once, because Owner.Appoint needs the id that this returns.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>Moves the owner's staff a year on. A caretaker steps in for anyone who retires or runs out of contract.</summary>
public sealed class StaffAgeing(Vantor vantor, DBHelper db, StaffHelper staff, ClubMail mail, LocalisationHelper loc)
{
    private const int RetirementAge = 70;
    private const int GreatestSkill = 100;

    private VantorDTO Owner => vantor.VantorData;

    public async Task UpdateStaff(OwnersClub owners, Random r)
    {
        foreach (var role in StaffRoles.All)
        {
            if (await staff.RetrieveCurrentStaffMemberForJob(role) is { } member)
            {
                // The contract is tested before it is counted down: a member with 1 year left goes
                // to 0 in this call and is replaced in the next.
                await (member.willRetire || member.contractLength == 0 ? Replace(member, role, owners, r) : Age(member));
            }
        }
    }

    private async Task Age(StaffDTO member)
    {
        // Skill climbs one point a year as far as the potential: 60 with a potential of 62 becomes
        // 61, then 62, and stays there.
        member.skill = Math.Min(member.skill < member.potentialSkill ? member.skill + 1 : member.skill, GreatestSkill);
        member.age++;

        // Counting down from below zero, a caretaker's contract never runs out.
        member.contractLength--;
        vantor.AddStaffLocalData(member);
        // The test is for equality, so notice is given once, in the year he turns 70. He serves
        // until the next call, which replaces him.
        if (member.age == RetirementAge)
        {
            member.willRetire = true;
            await mail.Send(
                mail.StaffMember(member),
                loc.Localise(Text.StaffWillRetireTitle),
                loc.Localise(Text.StaffWillRetireMessage),
                aboutStaff: member);
        }
    }

    private async Task Replace(StaffDTO leaver, StaffRole role, OwnersClub owners, Random r)
    {
        var caretaker = await staff.GenerateStaff(leaver.type, owners.Club, owners.Nation, r, useDB: false, isCaretaker: true);
        caretaker.contractLength = StaffDTO.CaretakerContract;
        // With no room above his skill, a caretaker does not improve in Age.
        caretaker.potentialSkill = caretaker.skill;
        Owner.Appoint(role, await db.InsertStaffMember(caretaker));

        var job = loc.InSentence(leaver.type);
        // Retirement takes precedence when the contract has run out as well.
        var title = loc.Localise(leaver.willRetire ? Text.StaffHasRetiredTitle : Text.StaffOutOfContractTitle, job);
        var message = leaver.willRetire
            ? loc.Localise(Text.StaffHasRetiredMessage, leaver.fullName)
            : loc.Localise(Text.StaffOutOfContractMessage, leaver.fullName, caretaker.fullName, job);
        await mail.Send(mail.Secretary(owners.Club), title, message, aboutStaff: caretaker);

        Owner.staffContractRenewalQueue = IdList.RemoveFromCommaSeparatedString(Owner.staffContractRenewalQueue, leaver.id);
        vantor.AddDeletedStaffLocalData(leaver);
    }
}
