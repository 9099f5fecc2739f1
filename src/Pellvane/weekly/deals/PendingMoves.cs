using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;

namespace Pellvane.Weekly;

/// <summary>
/// Completes the moves that waited for a transfer window. An id leaves its list only after the move, because the list is
/// how the move knows that the fee has already been paid.
/// </summary>
public sealed class PendingMoves(
    Vantor vantor,
    DBHelper db,
    LocalDataHelper localData,
    LocalisationHelper loc,
    ClubMail mail,
    TransferHelper transfers,
    ILog log)
{
    private VantorDTO Owner => vantor.VantorData;

    public async Task CompleteTransfers(ClubDTO vantorClub, Random r)
    {
        Owner.transfersInPending = await BringIn(Owner.transfersInPending, vantorClub, r);
        Owner.transfersOutPending = await LetGo(Owner.transfersOutPending, vantorClub);
    }

    /// <summary>Moves the players of a list to the owner's club, and returns what is left of the list.</summary>
    public async Task<string> BringIn(string waiting, ClubDTO vantorClub, Random r)
    {
        foreach (var player in await PlayersOn(waiting))
        {
            await Announce(Text.TransferCompletedInMessage, player, vantorClub);
            var seller = await localData.GetClub(player.currentClub);
            await transfers.BoughtPlayerMovesToVantorClub(player, vantorClub, r, fromWeeklyChecks: true, seller);
            waiting = IdList.RemoveFromCommaSeparatedString(waiting, player.id);
        }

        return waiting;
    }

    /// <summary>Moves the players of a list to their buyers, and returns what is left of the list.</summary>
    public async Task<string> LetGo(string waiting, ClubDTO vantorClub)
    {
        foreach (var player in await PlayersOn(waiting))
        {
            if (await localData.GetClub(player.bidReceivedFrom) is { league: > 0 } buyer)
            {
                await Announce(Text.TransferCompletedOutMessage, player, vantorClub);
                await transfers.SoldPlayerMovesToNewClub(player, buyer, vantorClub, fromWeeklyChecks: true);
            }
            else
            {
                log.Error($"The sale of player {player.id} was dropped: the buyer is not in the saved game.");
                transfers.SaleFallsThroughFor(player);
                player.isBosmanTransfer = false;
            }

            waiting = IdList.RemoveFromCommaSeparatedString(waiting, player.id);
        }

        return waiting;
    }

    private async Task<List<PlayerDTO>> PlayersOn(string waiting) =>
        localData.GetPlayersFromLocalDataIfPossible(await db.FetchPlayersFromCommaString(waiting));

    private Task Announce(Phrase message, PlayerDTO player, ClubDTO vantorClub) => mail.Send(
        mail.Secretary(vantorClub), loc.Localise(Text.TransferCompletedTitle), loc.Localise(message, player.fullName), player);
}
