using Pellvane.Data.Seed;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>A money pack and its price in coins.</summary>
public sealed class StoreItemRowMoney : TableRow
{
    private static readonly TableColumn[] Columns = [TableColumn.Centred(default, 72), new(), new(Width: 140)];

    private readonly Flex _price;

    public StoreItemRowMoney(StoreMoneyItemDTO pack, GeneralHelper general)
    {
        Pack = pack;
        Background = Theme.InsetSurface;
        Padding = new(Theme.Gap, Theme.Gap);
        _price = Row(Picture("coin").Size(26), Title(Digits(pack.coinsNeeded)).Right().Grow())
            .Pad(Theme.Edge, 0).Height(Theme.MainButtonHeight);
        SetCells(
            Columns,
            Picture("businessOpportunity").Size(56),
            Figure(general.MoneyText(pack.moneyAmount, abbreviateMillion: false)),
            _price);
    }

    public StoreMoneyItemDTO Pack { get; }

    /// <summary>Only a price that the owner can pay is green. The others can still be pressed, and say what is missing.</summary>
    public void Mark(bool isAffordable) => _price.Background = isAffordable ? Theme.MainSurface : Theme.ButtonSurface;
}
