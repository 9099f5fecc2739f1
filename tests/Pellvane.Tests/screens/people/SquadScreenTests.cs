/*
 * Checks the squad and agents' tables, from the sorting rule itself up to keyboard focus. The
 * first test hands invented players straight to SquadOrder; the others open a career, reach a
 * screen by firing a signal or pressing a home tile, and read the rows it drew. The squad's order
 * lives in VantorData.sortingIndex, where an even index sorts by a column and the odd one after it
 * reverses that column. Tests that care whether the order was saved restart the game before
 * looking, because a value still held in memory would prove nothing.
 */
using System.Globalization;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;
using Pellvane.Screens.People;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

public sealed class SquadScreenTests
{
    /// <summary>
    /// Each row gives an index, its three keys in order of weight (+ for ascending, - for
    /// descending) and the keys of the index after it. The odd index normally flips just the first
    /// key, but for games and goals it flips all three. The rows for 22 and -2 lie outside the
    /// range 0 to 21, and there both the index and its successor fall back to the order of index 0.
    /// </summary>
    [Theory]
    [InlineData(0, "+position -skill -rating", "-position -skill -rating")]
    [InlineData(2, "+rating +position -skill", "-rating +position -skill")]
    [InlineData(4, "+name +position -skill", "-name +position -skill")]
    [InlineData(6, "+age +position -skill", "-age +position -skill")]
    [InlineData(8, "+wage +position -contract", "-wage +position -contract")]
    [InlineData(10, "+contract +wage +value", "-contract +wage +value")]
    [InlineData(12, "+nation -position -skill", "-nation -position -skill")]
    [InlineData(14, "+skill +position -rating", "-skill +position -rating")]
    [InlineData(16, "+games +goals +rating", "-games -goals -rating")]
    [InlineData(18, "+goals +games +rating", "-goals -games -rating")]
    [InlineData(20, "+value +position -age", "-value +position -age")]
    [InlineData(22, "+position -skill -rating", "+position -skill -rating")]
    [InlineData(-2, "+position -skill -rating", "+position -skill -rating")]
    public void ASavedIndexSortsByItsThreeKeysAndKeepsTiesInPlace(int index, string keys, string keysOfNextIndex)
    {
        // The fixed seed yields the same squad on each run, so a failure can be repeated.
        var r = new Random(1);
        // Figures of 0 or 1 give three keys at most eight combinations among eighty players, so
        // ties are certain and a sort that shuffles them is caught. The two surnames test the
        // culture as well: en-GB files Ç with C, ahead of Dunn, whereas a comparison by character
        // code would put it after D.
        var squad = Enumerable.Range(1, 80).Select(id => new PlayerDTO
        {
            id = id,
            positionSorting = r.Next(2),
            currentAbility = r.Next(2),
            currentSeasonAverageRating = r.Next(2),
            lastName = r.Next(2) == 0 ? "Çetin" : "Dunn",
            age = r.Next(2),
            wage = r.Next(2),
            contractLength = r.Next(2),
            nationality = r.Next(2),
            currentSeasonGamesPlayed = r.Next(2),
            currentSeasonGoalsScored = r.Next(2),
            value = r.Next(2),
        }).ToList();

        Assert.Equal(Expected(keys), SquadOrder.Of(index).Sort(squad, CultureInfo.GetCultureInfo("en-GB")));
        Assert.Equal(Expected(keysOfNextIndex), SquadOrder.Of(index + 1).Sort(squad, CultureInfo.GetCultureInfo("en-GB")));

        // Folds the three keys into one number with weights 100, 10 and 1. For "-rating +position
        // -skill", a player with rating 1, position 1 and skill 0 gets -100 + 10 - 0 = -90. As
        // figures are 0 or 1, the lower keys can never outweigh a higher one, and OrderBy is
        // stable, so players of equal rank stay in squad order.
        IEnumerable<PlayerDTO> Expected(string order) => squad.OrderBy(player =>
            order.Split(' ').Aggregate(0f, (rank, key) => (10 * rank) + ((key[0] == '+' ? 1 : -1) * Figure(player, key[1..]))));
    }

