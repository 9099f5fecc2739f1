/*
 * Writes the secretary's e-mails that depend on the slot: contract reminders, a first season's
 * introductions and the news of the transfer window. PerformWeeklyChecks calls the three in that
 * order, and each sends nothing when its slot has not come. Closing a window also changes players,
 * by clearing the interest in those available for loan.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// The club secretary's regular e-mails.
public sealed partial class WeeklyChecksHelper
{
    /// <summary>One a slot, from the first slot of a career.</summary>
    private static readonly (Phrase Title, Phrase Message)[] Introductions =
    [
        (Text.ClubSecretaryStaffOverviewTitle, Text.ClubSecretaryStaffOverviewMessage),
        (Text.ClubSecretaryStadiumOverviewTitle, Text.ClubSecretaryStadiumOverviewMessage),
        (Text.ClubSecretaryImprovementOverviewTitle, Text.ClubSecretaryImprovementOverviewMessage),
        (Text.ClubSecretaryManagerScoutTitle, Text.ClubSecretaryManagerScoutMessage),
        (Text.GetFreeMoneyEmailTitle, Text.GetFreeMoneyEmailMessage),
    ];

    /// <summary>Reminds the owner, three times a season, of the contracts that are running out.</summary>
    public async Task SendEmailAboutContractExpiry(ClubDTO vantorClub)
    {
        // The slot picks the wording as well as the time, and null means that no reminder is due.
        Phrase? due = Owner.week switch
        {
            Slot.First => Text.ContractExpiryPendingMessage,
            WeeklyCalendar.MidSeasonContractReminder => Text.ContractExpiryPendingBosmanMessage,
            WeeklyCalendar.FinalContractReminder => Text.ContractExpiryPendingReleaseMessage,
            _ => null,
        };
        if (due is not { } reminder)
        {
            return;
        }

        foreach (var player in await WorkingCopies(db.FetchPlayersAtClubExcludingLoansIn(Owner.club)))
        {
            // A player who retires, has a pre-contract elsewhere or waits in the queue of outgoing
            // transfers is leaving whatever the owner does, so a reminder would be no use.
            var isLeavingAnyway = player.willRetire || player.isBosmanTransfer
                || IdList.DoesCollectionContain(Owner.transfersOutPending, player.id);
            // A contract length of 0 marks a deal in its last stretch, not one that has already
            // ended.
            if (player.contractLength == 0 && !isLeavingAnyway)
            {
                await mail.Send(
                    mail.Secretary(vantorClub),
                    loc.Localise(Text.ContractExpiryPendingTitle, player.fullName),
                    loc.Localise(reminder, player.fullName),
                    player);
            }
        }

        // The mid-season reminder is about pre-contracts, which only players can sign.
        if (Owner.week == WeeklyCalendar.MidSeasonContractReminder)
        {
            return;
        }

        // Staff get the same wording as the players in the other two reminder slots, with no test
        // for those who are leaving.
        foreach (var member in (await staff.MakeArrayOfCurrentStaff()).Where(member => member.contractLength == 0))
        {
            await mail.Send(
                mail.Secretary(vantorClub),
                loc.Localise(Text.ContractExpiryPendingTitle, member.fullName),
                loc.Localise(reminder, member.fullName),
                aboutStaff: member);
        }
    }

    private async Task SendIntroduction(int week, ClubDTO vantorClub)
    {
        // The length of the list sets how long the introductions run, so a pair added at the end
        // is sent one slot after the present last.
        if (IsFirstSeason && week <= Introductions.Length)
        {
            // The index counts the slots since Slot.First, which itself gets the first pair.
            var (title, message) = Introductions[week - Slot.First];
            await SendNotice(vantorClub, title, message);
        }
    }

    private async Task AnnounceTransferWindow(int week, ClubDTO vantorClub, List<PlayerDTO> squad)
    {
        // The branches exclude each other, so a slot brings one window notice at most.
        if (WeeklyCalendar.WindowIsAboutToClose(week))
        {
            await SendNotice(vantorClub, Text.TransferWindowClosingTitle, Text.TransferWindowClosingMessage);
        }
        else if (week is Slot.SummerWindowCloses or Slot.WinterWindowCloses)
        {
            await SendNotice(vantorClub, Text.TransferWindowClosedTitle, Text.TransferWindowClosedMessage);
            // Clubs that showed interest during the window are not carried over to the next. The
            // squad holds the registered records, so the change needs no further registration.
            foreach (var player in squad.Where(player => player.isAvailableForLoan))
            {
                player.interestedClubs = "";
            }
        }
        else if (week == Slot.WinterWindowAnnounced)
        {
            // Pending transfers are completed later in this same slot, by PerformWeeklyChecks.
            await SendNotice(vantorClub, Text.TransferWindowOpenTitle, Text.TransferWindowOpenMessage);
        }
    }

    /// <summary>
    /// For notices whose text takes no name or number and which concern no particular player or
    /// staff member.
    /// </summary>
    private Task SendNotice(ClubDTO vantorClub, Phrase title, Phrase message) =>
        mail.Send(mail.Secretary(vantorClub), loc.Localise(title), loc.Localise(message));
}
