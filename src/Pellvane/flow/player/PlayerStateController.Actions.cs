/*
 * Turns a button press on the player's panel into a notice, a question or a deal. OnPlayerActions
 * picks the case from the button and from the player's tie to the owner's club, and Unless either
 * shows the refusal or goes on. Deals that need a yes go through Ask, whose callback awaits the
 * deal and then calls Leave. The methods work on the shared _player, so FirePlayerState must have
 * loaded him first.
 */
using Pellvane.App;
using Pellvane.Rules;
using Pellvane.Screens.People;
using Pellvane.UI;

namespace Pellvane.Flow;

// What the panel's buttons lead to. The panel itself has already changed whatever needs no decision.
public sealed partial class PlayerStateController
{
    private bool IsAtOwnersClub => _player.currentClub == Owner.club;

    private bool IsLentOut => _player.onLoanFrom == Owner.club;

    private string Symbol => general.CurrencySymbol();

    private async Task OnPlayerActions(OnPlayerActionSignal signal)
    {
        // Cases are tried from the top: the guarded ContractOrLoan takes players at the owner's
        // club or lent out by it, and the plain one takes the rest. A press that matches no case,
        // such as StatusOrOffer for a player at the owner's club, does nothing here.
        switch (signal.PlayerAction)
        {
            case PlayerButtonsAction.StatusOrOffer when !IsAtOwnersClub:
                Unless(await refusals.ToBid(_player), OpenTalks);
                break;
            case PlayerButtonsAction.ContractOrLoan when IsAtOwnersClub || IsLentOut:
                Unless(refusals.ToRenew(_player), OpenRenewalTalks);
                break;
            case PlayerButtonsAction.ContractOrLoan:
                Unless(await refusals.ToBorrow(_player), AskToBorrow);
                break;
            case PlayerButtonsAction.ReleaseOrShortlist:
                await ReleaseOrShortlist();
                break;
            // The guard both asks the rule and keeps its reason. If the reason is null the case
            // does not match, and the press passes without a notice.
            case PlayerButtonsAction.TransferListed when refusals.ToTransferList(_player) is { } reason:
                UI.Notice(reason);
                break;
            case PlayerButtonsAction.AvailableForLoan when refusals.ToLoanList(_player) is { } reason:
                UI.Notice(reason);
                break;
            case PlayerButtonsAction.NotEnoughCoins:
                OfferTheStore();
                break;
        }
    }

    private void Unless(string? refusal, Action proceed)
    {
        if (refusal is null)
        {
            proceed();
        }
        else
        {
            UI.Notice(refusal);
        }
    }

    private void OpenTalks() => UI.AddItem<OffersPopUp>(popUp => popUp.Initialize(_player));

    private void OpenRenewalTalks()
    {
        // A player who is wanted on loan gets neither talks nor a notice. Otherwise the flag is
        // set first, so the pop-up receives a record already marked as in renewal talks.
        if (!refusals.IsWantedOnLoan(_player))
        {
            _player.isNegotiatingContractRenewal = true;
            OpenTalks();
        }
    }

    private void AskToBorrow()
    {
        // A club ID that is not in the index is shown as a free agent instead of failing.
        var club = vantor.ClubsByIndex.TryGetValue(_player.currentClub, out var lender)
            ? loc.LocaliseTitle(lender)
            : loc.Localise(Text.FreeAgent);
        var message = loc.Localise(Text.LoanPlayerMessage, club, Symbol, Amount(_player.wage));
        Ask(loc.Localise(Text.LoanPlayerTitle, _player.fullName), message, () => deals.MakeLoanOffer(_player));
    }

    private async Task ReleaseOrShortlist()
    {
        // The order decides: a player for sale for coins is offered for signing even if a later
        // test would also fit. If no branch fits, for instance during sale talks, nothing happens.
        if (_player.IsForSaleForCoins())
        {
            AskToSignAgentPlayer();
        }
        else if (_player.IsOnLoan(Owner))
        {
            AskToEndLoan();
        }
        else if (IsAtOwnersClub && _player is { onLoanFrom: <= 0, isNegotiatingPlayerSale: false })
        {
            // The fee is worked out once and carried through the question, so the sum the owner
            // agrees to is the sum passed to the deal.
            var fee = await deals.CostToReleasePlayer(_player);
            Unless(refusals.ToRelease(_player), () => AskToRelease(fee));
        }
    }

    private void AskToSignAgentPlayer()
    {
        if (!deals.CanAfford(_player))
        {
            OfferTheStore();
            return;
        }

        var years = general.ContractYears(_player.contractLength);
        // The price in coins is written out in full, while the wage goes through Amount, which may
        // shorten millions.
        var price = general.FormatThisNumber(_player.coinsPrice, abbreviateMillion: false);
        var message = loc.Localise(Text.SignAgencyPlayerMessage, _player.fullName, years, Symbol, Amount(_player.wage), price);
        Ask(loc.Localise(Text.SignAgencyPlayerTitle), message, SignAgentPlayer);
    }

    private async Task SignAgentPlayer()
    {
        // A false result keeps the panel open and leads to the store, although CanAfford was
        // already asked before the question.
        if (await deals.AgentPlayerJoinsClub(_player))
        {
            Leave();
        }
        else
        {
            OfferTheStore();
        }
    }

    /// <summary>
    /// A player lent out by the owner's club is recalled, and a borrowed one has his loan
    /// terminated. The same test picks the wording and the deal, so the two must change together.
    /// </summary>
    private void AskToEndLoan()
    {
        var (title, message) = IsLentOut
            ? (Text.ConfirmRecallLoanTitle, Text.ConfirmRecallLoanMessage)
            : (Text.ConfirmTerminateLoanTitle, Text.ConfirmTerminateLoanMessage);
        Ask(loc.Localise(title), loc.Localise(message, _player.fullName), async () =>
        {
            await (IsLentOut ? deals.EndOutgoingLoan(_player) : deals.EndIncomingLoan(_player));
            Leave();
        });
    }

    private void AskToRelease(long fee)
    {
        // A fee of 0 picks the youth message, which has no place for a sum; other fees are named
        // in the question.
        var message = fee == 0
            ? loc.Localise(Text.ReleaseYouthPlayerMessage, _player.lastName)
            : loc.Localise(Text.ReleasePlayerMessage, _player.lastName, Symbol, Amount(fee));
        Ask(loc.Localise(Text.ReleasePlayerTitle, _player.fullName), message, async () =>
        {
            await deals.ReleasePlayerFromClub(_player, fee);
            Leave();
        });
    }

    private void OfferTheStore() =>
        UI.Ask(Dialogs.Titled(loc.Localise(Text.NotEnoughCoinsTitle), loc.Localise(Text.NotEnoughCoinsMessage)), GoToGameStore);

    private void Ask(string title, string message, Func<Task> yes) => UI.Ask(Dialogs.Titled(title, message), yes);

    private void Leave()
    {
        // The signal goes out before the panel closes, so anything moved after ClosePanel would
        // run when the screen is already being left.
        Fire(new OnUpNavigationUpdatedSignal());
        ClosePanel();
    }

    private string Amount(long money) => general.FormatThisNumber(money, abbreviateMillion: true);
}
