/*
 * Shows the accounts that Accounts.OfSeasonSoFar draws up from the owner's data at the moment of
 * opening; nothing here redraws them later. The investment card only fires a signal, and whoever
 * listens does the leading on.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Season;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The accounts of the season so far, and the way to the store for an owner who dislikes what they say.</summary>
public sealed class FinancesPanel(Vantor vantor, DBHelper db, GeneralHelper general, LocalisationHelper loc) : FullScreenPanel
{
    /// <summary>
    /// Stands in for the Text.Expenses caption when the language is Russian, and is passed on as it
    /// is, without a look-up.
    /// </summary>
    private const string RussianExpenses = "ЗАТРАТЫ";

    public void Initialize(Action back) => Load(async () =>
    {
        var club = await db.FetchVantorClub();
        ShowTopBar(UpPanelNavigationState.Normal, Text.Finances, Badge.Of(club), back);
        UseBackground(BackgroundType.Default);
        var offer = Column(Picture("businessOpportunity").Size(56), Lead(Text.GetInvestmentButtonText).Centre()).Gap(6).Middle();
        var investment = CardButton(offer).On(Theme.CardSurface with { Fill = Theme.ButtonFill }).Width(220)
            .OnPressed(() => Fire(new OnFinancesActionSignal(FinancesButtonsAction.Investment)));
        // AccountsView is given the wording of its titles as a function, so the colon follows the
        // rules of the language in use.
        Content = new AccountsView(
            Accounts.OfSeasonSoFar(vantor.VantorData),
            general,
            title => loc.WithColon(title),
            period: Text.CurrentSeason,
            expensesHeading: loc.Language == "Russian" ? RussianExpenses : Text.Expenses,
            action: investment);
        Show();
    });
}
