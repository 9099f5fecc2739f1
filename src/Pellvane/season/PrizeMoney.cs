/*
 * Works out prizes in pounds, books them for the owner and reports each by e-mail. Both public
 * methods go through Pay, which converts the amount, adds it to the balance and returns the
 * wording for the mail. Each call books again, so each method should be called once per award.
 */
using System.Globalization;
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>What the owner's club is paid for its final place in the league and for reaching Europe.</summary>
public sealed class PrizeMoney(Vantor vantor, GeneralHelper general, ResultsHelper results, ClubMail mail, LocalisationHelper loc)
{
    /// <summary>
    /// Whole pounds, first place first: place n is at index n - 1. A place beyond the table pays 0.
    /// </summary>
    private static readonly long[] TopTierPrizeByPlace =
    [
        10_000_000, 9_000_000, 8_000_000, 7_000_000, 6_000_000, 5_000_000, 4_000_000, 3_000_000,
        2_000_000, 1_500_000, 1_000_000, 900_000, 800_000, 700_000, 600_000, 500_000,
        400_000, 300_000, 200_000, 100_000, 80_000, 60_000, 40_000, 20_000,
    ];

    /// <summary>
    /// Index is the tier less 1. Third place in tier 2 pays 8,000,000 / 4 = 2,000,000. A tier
    /// outside the table gives a divisor of 0, which LeaguePrizeFor catches before dividing.
    /// </summary>
    private static readonly int[] DivisorByTier = [1, 4, 20, 50, 100];

    /// <summary>
    /// Each row lists the competitions through which a club can enter, and any of them earns that
    /// row's prize.
    /// </summary>
    private static readonly (int[] Entrances, long Pounds, Phrase Title, Phrase Message)[] QualificationPrizes =
    [
        ([CompetitionId.ChampionsLeaguePlayoffs, CompetitionId.ChampionsLeagueFirstGroup], 1_000_000,
            Text.CLQualificationMoneyEmailTitle, Text.CLQualificationMoneyEmailMessage),
        ([CompetitionId.EuropaLeaguePlayoffs, CompetitionId.EuropaLeagueFirstGroup], 250_000,
            Text.ELQualificationMoneyEmailTitle, Text.ELQualificationMoneyEmailMessage),
    ];

    /// <summary>The league's prize in pounds.</summary>
    public static long LeaguePrizeFor(int position, int tier) => DivisorByTier.ElementAtOrDefault(tier - 1) is > 0 and var divisor
        ? TopTierPrizeByPlace.ElementAtOrDefault(position - 1) / divisor
        : 0;

    public async Task PayPrizeMoney(OwnersClub owners)
    {
        var position = await results.ReturnCurrentLeaguePositionFor(owners.Club);
        // The money is booked here, before the mail is written. A prize of 0 still leads to a
        // mail.
        var prize = Pay(LeaguePrizeFor(position, ClubHelper.ReturnTierLevelFor(owners.Nation, owners.League)));
        var place = position.ToString(CultureInfo.InvariantCulture);
        var suffix = loc.PlaceSuffix(position, Text.FirstPlaceSuffix);
        await mail.Send(
            mail.Secretary(owners.Club),
            loc.Localise(Text.LeaguePrizeMoneyEmailTitle),
            loc.Localise(Text.LeaguePrizeMoneyEmailMessage, general.CurrencySymbol(), prize, place, suffix));
    }

    public async Task PayPrizeMoneyToEuropeanQualifiers(ClubDTO vantorClub)
    {
        var entered = vantor.CompetitionData.FindAll(comp => IdList.DoesCollectionContain(comp.memberClubs, vantorClub.id));
        foreach (var (entrances, pounds, title, message) in QualificationPrizes)
        {
            // Exists makes a row pay once, even if the club is a member of both its competitions.
            // The rows are tested independently.
            if (entered.Exists(comp => entrances.Contains(comp.id)))
            {
                var news = loc.Localise(message, general.CurrencySymbol(), Pay(pounds));
                await mail.Send(mail.Secretary(vantorClub), loc.Localise(title), news);
            }
        }
    }

    /// <summary>Books a prize, and returns the amount as an e-mail words it.</summary>
    private string Pay(long pounds)
    {
        // Converted first, so the balance, the week's total and the mail all use the same amount.
        var prize = general.CurrencyAlteration(pounds);
        vantor.VantorData.money += prize;
        vantor.VantorData.weekTVPrizeMoney += prize;
        return general.FormatThisNumber(prize, abbreviateMillion: true);
    }
}