    [Fact]
    public void EachHeaderSortsUpThenDownAndTheLastOrderSurvivesAReload()
    {
        using var game = Careers.Open(week: 37);
        game.Fire(new OnSquadStateSignal());
        // Runs parallel to SquadTableRowController.Columns: the entry at a position is the
        // ascending index of the column there, so a column that is moved or added needs its entry
        // moved or added too.
        int[] indexOfHeader = [0, 4, 12, 14, 2, 16, 18, 6, 10, 8, 20];

        // Going backwards makes the first column, position, the last one pressed. The saved index
        // therefore ends at 1, position descending, which is what the checks after the restart
        // look for.
        foreach (var (column, index) in SquadTableRowController.Columns.Zip(indexOfHeader).Reverse())
        {
            game.Press(column.Header);
            Assert.Equal(index, game.Get<Vantor>().VantorData.sortingIndex);
            game.Press(column.Header);
            Assert.Equal(index + 1, game.Get<Vantor>().VantorData.sortingIndex);
        }

        game.Restart();
        game.Fire(new OnSquadStateSignal());
        var positions = Listed(game).ConvertAll(player => player.positionSorting);
        Assert.Equal(positions.OrderDescending(), positions);
        Assert.Equal(Position.Forward, positions[0]);
    }

    [Theory]
    [InlineData(17, 17)]
    [InlineData(22, 0)]
    [InlineData(-1, 0)]
    public void OpeningTheSquadSavesTheOrderItShows(int stored, int shown)
    {
        // 17 is a valid index and must be kept, while 22 and -1 are not and must be replaced by 0,
        // in the save as well as on screen.
        using var game = Careers.Open(week: 37);
        var owner = game.Get<Vantor>().VantorData;
        owner.sortingIndex = stored;
        // Writes the index to the database before the screen opens, so that the screen meets it as
        // a stored value.
        game.Host.Run(() => game.Get<DBHelper>().UpdateVantor());

        game.Fire(new OnSquadStateSignal());
        Assert.Equal(shown, game.Get<Vantor>().VantorData.sortingIndex);
        game.Restart();
        Assert.Equal(shown, game.Get<Vantor>().VantorData.sortingIndex);
    }

    [Fact]
    public void OpeningTheSquadListsThoseOutOnLoanAndSavesFreshValues()
    {
        using var game = Careers.Open(week: 37);
        var (db, club) = (game.Get<DBHelper>(), game.Get<Vantor>().VantorData.club);
        var squad = game.Host.Run(() => db.FetchSquadOfClub(club));
        // No real value is negative, so any player the screen fails to value and save again is
        // caught by the check for values above zero.
        squad.ForEach(player => player.value = -1);
        (squad[0].currentClub, squad[0].onLoanFrom) = (club + 1, club);
        game.Host.Run(() => db.UpdatePlayers(squad));

        game.Fire(new OnSquadStateSignal());

        // Both sides are sorted by id because this is about who is listed, including the player
        // now at another club, and not about the order.
        Assert.Equal(squad.Select(player => player.id).Order(), Listed(game).Select(player => player.id).Order());
        Assert.All(game.Host.Run(() => db.FetchSquadOfClubIncludingAllLoans(club)), player => Assert.True(player.value > 0));
    }

    [Fact]
    public void EachColumnOfTheAgentsListRemembersItsOwnDirection()
    {
        using var game = Careers.Open(week: 37);
        game.Fire(new OnAgentStateSignal());
        // The list opens with the best players first, and position settles ties. The first press
        // on Skill therefore turns it to ascending, while Age and Coins start ascending. Skill's
        // second press gives descending although Age was pressed in between, which shows that the
        // direction is kept per column.
        AssertSortedBy(player => (-player.currentAbility, player.positionSorting));

        game.Press(Text.Skill);
        AssertSortedBy(player => (player.currentAbility, player.positionSorting));
        game.Press(Text.Age);
        AssertSortedBy(player => (player.age, player.positionSorting));
        game.Press(Text.Skill);
        AssertSortedBy(player => (-player.currentAbility, player.positionSorting));
        game.Press(Text.Coins);
        AssertSortedBy(player => (player.coinsPrice, player.positionSorting));
        game.Press(Text.PosHeader);
        game.Press(Text.PosHeader);
        AssertSortedBy(player => (-player.positionSorting, player.currentAbility));

        void AssertSortedBy(Func<PlayerDTO, (float, float)> key)
        {
            var keys = game.All<AgentTableRowController>().ConvertAll(row => key(row.Player));
            // If the first and last keys were equal, a list of identical keys would pass as sorted
            // in either direction, so the two ends must differ.
            Assert.NotEqual(keys[0], keys[^1]);
            Assert.Equal(keys.Order(), keys);
        }
    }

