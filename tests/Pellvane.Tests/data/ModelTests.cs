/*
 * Checks the in-memory model, competition and ground setup, and the comma-separated id lists,
 * without opening a save. Most inputs are chosen so that a plausible shortcut, such as matching
 * text inside a number or sorting by id, gives a different answer. The check on clearing finds the
 * model's collections by reflection: Lists gathers them and Filled names those holding rows, so a
 * collection property added to Vantor is covered with no change here.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Pellvane.Data;

namespace Pellvane.Tests.Data;

public sealed class ModelTests
{
    [Fact]
    public void ChangedRowsKeepTheirOrderAndTheFirstCopy()
    {
        var model = new Vantor();
        ClubDTO nine = new() { id = 9 }, two = new() { id = 2 };

        // The second club 9 is another object with the same id, so it is dropped and the first
        // copy stays. Ids 9 then 2 show that the order is that of adding, not of id.
        model.ClubsLocalData.AddRange([nine, two, new ClubDTO { id = 9 }, two]);
        model.AddClubLocalData(null);

        Assert.Equal([nine, two], model.ClubsLocalData);
    }

    [Fact]
    public void NewRowsAreToldApartByIdentity()
    {
        var model = new Vantor();
        // Nothing sets these two emails apart but being two objects, so comparing by id would lose
        // the twin. Only the repeated reference is dropped.
        EmailDTO email = new(), twin = new();

        model.EmailLocalData.AddRange([email, twin, email]);

        Assert.Equal([email, twin], model.EmailLocalData);
    }

    [Fact]
    public void ATurnClearsEveryChangeListButThePendingEmailsAndANewGameClearsEverything()
    {
        var model = new Vantor();
        // Dictionaries are passed over because they take no single-value Add. The row is made
        // without running a constructor, and dynamic binds Add to the list's own row type. That
        // type is read from the first generic argument, so a collection whose class is not itself
        // generic would fail here.
        foreach (var list in Lists(model).Select(list => list.Rows).Where(rows => rows is not IDictionary))
        {
            ((dynamic)list).Add((dynamic)RuntimeHelpers.GetUninitializedObject(list.GetType().GenericTypeArguments[0]));
        }

        model.Unwrap(model.ClubsData);
        model.Unwrap(model.CountryData);

        model.ClearChangeLists();
        // The pending emails are the one change list that has to outlast a turn. Only names
        // containing LocalData are compared, so what else is still filled does not matter yet.
        Assert.Equal([nameof(Vantor.EmailPendingLocalData)], Filled(model).Where(name => name.Contains("LocalData")));

        model.Clear();
        Assert.Empty(Filled(model));
    }

    /// <summary>
    /// The seed is the same in all four cases, so the type alone decides: a League keeps 7 and 8
    /// but not the penalties, a Cup keeps holder 7 and the penalties, and a Group keeps none of the
    /// three.
    /// </summary>
    [Theory]
    [InlineData("League", 7, 8, false, "[]")]
    [InlineData("Cup", 7, 0, true, "[]")]
    [InlineData("Euro Playoffs", 0, 0, true, "[]")]
    [InlineData("Group", 0, 0, false, "[]")]
    public void ACompetitionTakesFromItsSeedWhatItsTypeUses(string type, int holder, int runnerUp, bool pens, string schedule)
    {
        var comp = CompetitionDTO.Initialize(
            1, new() { Type = type, Holders = 7, RunnersUp = 8, DoesHavePens = true, MatchdayArray = [0, 1, 2] });

        Assert.Equal((holder, runnerUp, pens, schedule), (comp.holder, comp.runnerUp, comp.doesHavePens, comp.scheduleArray));
        Assert.Equal([0, 1, 2], comp.GetMatchdayArray());

        comp.SetScheduleArray(comp.GetScheduleArray());
        Assert.Equal(schedule, comp.scheduleArray);
    }

    /// <summary>
    /// The second schedule has a shorter last matchday, the third has spaces and a line break, and
    /// in the last the first matchday is empty, which counts as 0 and is no error.
    /// </summary>
    [Theory]
    [InlineData("[[[1,2],[3,4]],[[4,1],[2,3]],[[3,1],[4,2]]]")]
    [InlineData("[[[1,2],[3,4],[5,6]],[[6,1]]]")]
    [InlineData("[ [ [1, 2] ],\n  [ [2, 1] ] ]")]
    [InlineData("[[]]")]
    public void TheClubsOfAScheduleAreCountedFromItsFirstMatchday(string schedule)
    {
        var league = new CompetitionDTO { scheduleArray = schedule };

        Assert.Equal(league.GetScheduleArray()[0].Length, league.ClubsInSchedule());
    }

    /// <summary>
    /// With no first matchday to count, the answer is an exception and not 0, unlike an empty first
    /// matchday.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("null")]
    public void AScheduleWithoutAMatchdayIsRefused(string schedule) =>
        Assert.Throws<JsonException>(() => new CompetitionDTO { scheduleArray = schedule }.ClubsInSchedule());

    [Theory]
    [InlineData(3000, 5000)]
    [InlineData(5001, 5001)]
    public void NoGroundStartsBelowFiveThousandSeats(int seed, int capacity) =>
        Assert.Equal(capacity, ClubDTO.Initialize(1, new() { Capacity = seed }).capacity);

    /// <summary>
    /// Looking for 5 must not match inside 15 or 55. Adding does not check for duplicates, so "5"
    /// becomes "5,5", while removing takes out each 5.
    /// </summary>
    [Theory]
    [InlineData("", false, "5", "")]
    [InlineData("5", true, "5,5", "")]
    [InlineData("15,55", false, "15,55,5", "15,55")]
    [InlineData("3,5,55,5", true, "3,5,55,5,5", "3,55")]
    public void IdListsMatchWholeEntries(string list, bool holdsFive, string withFive, string withoutFive) => Assert.Equal(
        (holdsFive, withFive, withoutFive, list),
        (IdList.DoesCollectionContain(list, 5), IdList.AddToCommaSeparatedString(list, 5),
            IdList.RemoveFromCommaSeparatedString(list, 5), IdList.Join(IdList.Parse(list))));

    /// <summary>
    /// Entries are compared as text, so " 5", "5 " and "05" all stay when 5 is removed. Empty
    /// entries stay too: "3,,5" loses its last entry and leaves "3" and an empty one, joined as
    /// "3,".
    /// </summary>
    [Theory]
    [InlineData(null, 5, "")]
    [InlineData("5,5", 5, "")]
    [InlineData("3,,5", 5, "3,")]
    [InlineData(",5,", 5, ",")]
    [InlineData(" 5,5 ,-5,50,05", 5, " 5,5 ,-5,50,05")]
    [InlineData("12,-5,7,-5", -5, "12,7")]
    [InlineData("2147483647,-2147483648", int.MinValue, "2147483647")]
    public void TakingAnIdOutKeepsEveryOtherEntryAsItWas(string? list, int id, string without) =>
        Assert.Equal(without, IdList.RemoveFromCommaSeparatedString(list, id));

    [Fact]
    public void ALongListLosesOnlyTheIdTakenOut()
    {
        var ids = Enumerable.Range(1_000_000, 200).ToList();
        // The id taken out stands in the middle of this list and again at its end, so both places
        // must be found in some 1,600 characters.
        var list = IdList.Join(ids);
        Assert.Equal(
            IdList.Join(ids.Where(id => id != 1_000_150)),
            IdList.RemoveFromCommaSeparatedString(list + ",1000150", 1_000_150));
    }

    [Theory]
    [InlineData("", "4,5", "4,5")]
    [InlineData("3", "4,5", "3,4,5")]
    [InlineData("3", "", "3")]
    public void JoinedIdListsHaveNoEmptyEntry(string to, string from, string joined) =>
        Assert.Equal(joined, IdList.AddToCommaSeparatedString(to, from));

    // A damaged career fails as it is read.
    [Theory]
    [InlineData("3,x", typeof(FormatException))]
    [InlineData("3 5", typeof(FormatException))]
    [InlineData("3,99999999999", typeof(OverflowException))]
    public void AMalformedIdListIsRefused(string list, Type failure) =>
        Assert.IsType(failure, Record.Exception(() => IdList.Parse(list)));

    [Fact]
    public void ALongIdListIsWrittenWhole()
    {
        var ids = Enumerable.Range(1_000_000, 100).ToList();
        // A hundred seven-digit ids and 99 commas make 799 characters, and both forms of Join,
        // from ids and from rows, must write them all.
        var list = string.Join(',', ids);
        SeasonDTO[] rows = [.. ids.Select(id => new SeasonDTO { id = id })];
        Assert.Equal((list, list), (IdList.Join(ids), IdList.Join<SeasonDTO>(rows)));
    }

    private static IEnumerable<(string Name, IEnumerable Rows)> Lists(Vantor model) =>
        from property in typeof(Vantor).GetProperties()
        let rows = property.GetValue(model) as IEnumerable
        where rows is not null
        select (property.Name, rows);

    /// <summary>
    /// The query runs only when it is enumerated, so each assertion sees the model as it stands
    /// then.
    /// </summary>
    private static IEnumerable<string> Filled(Vantor model) =>
        Lists(model).Where(list => list.Rows.Cast<object>().Any()).Select(list => list.Name);
}
