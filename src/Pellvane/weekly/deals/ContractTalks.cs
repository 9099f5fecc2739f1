/*
 * Judges an offer of wage and length against what the other side demands. A factory copies the
 * figures from a player or staff record into a ContractTalks value, and Answer derives the
 * reaction from them. The value is a snapshot, so later changes to the record do not show in it.
 */
using Pellvane.Data;

namespace Pellvane.Weekly;

/// <summary>A weekly wage and a contract length.</summary>
public readonly record struct Terms(long Wage, int Years);

public enum TermsAnswer
{
    Accepts,
    WantsMore,
    NamesHisWage,
    WantsOtherLength,
    WalksAway,
}

/// <summary>Where the talks over a contract stand. Signings, renewals and staff all haggle the same way.</summary>
public readonly record struct ContractTalks(int OffersMade, Terms Offer, Terms Demand, long RevealedWage)
{
    private const int LastOffer = 3;
    /// <summary>
    /// The limit is inclusive: a demand of 3 years accepts 1 to 5.
    /// </summary>
    private const int YearsOfLeeway = 2;

    public bool WageIsTooLow => Offer.Wage < Demand.Wage;

    /// <summary>
    /// The first matching arm wins, so a good third offer is accepted before the count can end the
    /// talks. Against a demand of 10,000, a wage of 9,000 at a fitting length gives WantsMore at
    /// count 1, NamesHisWage at 2 and WalksAway at 3. Length is complained of only once the wage is
    /// enough.
    /// </summary>
    public TermsAnswer Answer => (WageIsTooLow, Math.Abs(Offer.Years - Demand.Years) > YearsOfLeeway, OffersMade) switch
    {
        (false, false, _) => TermsAnswer.Accepts,
        (_, _, >= LastOffer) => TermsAnswer.WalksAway,
        (false, true, _) => TermsAnswer.WantsOtherLength,
        (true, _, LastOffer - 1) => TermsAnswer.NamesHisWage,
        (true, _, _) => TermsAnswer.WantsMore,
    };

    public static ContractTalks ToSign(PlayerDTO player) => new(
        player.personalTermsNumber,
        new(player.wageOffer, player.contractLengthOffer),
        new(player.acceptableWage, player.acceptableContractLength),
        player.revealedAskingWage);

    /// <summary>
    /// Renewals have their own offer and demand fields but share revealedAskingWage with signings,
    /// so ending either kind of talks must clear it.
    /// </summary>
    public static ContractTalks ToRenew(PlayerDTO player) => new(
        player.contractRenewalNumber,
        new(player.renewWageOffer, player.renewContractLengthOffer),
        new(player.acceptableRenewalWage, player.acceptableRenewalContractLength),
        player.revealedAskingWage);

    public static ContractTalks With(StaffDTO staffMember) => new(
        staffMember.personalTermsNumber,
        new(staffMember.wageOffer, staffMember.contractLengthOffer),
        new(staffMember.acceptableWage, staffMember.acceptableContractLength),
        staffMember.revealedAskingWage);
}
