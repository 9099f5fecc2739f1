/*
 * Checks how people are drawn: faces, badges, status icons, table rows, staff cards and the
 * ability graph. The constructor fills one Vantor with the year 2025, two clubs and three pending
 * lists, and the expected years, shirts and icons all rest on those values. Most tests build a
 * view from a DTO and compare its sprite names or texts, joined in tree order by SpritesOf and
 * TextOf; the graph is measured from rendered pixels instead.
 */
using System.Drawing;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

public sealed class PersonViewTests : IDisposable
{
    private const int OwnClub = 1;
    private const int OtherClub = 2;

    private readonly GameDriver _game = GameDriver.InScratchFolder();
    private readonly Vantor _vantor;
    private readonly PersonCells _cells;

    public PersonViewTests()
    {
        (_vantor, _cells) = (_game.Get<Vantor>(), _game.Get<PersonCells>());
        // Players 7, 8 and 9 each stand in one pending list, so a test picks the pending move it
        // wants by the id it gives its player.
        _vantor.InitVantor(new VantorDTO
        {
            club = OwnClub,
            year = 2025,
            loanOutQueue = "7",
            transfersOutPending = "8",
            transfersInPending = "9",
        });
        // Wexley has no colour string, which makes it the case for the default shirt.
        _vantor.Unwrap(
        [
            new ClubDTO { id = OwnClub, name = "Ashby", colour = "4,3,1,2,2,3,1,1" },
            new ClubDTO { id = OtherClub, name = "Wexley" },
        ]);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(OwnClub, "shirt4-1 shirt4-2")]
    [InlineData(OtherClub, "shirt1-1 shirt1-2")]
    [InlineData(0, "tracksuit")]
    public void AFaceWearsItsClubsShirtAndHasEyesAndLipsButNoHairItWasNotGiven(int club, string body)
    {
        // Eyes and hair are left unset: the eyes fall back to the first sprite, while missing hair
        // adds no sprite at all.
        var player = new PlayerDTO { currentClub = club, picHead = 2, picNose = 7 };
        var face = new PlayerPic(_vantor).Init(player);
        Assert.Equal($"head2 {body} eyes1 lips1 nose7", SpritesOf(face));

        // The second player names no club, yet the body must stay as it was: UpdateContent changes
        // the features only. His unset nose must also take the earlier nose7 away.
        face.UpdateContent(new PlayerDTO { picHead = 3, picEyes = 5, picHair = 4 });
        Assert.Equal($"head3 {body} eyes5 lips1 hair4", SpritesOf(face));
    }

    /// <summary>
    /// Three numbers are too few and "red" is not a number, so both fall back to the sprite called
    /// after the club in lower case. In the readable row the 2 and the 9 pick the two shield
    /// layers.
    /// </summary>
    [Theory]
    [InlineData("4,3,1,2,9,3,1,1", "bgr-shield2 bgr-shield2 fgr-shield9")]
    [InlineData("4,3,1", "ashby")]
    [InlineData("4,3,1,2,red,3,1,1", "ashby")]
    public void AClubWhoseColoursCannotBeReadIsShownByItsPicture(string colour, string sprites) =>
        Assert.Equal(sprites, SpritesOf(new BadgeView(new ClubDTO { name = "Ashby", colour = colour })));

