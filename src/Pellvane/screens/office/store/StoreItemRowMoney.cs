using Pellvane.Data.Seed;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>A money pack and its price in coins.</summary>
public sealed class StoreItemRowMoney : TableRow
{
    private static readonly TableColumn[] Columns = [TableColumn.Centred(default, 72), new(), new(Width: 156)];

    public StoreItemRowMoney(StoreMoneyItemDTO pack, GeneralHelper general)
    {
        Pack = pack;
        Background = Theme.InsetSurface;
        Padding = new(Theme.Gap, Theme.Gap);
        SetCells(
            Columns,
            Picture("businessOpportunity").Size(56),
            Figure(general.CurrencySymbol() + general.FormatThisNumber(pack.moneyAmount, abbreviateMillion: false)),
            Row(Picture("coin").Size(26), Title(Digits(pack.coinsNeeded)).Right().Grow())
                .On(Theme.MainSurface).Pad(Theme.Edge, 0).Height(Theme.MainButtonHeight));
    }

    public StoreMoneyItemDTO Pack { get; }
}
