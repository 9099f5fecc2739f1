/*
 * Shows a building at its present and its next level, and offers an upgrade for money, which takes
 * weeks, or for coins, which is done at once. Initialize stores the facility first, because the
 * texts, prices and button handlers all read it from the field. FacilityUpgrades does the paying
 * and answers whether it succeeded; success closes the pop-up, and refusal shows a notice and
 * leaves it open. Closing by any of these ways fires the signals that make the screens beneath
 * refresh.
 */
using System.Drawing;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>A building beside what it would become, and the two ways of paying for that.</summary>
public sealed class StadiumPopUp(FacilityUpgrades upgrades, ClubHelper clubs, GeneralHelper general, LocalisationHelper loc)
    : BasePopUp
{
    private const float PictureHeight = 272;

    /// <summary>
    /// Null until Initialize runs. It is not fetched again afterwards, so the texts describe the
    /// building as it stood on opening.
    /// </summary>
    private Facility _facility = null!;

    private string BuildingName => loc.Localise(_facility.Name);

    private int NextLevel => _facility.Level + 1;

    private string CoinPrice => Whole(FacilityUpgrades.CoinPriceFor(_facility));

    public void Initialize(Facility facility, int capacity)
    {
        _facility = facility;
        var header = loc.WithColon(BuildingName, $"{LevelText(facility.Level)}/{Digits(ClubDTO.HighestFacilityLevel)}");
        var arrow = Stack(Icon("icon-chevron-right", 24, Theme.Good)).On(Theme.Skin.Field with { Radius = 22 }).Size(44);
        // While the builders are in, the money offer is left out and the coins offer has the row
        // to itself, since coins can still finish the work.
        Content = Dialog(
            WideDialog,
            TitleLine(Title(header), ClosePanel),
            Stack(
                Tiles(
                    2,
                    Stage(facility.Level, new BuildingPicture(facility), DescribePresent(capacity)),
                    Stage(NextLevel, new BuildingPicture(facility, NextLevel, underWork: false), DescribeNext(capacity))),
                arrow),
            Row(facility.IsBeingUpgraded ? null : MoneyOffer().Grow(), CoinsOffer().Grow()));
    }

    private static Flex Offer(string icon, Color tint, Phrase title, Caption cost, Caption time, Button button) => Column(
        Row(Icon(icon, 36, tint), Column(Lead(title), Muted(cost), Muted(time)).Gap(2).Grow()).Gap(Theme.Edge),
        button).On(Theme.InsetSurface).Pad(Theme.Edge);

    /// <summary>
    /// Serves both halves of the dialog; the level tag is green only on the half that shows the
    /// next level.
    /// </summary>
    private Widget Stage(int level, Widget picture, string description) => Stack(
        Column(picture.Height(PictureHeight), Prose(description).Centre()).Gap(Theme.SmallGap),
        Chip(Strong(LevelText(level)).Coloured(level == NextLevel ? Theme.Good : Theme.Ink))
            .Align(Alignment.Start, Alignment.Start))
        .On(Theme.Skin.Field).Pad(Theme.Gap);

    /// <summary>
    /// During an upgrade the number of weeks left takes the place of the running cost. Otherwise
    /// the capacity is added on a second line, for the stadium only.
    /// </summary>
    private string DescribePresent(int capacity)
    {
        if (_facility.IsBeingUpgraded)
        {
            return loc.Localise(Text.UnableToUpgradeWorkInProgress, Digits(_facility.WeeksLeft));
        }

        var cost = loc.WithColon(Text.WeeklyCost, WeeklyCostAt(_facility.Level));
        return _facility.IsStadium ? $"{cost}\n{loc.WithColon(Text.Capacity, Whole(capacity))}" : cost;
    }

    /// <summary>
    /// The new capacity is the present one plus the seats of a single stadium level, as an upgrade
    /// is described one level at a time.
    /// </summary>
    private string DescribeNext(int capacity)
    {
        var title = loc.WithNote(loc.Localise(Text.WeeklyCost), LevelText(NextLevel));
        var cost = loc.WithColon(title, WeeklyCostAt(NextLevel));
        return _facility.IsStadium
            ? $"{cost}\n{loc.Localise(Text.NewCapacity, Whole(capacity + ClubDTO.SeatsPerStadiumLevel))}"
            : cost;
    }

    private Flex MoneyOffer()
    {
        var symbol = general.CurrencySymbol();
        // Millions are abbreviated here to keep the button short, whereas coin prices and
        // capacities are written in full.
        var price = general.FormatThisNumber(upgrades.WorkOutUpgradePriceFor(_facility), abbreviateMillion: true);
        return Offer(
            "icon-hammer",
            Theme.Working,
            Text.MoneyUpgradeTitle,
            loc.Localise(Text.MoneyUpgradeCost, symbol, price),
            loc.Localise(Text.MoneyUpgradeTime, Digits(FacilityUpgrades.WorkOutUpgradeTimeFor(_facility))),
            OfferButton(loc.Localise(Text.MoneyUpgradeButton, symbol, price)).OnPressed(MoneyUpgradeButtonPressed));
    }

    private Flex CoinsOffer()
    {
        // The same button either finishes work under way or buys the whole next level, and only
        // the caption tells which.
        var caption = loc.Localise(_facility.IsBeingUpgraded ? Text.FinishUpgradeButton : Text.CoinsUpgradeButton, CoinPrice);
        var button = OfferButton(caption).OnPressed(CoinsUpgradeButtonPressed);
        return Offer("icon-coins", Theme.Gold, Text.CoinsUpgradeTitle, Text.CoinsUpgradeCost, Text.CoinsUpgradeTime, button);
    }

    private Button OfferButton(string caption) => DialogButton(loc.Upper(caption), confirms: true);

    private async Task MoneyUpgradeButtonPressed()
    {
        // A false answer is reported as too little money, and the dialog stays open so that coins
        // can still be tried.
        if (await upgrades.StartWithMoney(_facility.Type))
        {
            ClosePanel();
        }
        else
        {
            UI.Notice(loc.Localise(Text.UnableToUpgradeNotEnoughMoney, BuildingName));
        }
    }

    private void CoinsUpgradeButtonPressed()
    {
        // Checked before asking, so that the owner is not asked to confirm something he cannot pay
        // for.
        if (!upgrades.HasCoinsFor(_facility))
        {
            RefuseCoins();
            return;
        }

        var (title, message) = _facility.IsBeingUpgraded
            ? (Text.FinishUpgradeTitle, loc.Localise(Text.FinishUpgradeMessage, CoinPrice))
            : (Text.InstantUpgradeTitle, loc.Localise(Text.InstantUpgradeMessage, BuildingName, Digits(NextLevel), CoinPrice));
        UI.Ask(Dialogs.Titled(loc.Localise(title), message), FinishUpgradeApproved);
    }

    private async Task FinishUpgradeApproved()
    {
        // The answer counts again here, after the confirmation, because the payment itself can
        // still be refused.
        if (await upgrades.FinishWithCoins(_facility.Type))
        {
            ClosePanel();
        }
        else
        {
            RefuseCoins();
        }
    }

    private void RefuseCoins() =>
        UI.Notice(Dialogs.Titled(loc.Localise(Text.UnableToUpgradeTitle), loc.Localise(Text.NotEnoughCoinsTitle)));

    /// <summary>
    /// Also used by the title line's close button, so the signals go out even when nothing was
    /// bought. They are fired before Close: StadiumPanel reloads its club on the first.
    /// </summary>
    private void ClosePanel()
    {
        Fire(new OnStadiumUpgradeSignal());
        Fire(new OnUpNavigationUpdatedSignal());
        Close();
    }

    private string LevelText(int level) => $"{loc.Localise(Text.Level)}{loc.WordGap}{Digits(level)}";

    private string WeeklyCostAt(int level) =>
        general.MoneyText(clubs.WorkOutWeeklyCostFor(_facility.Type, level));

    private string Whole(long number) => general.FormatThisNumber(number, abbreviateMillion: false);
}
