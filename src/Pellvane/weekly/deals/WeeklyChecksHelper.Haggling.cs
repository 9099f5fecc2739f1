/*
 * Supplies the demands, replies and message texts shared by talks over signings, renewals and
 * staff contracts. Callers build a ContractTalks value and act on its Answer: PlayerHoldsOut
 * handles the refusals that leave room for another offer, PlayerWalksAway the final one. Both
 * write their text through Rejecting and send it in the player's name.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// What the talks over signings, renewals and staff contracts have in common.
public sealed partial class WeeklyChecksHelper
{
    /// <summary>
    /// Rounding comes first, so the limits apply to the figure that is actually demanded.
    /// </summary>
    private long BoundedDemand(double wage) =>
        Math.Min(Math.Max(RoundMoney(wage), OfferSteps.LowestWage), general.CurrencyAlteration(OfferSteps.HighestWage));

    /// <summary>
    /// Ages 22 to 30 want 2 to 5 years; younger and older players want 1 to 3.
    /// </summary>
    private static int DrawWantedLength(PlayerDTO player, Random r) =>
        player.age is >= 22 and <= 30 ? r.Next(0, 4) + 2 : r.Next(0, 3) + 1;

    /// <summary>Never below the true demand, so that offering the named wage always settles it.</summary>
    private static long DrawAskingWage(ContractTalks talks, (float Min, float Max) bluff, Random r) =>
        Math.Max(RoundMoney(Draw(bluff, r) * talks.Demand.Wage), talks.Demand.Wage);

    /// <summary>
    /// Meant for talks that go on: an accepted or final offer would wrongly get the reply about
    /// contract length.
    /// </summary>
    private async Task PlayerHoldsOut(PlayerDTO player, ContractTalks talks, Phrase hint, Random r)
    {
        // The wage is stored before the message is built, because the message quotes it. It is
        // read back from the player, as talks still holds the old figure. A demand of 10,000 is
        // named as roughly 10,000 to 11,000.
        if (talks.Answer == TermsAnswer.NamesHisWage)
        {
            player.revealedAskingWage = DrawAskingWage(talks, (1.0f, 1.1f), r);
        }

        var message = talks.Answer == TermsAnswer.WantsMore
            ? $"{Rejecting(Text.PersonalTermsRejectedOnceMessage, talks.Offer)}\n{loc.Localise(hint)}"
            : CounterProposal(talks, player.revealedAskingWage);
        await SendFrom(player, Text.PersonalTermsRejectedTitle, message);
        AskOwnerAbout(player);
    }

    private async Task PlayerWalksAway(PlayerDTO player, ContractTalks talks)
    {
        var message = Rejecting(Text.PersonalTermsRejectedThriceMessage, talks.Offer);
        await SendFrom(player, Text.PersonalTermsRejectedTitle, message);
        // The refusal lasts until ResetListenToOffersBool sets the flag again.
        player.willListenToPersonalTerms = false;
    }

    private Task SendFrom(PlayerDTO player, Phrase title, string message) =>
        mail.Send(ClubMail.Player(player), loc.Localise(title), message, player);

    private Task SendFrom(StaffDTO staffMember, Phrase title, string message) =>
        mail.Send(mail.StaffMember(staffMember), loc.Localise(title), message, aboutStaff: staffMember);

    /// <summary>
    /// Naming the wage also states the wanted length, so the next offer can meet both demands at
    /// once.
    /// </summary>
    private string CounterProposal(ContractTalks talks, long askingWage) => talks.Answer == TermsAnswer.NamesHisWage
        ? Rejecting(Text.PersonalTermsRejectedTwiceMessage, talks.Offer, Symbol, Amount(askingWage), Years(talks.Demand.Years))
        : Rejecting(Text.PersonalTermsRejectedLengthMessage, talks.Offer, Years(talks.Demand.Years));

    /// <summary>
    /// The phrases depend on this order: symbol, wage and years of the offer, then whatever the
    /// player wishes.
    /// </summary>
    private string Rejecting(Phrase message, Terms offer, params string[] wishes) =>
        loc.Localise(message, [Symbol, Amount(offer.Wage), Years(offer.Years), .. wishes]);

    private string Accepting(Phrase message, Terms offer, ClubDTO vantorClub) =>
        loc.Localise(message, Symbol, Amount(offer.Wage), Years(offer.Years), loc.LocaliseTitle(vantorClub));

    private string Years(int years) => general.ContractYears(years);
}