    /// <summary>
    /// The rows fix the order of precedence. Loan and listing beat a refusal of offers, and so does
    /// a free transfer, unless he is talking terms. Player 8, in transfersOutPending, shows
    /// "bosman" only in the squad list, and player 9, in transfersInPending, only in the scouted
    /// one; being listed still outranks the pending move.
    /// </summary>
    [Theory]
    [InlineData(1, "loan listed reject", "loanedlisted", "loanedlisted")]
    [InlineData(1, "loan free", "loaned", "loaned")]
    [InlineData(8, "listed", "listed", "listed")]
    [InlineData(1, "free reject", "bosman", "bosman")]
    [InlineData(1, "free talking reject", "reject", "reject")]
    [InlineData(8, "reject", "bosman", "reject")]
    [InlineData(9, "", "", "bosman")]
    public void TheFirstStatusThatAppliesIsShownAndEachListCountsItsOwnPendingMoves(
        int id, string flags, string squad, string scouted)
    {
        // Splitting "" gives one empty string, which matches no flag, so that row tests the
        // pending move alone.
        var set = flags.Split(' ');
        var player = new PlayerDTO
        {
            id = id,
            isAvailableForLoan = set.Contains("loan"),
            isTransferListed = set.Contains("listed"),
            isBosmanTransfer = set.Contains("free"),
            isNegotiatingPersonalTerms = set.Contains("talking"),
            rejectAllOffers = set.Contains("reject"),
        };

        Assert.Equal(squad, StatusIn(new SquadTableRowController(_cells, player)));
        Assert.Equal(scouted, StatusIn(new ScoutedTableRowController(_cells, player)));

        // The status icon is a sibling of the face, so it is found through the face's parent.
        // Names are joined without a space, so a second icon would spoil the match.
        static string StatusIn(Widget row) =>
            string.Concat(
                row.Descendants().OfType<PlayerPic>().Single().Parent!.Children
                    .OfType<UIAtlasSprite>().Select(icon => icon.SpriteName));
    }

    [Fact]
    public void ThePlayerScreensIconsFollowHisStatus()
    {
        // Player 9 has a pending move in, hence "bosman" with no flag set. An injured value of 3
        // is shown as 2.
        var player = new PlayerDTO { id = 9, injured = 3 };
        var icons = Sheet.Show(_game, new PlayerStatusIcons(_vantor, _game.Get<SignalBus>()));
        icons.Initialize(player);
        Assert.Equal(("bosman injured", "2"), (SpritesOf(icons), _game.Texts.Single()));

        (player.injured, player.isTransferListed) = (0, true);
        // The icons keep the player they were given and read him again on this signal. Listed now
        // hides his pending move, and zero takes the injury icon away.
        _game.Fire(new PlayerStatusChanged());
        Assert.Equal("listed", SpritesOf(icons));
    }

    /// <summary>
    /// Player 7 is in loanOutQueue. His name is coloured only when the lender is the own club, and
    /// a loan from another club colours only a player outside that queue.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0xF2F6FA)]
    [InlineData(7, OwnClub, 0x00F900)]
    [InlineData(1, OtherClub, 0x41CAEE)]
    [InlineData(7, OtherClub, 0xF2F6FA)]
    public void ALoanColoursTheName(int id, int lender, int rgb) =>
        Assert.Equal(Theme.Rgb(rgb), _cells.NameColour(new PlayerDTO { id = id, onLoanFrom = lender }));

    /// <summary>
    /// The year shown is the model's 2025 plus the contract length. Zero years left fills the cell,
    /// in another colour if he will retire, and a player without a club gets a dash and no fill.
    /// </summary>
    [Theory]
    [InlineData(OwnClub, 2, false, "2027", null)]
    [InlineData(OwnClub, 0, false, "2025", 0xFFFF00)]
    [InlineData(OwnClub, 0, true, "2025", 0xFF0000)]
    [InlineData(0, 0, false, "-", null)]
    public void AContractWarnsOfItsEndOrOfRetirement(int club, int years, bool retires, string text, int? fill)
    {
        var cell = _cells.Contract(new PlayerDTO { currentClub = club, contractLength = years, willRetire = retires });

        Assert.Equal((text, fill is { } rgb ? Theme.Rgb(rgb) : Color.Empty), (cell.Caption.Literal, cell.Background.Fill));
    }

