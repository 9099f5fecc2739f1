/*
 * Builds one table row from a season's record and club, and also owns the column definitions that
 * the panel uses for the header. Five columns are common to both views, and five more follow for
 * either money or cups. Cells are matched to columns by position, so a column that is added or
 * moved needs the same change in the cells.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>One season of the owner's career, ending either in its money or in the cups it brought.</summary>
public sealed class VantorSeasonTableRowController : TableRow
{
    private const float FigureWidth = 116;

    /// <summary>
    /// Must stay above FinanceColumns and TrophyColumns: static fields are initialised from top to
    /// bottom, and both of those copy this list as they are built.
    /// </summary>
    private static readonly TableColumn[] SeasonColumns =
    [
        new(Text.TableHeaderYear, 52),
        new(Text.TableHeaderClub),
        TableColumn.Number(Text.TableHeaderCost, 100),
        TableColumn.Centred(Text.TableHeaderLeague, 96),
        TableColumn.Number(Text.PositionHeader, 44),
    ];

    /// <summary>
    /// One entry supplies the heading, the picture and the test for a cup. TrophyColumns and
    /// Trophies both walk this list, so their order agrees by itself. It too must be declared
    /// before TrophyColumns.
    /// </summary>
    private static readonly Cup[] Cups =
    [
        new(Text.MainCupAbbreviation, "trophy-mainCup", season => season.mainCupWinner),
        new(Text.SecondaryCupAbbreviation, "trophy-secondCup", season => season.secondaryCupWinner),
        new(Text.ShieldAbbreviation, "trophy-superCup", season => season.charityShieldWinner),
        new(Text.EuropaAbbreviation, "trophy-europaLeague", season => season.europaLeagueWinner),
        new(Text.ChampionsLgeAbbreviation, "trophy-championsLeague", season => season.championsLeagueWinner),
    ];

    /// <summary>
    /// The last five columns follow the order of the array in Finances.
    /// </summary>
    private static readonly TableColumn[] FinanceColumns =
    [
        .. SeasonColumns,
        TableColumn.Number(Text.TableHeaderTransferFeesIn, FigureWidth),
        TableColumn.Number(Text.TableHeaderTransferFeesOut, FigureWidth),
        TableColumn.Number(Text.TableHeaderProfitLoss, FigureWidth),
        TableColumn.Number(Text.AttendanceHeader, FigureWidth),
        TableColumn.Number(Text.TableHeaderValue, FigureWidth),
    ];

    private static readonly TableColumn[] TrophyColumns =
        [.. SeasonColumns, .. Cups.Select(cup => TableColumn.Centred(cup.Header, FigureWidth))];

    public VantorSeasonTableRowController(
        CareerSeason season, bool showsTrophies, LocalisationHelper loc, GeneralHelper general, PersonCells cells)
    {
        var record = season.Record;
        // The first five cells answer to SeasonColumns, and the spread at the end adds the five of
        // the chosen view. The purchase price is left blank unless it is above zero, and first
        // place in the league is coloured gold.
        SetCells(
            Columns(showsTrophies),
            [
                Muted(Digits(record.year)),
                Row(new BadgeView(season.Club, 28), Strong(loc.LocaliseTitle(season.Club)).Grow()),
                Body(record.clubPurchasePrice > 0 ? cells.Money(record.clubPurchasePrice) : ""),

                // The league's name was translated when the season began.
                Body(record.leagueNameString),
                Strong(record.leaguePosition).Coloured(record.leaguePosition == 1 ? Theme.Gold : Theme.Ink),
                .. showsTrophies ? Trophies(record) : Finances(record, general, cells),
            ]);
    }

    public static IReadOnlyList<TableColumn> Columns(bool showsTrophies) => showsTrophies ? TrophyColumns : FinanceColumns;

    /// <summary>
    /// A cup that was not won still yields a faint icon, so that each column keeps its cell.
    /// </summary>
    private static IEnumerable<Widget> Trophies(VantorSeasonDTO record) =>
        Cups.Select(cup => cup.WasWonIn(record) ? Picture(cup.Sprite).Size(36) : Icon("icon-trophy", 20, Theme.Border));

    /// <summary>
    /// Only a loss is coloured as bad; a result of exactly zero counts as good.
    /// </summary>
    private static Widget[] Finances(VantorSeasonDTO record, GeneralHelper general, PersonCells cells) =>
    [
        Body(cells.Money(record.transferFeesIn)),
        Body(cells.Money(record.transferFeesOut)),
        Strong(cells.Money(record.profitLoss)).Coloured(record.profitLoss < 0 ? Theme.Bad : Theme.Good),
        Body(general.FormatThisNumber(record.averageAttendance, false)),
        Strong(cells.Money(record.clubValue)),
    ];

    private sealed record Cup(Phrase Header, string Sprite, Func<VantorSeasonDTO, bool> WasWonIn);
}
