/*
 * Renews the staff for hire and the agent's players in their slots, then pays wages and warns of
 * debt. The two refresh flags are cleared by Turn just before the checks, so they are true only
 * after a slot that brought a new list.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// The staff market, the agent's list and the wage bill.
public sealed partial class WeeklyChecksHelper
{
    private async Task RefreshHireableStaff(int week, ClubDTO vantorClub, CountryDTO nation, CompetitionDTO league, Random r)
    {
        if (!WeeklyCalendar.NewStaffAreAvailable(week))
        {
            return;
        }

        var candidates = await WorkingCopies(db.FetchStaffFromCommaString(Owner.availableStaff));
        // Talks with a single candidate keep the whole list as it is until the next slot for new
        // staff, for example from 9 to 25.
        if (candidates.Any(candidate => candidate.isNegotiatingPersonalTerms))
        {
            return;
        }

        await staff.GenerateAvailableStaff(vantorClub, nation, league, r, useDB: true);
        Owner.hasRefreshedStaff = true;
        // The notice goes out with the first new list only, while later ones arrive without an
        // e-mail.
        if (!Owner.hasBeenNotifiedOfNewStaff)
        {
            await SendNotice(vantorClub, Text.ClubSecretaryNewStaffTitle, Text.ClubSecretaryNewStaffMessage);
            Owner.hasBeenNotifiedOfNewStaff = true;
        }
    }

    private async Task RefreshAgentPlayers(int week, ClubDTO vantorClub, CountryDTO vantorClubNation, Random r)
    {
        if (!WeeklyCalendar.AgentHasNewPlayers(week))
        {
            return;
        }

        // The agent introduces himself once, in slot 8 of the first season. Other refreshes
        // replace his players without a word.
        if (IsFirstSeason && week == WeeklyCalendar.AgentFirstCalls)
        {
            await players.GenerateAgentPlayers(r);
            var agent = new Sender(loc.Localise(Text.LVarrow));
            await mail.Send(agent, loc.Localise(Text.AgentEmailTitle), loc.Localise(Text.AgentEmailMessage));
        }
        else
        {
            await players.RegenerateAgentPlayers(vantorClub, vantorClubNation, r);
        }

        Owner.hasRefreshedAgentPlayers = true;
    }

    private async Task SettleAccounts(int week, ClubDTO vantorClub)
    {
        if (WeeklyCalendar.WagesAreDue(week))
        {
            // Players on loan are on the payroll too, and WageCost decides what each costs this
            // owner.
            var payroll = await WorkingCopies(db.FetchSquadOfClubIncludingAllLoans(vantorClub.id));
            var totalWages = payroll.Sum(player => player.WageCost(Owner));
            Owner.weekWagesOut += totalWages;
            Owner.money -= totalWages;
        }

        // Debt slots are even and wage slots odd, so a warning never comes in the slot that pays
        // wages.
        if (WeeklyCalendar.DebtIsReported(week) && Owner.money < 0)
        {
            var secretary = mail.Secretary(vantorClub).Unsigned();
            await mail.Send(secretary, loc.Localise(Text.DebtWarningTitle), loc.Localise(Text.DebtWarningMessage));
        }
    }
}
