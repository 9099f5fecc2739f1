/*
 * Grants one offer and shows it. Initialize picks a set-up by AdType; each set-up does its
 * granting, if it has any to do at once, and fills the panel through Present, after which the top
 * bar is set and the panel shown. Free coins are paid later, when the advert service calls
 * OnRewardReceived, which puts a thank-you in place of the offer. The leaving button of each offer
 * fires the same Continue signal, which says nothing of whether a reward was taken.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using Pellvane.Weekly;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>A windfall: money or a scouting report, granted as the panel opens, or coins for watching an advert.</summary>
public sealed class AdvertPanel(
    DBHelper db, OfferRewards rewards, IAdsService ads, GeneralHelper general, LocalisationHelper loc)
    : FullScreenPanel
{
    private const string CoinsPicture = "coinsHeap";

    public void Initialize(AdType adType, PlayerDTO? freeAgent) => Load(async () =>
    {
        // The grant happens in here, before Show, so calling Initialize again for a business
        // opportunity pays again.
        await SetUpAd(adType, freeAgent);
        var club = await db.FetchVantorClub();
        ShowTopBar(UpPanelNavigationState.Normal, Text.BusinessOpportunity, Badge.Of(club), enabled: false);
        UseBackground(BackgroundType.Default);
        Show();
    });

    private Task SetUpAd(AdType adType, PlayerDTO? freeAgent) => adType switch
    {
        AdType.BusinessOpportunity => ConfigureDisplayForBusinessOpportunity(),
        AdType.FreeAgent => ConfigureDisplayForFreeAgent(freeAgent),
        _ => ConfigureDisplayForFreeCoins(),
    };

    private async Task ConfigureDisplayForBusinessOpportunity()
    {
        var sum = general.FormatThisNumber(await rewards.RewardBusinessOpportunity(), abbreviateMillion: true);
        var message = loc.Localise(Text.BusinessOpportunityMessage, general.CurrencySymbol(), sum);
        Present("businessOpportunity", Text.BusinessOpportunityTitle, message, Leaves(MainButton(Text.NextWeek)));
    }

    private async Task ConfigureDisplayForFreeAgent(PlayerDTO? freeAgent)
    {
        // Without a player nothing is granted, but the message and the way out still appear.
        if (freeAgent is not null)
        {
            await rewards.RewardFreeAgent(freeAgent);
        }

        Present("freeAgent", Text.FreeAgentHeaderText, Text.FreeAgentMessage, Leaves(MainButton(Text.NextWeek)));
    }

    private Task ConfigureDisplayForFreeCoins()
    {
        // The space is joined to the word here, and the pair is passed twice below: count, word,
        // count, word.
        var (count, coins) = (Digits(OfferRewards.FreeCoins), $" {loc.Localise(Text.Coins)}");
        Present(
            CoinsPicture,
            Text.FreeCoins,
            loc.Localise(Text.BusinessOpportunityIntroText, count, coins, count, coins),
            Leaves(DialogButton(Text.NoThanks)),
            DialogButton(loc.Localise(Text.FreeCoinsYesText, count), confirms: true)
                .OnPressed(() => ads.ShowRewardedAd(OnRewardReceived, AdType.FreeCoins.Placement())));
        return Task.CompletedTask;
    }

    /// <summary>
    /// The coins are paid before the signal fires, so a listener that reads the balance finds the
    /// new one.
    /// </summary>
    private void OnRewardReceived() => Load(async () =>
    {
        await rewards.RewardFreeCoins();
        Fire(new OnUpNavigationUpdatedSignal());
        Present(CoinsPicture, Text.AlertThanksTitle, Text.AlertThanksCoins, Leaves(MainButton(Text.NextWeek)));
    });

    private Button Leaves(Button button) => button.OnPressed(() => Fire(new OnAdvertActionSignal(AdvertButtonsAction.Continue)));

    /// <summary>
    /// Replaces the whole Content, which is how the thank-you takes the place of the offer and its
    /// advert button.
    /// </summary>
    private void Present(string picture, Caption header, Caption message, params Button[] buttons)
    {
        Answered(buttons);
        Content = Card(Row(
            Stack(Picture(picture).Size(248)).On(Theme.InsetSurface).Width(400),
            Column(
                Column(Figure(header).Wrap(), Prose(message)).Gap(Theme.Edge).Justify(Alignment.Centre).Grow(),
                Row(buttons.Select(button => button.Grow()))).Pad(2 * Theme.Gap).Grow())).Size(1000, 440);
    }
}
