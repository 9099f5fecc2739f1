/*
 * Shows a player's initial, current and potential skill on meters and sells the sight of the
 * potential one for coins. Initialize builds the view from the player's data, and while
 * paWasRevealed is false it adds an area with a price button. That button leads through an
 * affordability check and a yes/no question to the purchase, and a successful purchase calls
 * Initialize again to redraw the same player. A failed check and a failed purchase both end in the
 * same signal.
 */
using System.Drawing;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>Where a player started, where he stands and, for a price in coins, how far he can go. It belongs on a card.</summary>
public sealed class PlayerAbilityView(
    PotentialReveal reveal, LocalisationHelper loc, GeneralHelper general, IUIManager ui, SignalBus signalBus) : Widget
{
    public void Initialize(PlayerDTO player) => SetChildren(Column(
        Ability(Text.InitialSkill, (int)player.initialAbility, Theme.IconTint),
        Ability(Text.CurrentSkill, PlayerHelper.AbilityLevelOf(player), Theme.Good),
        Ability(Text.PotentialSkill, player.paWasRevealed ? (int)player.potentialAbility : null, Theme.Gold),
        player.paWasRevealed ? null : RevealArea(player)));

    /// <summary>
    /// A null level gives a question mark over an empty meter, so a hidden potential stays hidden.
    /// The meter takes a share: a level of 45 becomes 45 / 100.0 = 0.45, where integer division
    /// would give 0.
    /// </summary>
    private static Widget Ability(Phrase name, int? level, Color colour) => Column(
        Row(Lead(name).Grow(), Figure(level is { } known ? Digits(known) : "?").Coloured(colour)),
        new Meter((level ?? 0) / 100.0, colour).Height(8))
        .Gap(6).Justify(Alignment.Centre).On(Theme.InsetSurface).Pad(Theme.Edge, Theme.SmallGap).Grow();

    private Widget RevealArea(PlayerDTO player)
    {
        var price = loc.Localise(Text.CoinsPrice, general.FormatThisNumber(PotentialReveal.Price, false));
        return Column(
            Lead(Text.RevealSkillTitle).Centre(),
            Muted(Text.RevealSkillMessage).Wrap().Centre(),
            new Button(Row(Icon("icon-coins", 18, Theme.Gold), Strong(price)).Gap(Theme.SmallGap).Centred())
                .OnPressed(() => RevealButtonClicked(player)).On(Theme.ButtonSurface).Height(Theme.ButtonHeight))
            .Gap(Theme.SmallGap).On(Theme.InsetSurface).Pad(Theme.Gap);
    }

    private void RevealButtonClicked(PlayerDTO player)
    {
        if (reveal.IsAffordable)
        {
            RevealPotentialAbility(player);
        }
        else
        {
            ReportTooFewCoins();
        }
    }

    private void RevealPotentialAbility(PlayerDTO player) => ui.Ask(
        Dialogs.Titled(loc.Localise(Text.RevealSkillTitle), loc.Localise(Text.RevealSkillMessage)), () => ConfirmReveal(player));

    private async Task ConfirmReveal(PlayerDTO player)
    {
        // The result of Buy decides, not the earlier check, so a purchase that fails after the
        // question is still reported.
        if (await reveal.Buy(player))
        {
            signalBus.Fire(new OnUpNavigationUpdatedSignal());
            Initialize(player);
        }
        else
        {
            ReportTooFewCoins();
        }
    }

    private void ReportTooFewCoins() => signalBus.Fire(new OnPlayerActionSignal(PlayerButtonsAction.NotEnoughCoins));
}