    [Theory]
    [InlineData(HomeButtonsAction.Squad, StatesType.Squad)]
    [InlineData(HomeButtonsAction.AgentPlayers, StatesType.Agent)]
    public void ARowLeadsToItsPlayerAndBackRetracesTheWayHome(HomeButtonsAction tile, StatesType list)
    {
        using var game = Careers.Open(week: 37);
        // Home has to be visited first, since the second Back is expected to end there.
        game.Fire(new OnHomeStateSignal());
        game.Press(tile.ToString());
        var row = game.All<Table>().Single().Rows[2];
        // The same test serves both tables, whose row types each carry their own Player, so the
        // row is tried as a squad row and otherwise cast to an agent row.
        var player = (row as SquadTableRowController)?.Player ?? ((AgentTableRowController)row).Player;

        game.Press(row);
        Assert.Equal(StatesType.Player, game.State);
        Assert.Contains(GameDriver.TextsOf(game.Scene.Root), text => text.Contains(player.fullName, StringComparison.Ordinal));
        game.Back();
        Assert.Equal(list, game.State);
        game.Back();
        Assert.Equal(StatesType.Home, game.State);
    }

    /// <summary>
    /// The squad is one stop: Tab leaves it for the top bar and Shift+Tab comes back to the row it left, and letters typed
    /// find a player by his surname, shown after his initial.
    /// </summary>
    [Fact]
    public void TheSquadIsOneTabStopWhereLettersOfASurnameFindItsPlayer()
    {
        using var game = Careers.Open(week: 37);
        game.Fire(new OnHomeStateSignal());
        game.Press(HomeButtonsAction.Squad.ToString());
        var rows = game.All<Table>().Single().Rows;
        var names = rows.Select(row => row.Descendants().OfType<Label>().Single(label => label.IsName).Value).ToList();
        var words = names.SelectMany(name => name.Split(' ')).ToList();

        // The last player whose surname begins as no other word of the squad's names does.
        static string Start(string name)
        {
            // Takes what follows the first space, or the whole name if there is none, because
            // IndexOf then gives -1 and the slice starts at 0. At most four letters are kept: "J
            // Smith" gives "Smit" and "B Li" gives "Li".
            var surname = name[(name.IndexOf(' ', StringComparison.Ordinal) + 1)..];
            return surname[..Math.Min(4, surname.Length)];
        }

        // A count of one means that the letters match just this player's own surname, so typing
        // them can lead to no other row.
        var sought = names.FindLastIndex(name =>
            words.Count(word => word.StartsWith(Start(name), StringComparison.OrdinalIgnoreCase)) == 1);
        var first = game.Scene.Focused;
        // Typed in lower case to show that the search ignores case.
        game.Host.Type(Start(names[sought]).ToLower(CultureInfo.InvariantCulture));
        game.Settle();
        var found = game.Scene.Focused;
        game.PressKey(Key.Tab);
        var left = game.Scene.Focused;
        game.PressKey(Key.Tab, shift: true);

        // An index above 0 guarantees that typing had to move the focus, which starts on the first
        // row.
        Assert.True(sought > 0, string.Join(", ", names));
        Assert.Equal([rows[0], rows[sought], game.Get<UIManager>().TopBar!.BackControl, rows[sought]], [first, found, left, game.Scene.Focused]);
    }

    private static List<PlayerDTO> Listed(GameDriver game) => game.All<SquadTableRowController>().ConvertAll(row => row.Player);

    /// <summary>
    /// Surnames become 0 for Çetin and 1 for Dunn, their alphabetical order, so that names can be
    /// ranked like the numeric keys.
    /// </summary>
    private static float Figure(PlayerDTO player, string key) => key switch
    {
        "position" => player.positionSorting,
        "skill" => player.currentAbility,
        "rating" => player.currentSeasonAverageRating,
        "name" => player.lastName == "Dunn" ? 1 : 0,
        "age" => player.age,
        "wage" => player.wage,
        "contract" => player.contractLength,
        "nation" => player.nationality,
        "games" => player.currentSeasonGamesPlayed,
        "goals" => player.currentSeasonGoalsScored,
        _ => player.value,
    };
}
