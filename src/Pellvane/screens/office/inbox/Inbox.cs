using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Screens.Office;

/// <summary>Reading the owner's e-mail: which comes next, whom it is about, and whether he waits for an answer.</summary>
public sealed class Inbox(Vantor vantor, DBHelper db, PlayerHelper players, StaffHelper staff)
{
    private VantorDTO Owner => vantor.VantorData;

    /// <summary>The oldest e-mail still unread, or the newest when all have been read.</summary>
    public static EmailDTO? NextUnreadEmail(List<EmailDTO> newestFirst) =>
        newestFirst.FindLast(email => !email.hasBeenRead) ?? newestFirst.FirstOrDefault();

    public Task MarkRead(EmailDTO email)
    {
        email.hasBeenRead = true;
        return db.UpdateEmail(email);
    }

    /// <summary>Null for an e-mail about nobody, or about someone who has since left the game.</summary>
    public async Task<PersonConcerned?> PersonIn(EmailDTO email)
    {
        if (await db.FetchStaffFromID(email.staffMemberConcerned) is { } member)
        {
            var employer = staff.DoesStaffMemberWorkForVantor(member) ? await db.FetchClubFromID(Owner.club) : null;
            return new StaffConcerned(member, employer, IsOwnersMove(member));
        }

        if (await db.FetchPlayerFromID(email.playerConcerned) is not { } player)
        {
            return null;
        }

        var club = await db.FetchClubFromID(player.currentClub);
        var league = club is null ? null : await db.FetchCompFromID(club.league);
        var value = await players.WorkOutPlayerValueFor(player, useDB: true, club);
        return new PlayerConcerned(player, club, league, value, IsOwnersMove(player));
    }

    /// <summary>Talks are open, and no offer of the owner's is waiting in a queue for its answer.</summary>
    private bool IsOwnersMove(PlayerDTO player)
    {
        var hasPreContract = IsIn(Owner.bosmansOutPending) || IsIn(Owner.bosmansInPending);
        return !hasPreContract
            && ((player is { isNegotiatingTransferOffer: true, transferOfferNumber: not 0 } && !IsIn(Owner.transferOfferQueue))
                || (player.isNegotiatingPersonalTerms && !IsIn(Owner.personalTermsQueue))
                || (player.isNegotiatingContractRenewal && !IsIn(Owner.contractRenewalQueue))
                || (player.isNegotiatingPlayerSale && !IsIn(Owner.sellingQueue))
                || IsIn(Owner.loanOutQueue));

        bool IsIn(string queue) => IdList.DoesCollectionContain(queue, player.id);
    }

    private bool IsOwnersMove(StaffDTO member)
    {
        var queue = staff.DoesStaffMemberWorkForVantor(member) ? Owner.staffContractRenewalQueue : Owner.staffPersonalTermsQueue;
        return member.isNegotiatingPersonalTerms && !IdList.DoesCollectionContain(queue, member.id);
    }
}
