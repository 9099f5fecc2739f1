/*
 * Tests the table of the owner's seasons, where the running season is worked out from live figures
 * and past ones are shown as recorded. AddPastSeason first puts a finished season into the save,
 * then OnVantorStateSignal opens the screen, and the rows are read as joined texts. A second view
 * of the same table shows trophies, which are found by the name of their sprite and matched to a
 * header by position.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Season;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

public sealed class OwnerProfileTests : IDisposable
{
    private readonly GameDriver _game = Careers.Open(week: 62);

    private DBHelper Db => _game.Get<DBHelper>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheRunningSeasonIsShownAsItStandsAndAPastOneAsItWasRecorded()
    {
        var formerClub = AddPastSeason(new()
        {
            clubPurchasePrice = 900_000,
            leagueNameString = "英甲",
            leaguePosition = 7,
            transferFeesIn = 100,
            transferFeesOut = 200,
            profitLoss = 300,
            averageAttendance = 4_000,
            clubValue = 500,
        });
        var owner = _game.Owner;
        // Clears the season's figures so that the three set next give the whole result: 500 - 200
        // + 70 = 370. The week's 99 must stay out of it.
        Ledger.ClearSeason(owner);
        (owner.seasonTransferFeesIn, owner.seasonTransferFeesOut, owner.seasonGateReceipts) = (500, 200, 70);
        owner.weekGateReceipts = 99;
        var club = _game.Host.Run(() => Db.FetchClubFromID(owner.club).Required());
        // FindIndex counts from zero, so one is added to give the place in the league.
        var place = _game.Host.Run(() => Db.FetchLeagueTableFor(club.league)).FindIndex(row => row.id == club.id) + 1;
        var value = _game.Get<PersonCells>().Money(_game.Host.Run(() => _game.Get<ClubHelper>().UpdateClubValue(club, true)));
        // Read before the screen opens and compared at the end, to show that looking at the
        // profile does not write the live figures into the stored seasons.
        var ledger = _game.Host.Run(Db.FetchVantorSeasons);

        _game.Fire(new OnVantorStateSignal());

        var crowd = _game.Get<GeneralHelper>().FormatThisNumber(ledger[0].averageAttendance, false);
        // The running season comes first. Its purchase price is 0, which shows as an empty cell,
        // hence the two bars in a row after the badge.
        Assert.Equal(
            [
                $"{owner.year}|{club.badge}||ENG5|{place}|£500|£200|£370|{crowd}|{value}",
                $"{owner.year - 1}|{formerClub.badge}|£900k|英甲|7|£100|£200|£300|4,000|£500",
            ],
            _game.All<VantorSeasonTableRowController>().Select(row => string.Join('|', GameDriver.TextsOf(row))));
        Assert.Equivalent(ledger, _game.Host.Run(Db.FetchVantorSeasons));
    }

    /// <summary>
    /// One trophy is won per case, so a mark under the wrong header cannot be mistaken for another
    /// trophy. The first view must show no marks at all.
    /// </summary>
    [Theory]
    [InlineData(nameof(VantorSeasonDTO.mainCupWinner), "Cup")]
    [InlineData(nameof(VantorSeasonDTO.secondaryCupWinner), "League Cup")]
    [InlineData(nameof(VantorSeasonDTO.charityShieldWinner), "Super Cup")]
    [InlineData(nameof(VantorSeasonDTO.europaLeagueWinner), "Euro Cup")]
    [InlineData(nameof(VantorSeasonDTO.championsLeagueWinner), "Champs Cup")]
    public void ATrophyStandsUnderItsOwnHeaderInTheSecondView(string won, string header)
    {
        var season = new VantorSeasonDTO();
        // The property is set by its name, which lets one test body serve all five trophies.
        typeof(VantorSeasonDTO).GetProperty(won)!.SetValue(season, true);
        AddPastSeason(season);
        _game.Fire(new OnVantorStateSignal());
        // Copied into a list now, so it keeps the texts of the first view for the comparison after
        // switching there and back.
        var finances = _game.Texts.ToList();
        Assert.Empty(Marks());

        _game.Press("menu");

        var column = _game.All<Label>().Single(label => _game.Say(label.Caption) == header).SceneBounds;
        // Compares positions on screen, because the sprite and its header are tied together by
        // nothing but their column.
        Assert.InRange(Assert.Single(Marks()).SceneBounds.X, column.Left, column.Right);
        _game.Press("icon-user");
        Assert.Equal(finances, _game.Texts);
    }

    private IEnumerable<UIAtlasSprite> Marks() => _game.All<VantorSeasonTableRowController>()
        .SelectMany(GameDriver.Shown<UIAtlasSprite>)
        .Where(sprite => sprite.SpriteName.StartsWith("trophy", StringComparison.Ordinal));

    /// <summary>Slips a season at another club in before the running one, in which the club is then not newly bought.</summary>
    private ClubDTO AddPastSeason(VantorSeasonDTO past) => _game.Host.Run(async () =>
    {
        var running = await Db.FetchVantorSeasonCurrent().Required();
        var club = _game.Get<Vantor>().ClubsData[0];
        (past.id, past.year, past.club, running.clubPurchasePrice) = (running.id, running.year - 1, club.id, 0);
        // The past season has taken the running season's id and overwrites its row. The running
        // season is then inserted as a new row, so it comes after the past one. Swapping the two
        // calls would write the past season over a row that had already been copied.
        await Db.UpdateVantorSeason(past);
        await Db.InsertVantorSeason(running);
        return club;
    });
}
