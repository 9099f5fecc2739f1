/*
 * Lays out an Accounts object once, in the constructor: two cards of lines side by side, and below
 * them a card with the balance. Totals and profit are read from the Accounts, not summed here, so
 * the lines and the totals agree only as far as that object does. Side measures each line against
 * its own side's total, while Balance measures both totals against the larger one.
 */
using System.Drawing;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Season;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>The club's accounts for a week or a season: income beside expenses, and under them what is left.</summary>
public sealed class AccountsView : Widget
{
    /// <summary>
    /// Has to be at least the length of the longer array, because Side gives the spacer the
    /// difference as its share of the height. Income has 5 lines and leaves 0, expenses have 4 and
    /// leave 1.
    /// </summary>
    private const int LinesPerSide = 5;

    private readonly GeneralHelper _general;
    /// <summary>
    /// Words the period beside a side's total as well as the line titles, so it must cope with both
    /// kinds of phrase.
    /// </summary>
    private readonly Func<Phrase, Caption> _titleOf;
    private readonly Phrase? _period;

    /// <param name="titleOf">Words the title of each line.</param>
    /// <param name="period">Names the time that the accounts cover, beside each heading and total.</param>
    /// <param name="action">Stands beside the balance.</param>
    public AccountsView(
        Accounts accounts,
        GeneralHelper general,
        Func<Phrase, Caption> titleOf,
        Phrase? period = null,
        Caption? expensesHeading = null,
        Widget? action = null)
    {
        (_general, _titleOf, _period) = (general, titleOf, period);
        // The order here is the order of the rows. An amount added here must also be counted in
        // accounts.Income, or the meters no longer show shares of the whole.
        Line[] income =
        [
            new("icon-ticket", Text.GateReceipts, accounts.GateReceipts),
            new("icon-user-minus", Text.TransferFeesIn, accounts.TransferFeesIn),
            new("icon-shopping-bag", Text.Merchandising, accounts.Merchandising),
            new("icon-trophy", Text.PrizeMoney, accounts.PrizeMoney),
            new("icon-briefcase", Text.Miscellaneous, accounts.Miscellaneous),
        ];
        Line[] expenses =
        [
            new("icon-wallet", Text.TableHeaderWages, accounts.Wages),
            new("icon-user-plus", Text.TransferFeesOut, accounts.TransferFeesOut),
            new("icon-hammer", Text.BuildingUpgrades, accounts.BuildingUpgrades),
            new("icon-wrench", Text.RunningCosts, accounts.RunningCosts),
        ];
        // The fields have to be assigned before this, since Side and Header read them while the
        // cards are being built.
        Add(Column(
            Tiles(
                2,
                Side(Text.Income, income, accounts.Income, Theme.Good),
                Side(expensesHeading ?? Text.Expenses, expenses, accounts.Expenses, Theme.Bad)).Grow(),
            Row(Balance(accounts).Grow(), action)));
    }

    /// <summary>
    /// The cast keeps the fraction that dividing two longs would drop. With income 300 and expenses
    /// 200 the largest is 300, so the bars stand at 1 and about 0.67.
    /// </summary>
    private static Flex Bar(Phrase name, long amount, long largest, Color colour) =>
        Row(Muted(name).Width(96), new Meter((double)amount / largest, colour).Height(10).Grow());

    private Flex Header(Caption heading) => Row(Heading(heading).Grow(), _period is { } period ? Heading(period) : null);

    private Widget Side(Caption heading, Line[] lines, long total, Color colour)
    {
        var table = Listing(minRowHeight: 32, maxRowHeight: 160);
        // A meter shows the line's part of this side only: 50 out of a total of 200 fills a
        // quarter, whatever the other side holds.
        table.SetRows(lines.Select(line => new FinancesDataRow(
            line.Icon, _titleOf(line.Title), new Meter((double)line.Amount / total, colour), Money(line.Amount))));

        // The shorter side leaves its last line free, which keeps its rows level with the other's.
        var rows = Column(table.Grow(lines.Length), Spacer().Grow(LinesPerSide - lines.Length)).Gap(0);
        var sum = Title(Money(total)).Coloured(colour).Right().Grow();
        return Card(Column(
            Header(heading),
            rows.Grow(),
            Divider(),
            Row(_period is { } period ? Lead(_titleOf(period)) : null, sum).Pad(Theme.SmallGap, 4))
            .Gap(Theme.SmallGap));
    }

    private Widget Balance(Accounts accounts)
    {
        // One scale for both bars makes their lengths comparable, and the larger total fills its
        // bar.
        var largest = Math.Max(accounts.Income, accounts.Expenses);
        return Card(Column(
            Header(Text.TableHeaderProfitLoss),
            Tiles(
                2,
                Column(
                    Bar(Text.Income, accounts.Income, largest, Theme.Good),
                    Bar(Text.Expenses, accounts.Expenses, largest, Theme.Bad)).Pad(Theme.SmallGap, 0).Middle(),
                new Label(Money(accounts.Profit), Theme.ScoreText)
                    .Coloured(accounts.Profit < 0 ? Theme.Bad : Theme.Good).Right().Pad(Theme.SmallGap, 0)).Height(84)).Gap(0));
    }

    /// <summary>
    /// Millions are written out in full, unlike the default that other callers of MoneyText may
    /// take.
    /// </summary>
    private string Money(long amount) => _general.MoneyText(amount, abbreviateMillion: false);

    private sealed record Line(string Icon, Phrase Title, long Amount);
}