    [Fact]
    public void EveryFigureOfARowStandsInItsColumn()
    {
        var player = new PlayerDTO
        {
            fullName = "S Reid",
            positionSorting = Position.Forward,
            currentClub = OtherClub,
            currentAbility = 64.5f,
            age = 24,
            currentSeasonAverageRating = 7.26f,
            currentSeasonGamesPlayed = 12,
            currentSeasonGoalsScored = 5,
            contractLength = 3,
            wage = 900,
            value = 2_000_000,
            coinsPrice = 6400,
        };
        var season =
            new SeasonDTO { year = 2020, club = OwnClub, transferFee = TransferFee.Youth, gamesPlayed = 9, goalsScored = 1 };

        // An ability of 64.5 is shown as 64 but a rating of 7.26 as 7.3, and 2025 plus 3 years
        // gives 2028.
        Assert.Equal("FWD|S Reid|64|7.3|12|5|24|2028|£900|£2m", TextOf(new SquadTableRowController(_cells, player)));
        Assert.Equal("FWD|S Reid|Wexley|64|24|2028|£900|£2m", TextOf(new ScoutedTableRowController(_cells, player)));
        Assert.Equal("FWD|S Reid|64|24|£900|£2m", TextOf(new ClubPlayerTableRow(_cells, player, _vantor.ClubsData[1])));
        Assert.Equal("2020|Ashby|Youth|9|1|-", TextOf(new PlayerTableRowController(_cells, season)));

        // Without a club the scouted row drops year, wage and price, while the agent's row gives
        // the contract as a length, 3, and the price in coins.
        player.currentClub = 0;
        Assert.Equal("FWD|S Reid|Free agent|64|24|-|-|Free", TextOf(new ScoutedTableRowController(_cells, player)));
        Assert.Equal("FWD|S Reid|Free agent|64|24|3|£900|6,400", TextOf(new AgentTableRowController(_cells, player)));
    }

    /// <summary>
    /// Two years from 2025 end in 2027; a negative length marks a caretaker.
    /// </summary>
    [Theory]
    [InlineData(2, "£250 a week until 2027")]
    [InlineData(-5, "£250 a week as caretaker")]
    public void OnlyACaretakersCardGivesNoYear(int contractLength, string terms) =>
        Assert.Contains(
            terms, TextOf(new StaffSlot(_cells, new StaffDTO { wage = 250, contractLength = contractLength })).Split('|'));

    [Fact]
    public void TheGraphPlotsEachYearAndForgetsThePlayerBefore()
    {
        var graph = Sheet.Show(_game, new Graph());

        // This line runs from corner to corner of the chart, so its bounds serve as the measure
        // for the two graphs after it.
        graph.Initialize(new("skill", "age", new Dictionary<int, int> { [0] = 10, [23] = 100 }));
        var wholeChart = LineBounds();
        graph.Initialize(new("skill", "age", new Dictionary<int, int> { [0] = 10, [11] = 55 }));
        var halfOfIt = LineBounds();
        // Values beyond the chart are held to its edges: 2 is drawn as 10, 120 as 100 and place 30
        // as 23, which gives the first line again.
        graph.Initialize(new("skill", "age", new Dictionary<int, int> { [0] = 2, [30] = 120 }));

        Assert.Equal((wholeChart.Left, wholeChart.Bottom), (halfOfIt.Left, halfOfIt.Bottom));
        Assert.Equal(11.0 / 23, (double)halfOfIt.Width / wholeChart.Width, 0.01);
        // The value 55 lies (55 - 10) / (100 - 10) = 0.5 of the way up. Had the first line stayed
        // on the chart, the height would still be whole.
        Assert.Equal(0.5, (double)halfOfIt.Height / wholeChart.Height, 0.01);
        Assert.Equal(wholeChart, LineBounds());
    }

    private static string SpritesOf(Widget view) =>
        string.Join(' ', view.Descendants().OfType<UIAtlasSprite>().Select(sprite => sprite.SpriteName));

    private string TextOf(Widget view) => string.Join('|', GameDriver.TextsOf(Sheet.Show(_game, view)));

    /// <summary>
    /// Finds the line by its exact colour and joins its pixels into one rectangle; an index gives
    /// its column by remainder and its row by division. Aggregate has no seed, so it throws if no
    /// such pixel is drawn.
    /// </summary>
    private Rectangle LineBounds()
    {
        using var picture = _game.Host.Render();
        var width = picture.Width;
        return picture.Pixels.Index()
            .Where(pixel => (int)(uint)pixel.Item == Theme.BrightYellow.ToArgb())
            .Select(pixel => new Rectangle(pixel.Index % width, pixel.Index / width, 1, 1))
            .Aggregate(Rectangle.Union);
    }
}
