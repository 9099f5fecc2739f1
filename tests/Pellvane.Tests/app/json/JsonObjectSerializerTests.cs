/*
 * Checks how objects marked with Data attributes are written to JSON and filled from it. The
 * private classes at the end are the models, each shaped to exercise a feature such as nested
 * keys, a post-load call or a class chosen by a tag. Most reading errors on a property are logged
 * and skipped rather than thrown, so the tests look at both the resulting object and the log
 * inherited from the base class. Writing a value that has no JSON form throws instead.
 */
using System.Globalization;
using System.Text.Json;
using Pellvane.App;
using static Pellvane.App.JsonObjectSerializer;

namespace Pellvane.Tests.App;

public sealed class JsonObjectSerializerTests : JsonTestBase
{
    private enum Foot
    {
        Left,
        Right,
    }

    [Fact]
    public void AClubIsWrittenOnOneLineAndReadBackInAnyCulture()
    {
        // Enumerations are written as numbers when they are values, as in "foot": 1, but by name
        // when they are dictionary keys, as in "Right": 2.
        const string Json = """{"name": "The \"Vale\"\n", "form": 1.5, "stands": 4, "open": true,"""
            + """ "captain": {"id": 7, "foot": 1}, "squad": {"9": {"id": 9, "foot": 0}},"""
            + """ "bench": [{"id": 3, "foot": 0}], "goals": {"Right": 2}, "titles": [1999, 2004]}""";
        // With a decimal comma in force, 1.5 would become 1,5 and break the JSON if the writer
        // followed the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        var club = new Club
        {
            Name = "The \"Vale\"\n",
            Form = 1.5f,
            Stands = 4,
            IsOpen = true,
            Captain = new Player { Id = 7, Foot = Foot.Right },
            Squad = new() { [9] = new Player { Id = 9 } },
            Bench = [new Player { Id = 3 }],
            Goals = new() { [Foot.Right] = 2 },
            Titles = [1999, 2004],
        };

        Assert.Equal(Json, ToJson(club).String);
        Assert.Equivalent(club, JsonHelper.FromBlob(ToJson(club).ToBinary()).DeserializeTo<Club>(), strict: true);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Version has no marked properties and becomes an empty object. Ready JSON goes in unchanged,
    /// which is why [1,2] has no space after its comma.
    /// </summary>
    [Fact]
    public void AnonymousRecordsAreWrittenWholeAndReadyJsonAsItStands() => Assert.Equal(
        """{"none": null, "list": [], "table": {}, "bare": {}, "ready": [1,2], "lazy": {"inner": [5]}}""",
        ToJson(new
        {
            none = (string?)null,
            list = new List<int>(),
            table = new Dictionary<int, int>(),
            bare = new Version(1, 0),
            ready = new JsonHelper("[1,2]"),
            lazy = new WritesInItsGetter(),
        }).String);

    [Fact]
    public void WhatHasNoJsonFormIsRefused()
    {
        List<object> ring = [];
        // A list that contains itself would never finish writing, so it must be stopped with an
        // exception.
        ring.Add(ring);

        Assert.All<object>(
            ['c', 1m, DateTime.UnixEpoch, double.NaN], value => Assert.Throws<ArgumentOutOfRangeException>(() => ToJson(value)));
        Assert.Throws<JsonException>(() => ToJson(ring));
        // Writing must work normally after the refusals above, with nothing left over from the
        // abandoned output.
        Assert.Equal("[true]", ToJson(new[] { true }).String);
    }

    /// <summary>
    /// A number too large for a byte wraps: 300 becomes 300 - 256 = 44. Text is converted for the
    /// byte but refused for the float. "False" gives false, while "FALSE" leads to true without an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("""{"stands": "12", "unknown": 1}""", """{"Stands": 12, "Form": 2, "IsOpen": true}""", null)]
    [InlineData("""{"stands": 300, "form": 3, "open": "False"}""", """{"Stands": 44, "Form": 3, "IsOpen": false}""", null)]
    [InlineData("""{"stands": null, "open": "FALSE"}""", """{"Stands": 0, "Form": 2, "IsOpen": true}""", null)]
    [InlineData("""{"form": "1.5", "open": 0}""", """{"Stands": 1, "Form": 2, "IsOpen": false}""", "unknown type: System.String")]
    [InlineData("""{"stands": 2.5}""", """{"Stands": 1, "Form": 2, "IsOpen": true}""", "Cannot Convert Simple Value: Double=2.5")]
    [InlineData("""{"open": 0.5}""", """{"Stands": 1, "Form": 2, "IsOpen": true}""", "Failed to set property - Club.IsOpen")]
    [InlineData(
        """{"captain": [1], "stands": 5}""", """{"Stands": 5, "Form": 2, "IsOpen": true}""", "Club.Captain with value: [1]")]
    public void ValuesAreConvertedOrElseLoggedAndSkipped(string json, string expected, string? error)
    {
        // The starting values show what was skipped: a property that could not be converted still
        // has 1, 2 or true.
        var club = FromJson(new Club { Stands = 1, Form = 2, IsOpen = true }, json);

        Assert.Equal(expected, ToJson(new { club.Stands, club.Form, club.IsOpen }).String);
        // Without an expected error the search text matches any entry, so the log must then be
        // empty.
        Assert.Equal(error is not null, Log.Errors.Any(entry => entry.Contains(error ?? "", StringComparison.Ordinal)));
    }

    [Fact]
    public void ListsAndDictionariesAreReadFromEachOtherAndNullEmptiesThem()
    {
        var club = new Club { Captain = new Player(), Titles = [1999], Bench = [] };

        FromJson(club, """{"squad": [{"id": 7}, {"id": 9}], "bench": {"a": {"id": 3}}, "captain": null, "titles": null}""");

        // A list read into a dictionary is keyed by each record's id; an object read into an array
        // keeps its values and drops its keys.
        Assert.Equal([(7, 7), (9, 9)], club.Squad!.Select(entry => (entry.Key, entry.Value.Id)));
        // Null clears a single object without complaint. A list is emptied rather than set to
        // null, and that is logged.
        Assert.Equal((3, null, 0), (Assert.Single(club.Bench).Id, club.Captain, club.Titles.Count));
        Assert.Contains("Club.Titles with value: null", Assert.Single(Log.Errors));
    }

    [Fact]
    public void NestedKeysPrivateSettersAndThePostLoadCall()
    {
        var ground =
            new JsonHelper("""{"home": {"size": {"x": 105, "y": 68, "z": 1}, "tags": ["a"]}}""").DeserializeTo<Ground>("home");

        // The area, 105 * 68 = 7140, comes out right because PostLoad runs after both sides are
        // set. Tags loses its initial empty list, since IList<string> is not a supported list
        // type.
        Assert.Equal((105 * 68, null), (ground.Area, ground.Tags));
        Assert.StartsWith("[TypeCache] - SetList unsupported list type", Assert.Single(Log.Errors));
        Assert.Contains("""[DataAttribute] - Set: Ground.Width: {"x":105,"y":68,"z":1}""", Log.Messages);
        // Nested values are written under their outer key alone, so "size" appears twice and this
        // text does not read back into the same object.
        Assert.Equal("""{"size": 105, "size": 68, "tags": null}""", ToJson(ground).String);
    }

    [Fact]
    public void ATagChoosesTheClassAndAFailureAtTheTopKeepsWhatWasRead()
    {
        List<Happening> events = [];
        var data = Parse("""[{"kind": "goal", "minute": 9, "by": "Vale"}, {"kind": "note", "minute": 5}, {}]""");

        // The last entry has no "kind", so no class can be chosen and the exception reaches the
        // caller; the two entries before it stay in the list.
        Assert.Throws<KeyNotFoundException>(() => SetList(ref events, data));

        // The note ends at -2 because its own Deserialize replaces the reading of marked
        // properties: Minute starts at 0, not 5, and loses one for each of the two keys.
        Assert.Equal([9, -2], events.Select(happening => happening.Minute));
        Assert.Equal("Vale", Assert.IsType<Goal>(events[0]).Scorer);
    }

    [Fact]
    public void AnUpdateKeepsTheRecordsItChangesAndReportsEveryKey()
    {
        var kept = new Player { Id = 2 };
        // Against the incoming ids 2 and 3, key 1 is to be removed, 2 changed and 3 added.
        Dictionary<int, Player>? squad = new() { [1] = new Player(), [2] = kept };

        UpdateDict(ref squad, "id", Parse("""[{"id": 2, "foot": 1}, {"id": 3}]"""), out var report);

        Assert.Equal([["3"], ["2"], ["1"]], new[] { report!.AddedKeys, report.ChangedKeys, report.RemovedKeys });
        Assert.Equal([2, 3], squad!.Keys.Order());
        // Player has no equality of its own, so this proves that the same instance was updated in
        // place and references to it stay valid.
        Assert.Equal((kept, Foot.Right), (squad[2], kept.Foot));
    }

    private sealed class Player
    {
        [Data("id")] public int Id { get; set; }

        [Data("foot")] public Foot Foot { get; set; }
    }

    private sealed class Club
    {
        [Data("name")] public string? Name { get; set; }

        [Data("form")] public float Form { get; set; }

        [Data("stands")] public byte Stands { get; set; }

        [Data("open")] public bool IsOpen { get; set; }

        [Data("captain")] public Player? Captain { get; set; }

        [Data("squad")] public Dictionary<int, Player>? Squad { get; set; }

        [Data("bench")] public Player[]? Bench { get; set; }

        [Data("goals")] public Dictionary<Foot, int>? Goals { get; set; }

        [Data("titles")] public List<int>? Titles { get; set; }
    }

    private sealed class Ground : IPostLoadHandler
    {
        [NestedData("size", "x")] public int Length { get; private set; }

        [NestedData("size", "y", EnableDataLog = true)] public int Width { get; private set; }

        [Data("tags")] public IList<string>? Tags { get; set; } = [];

        public int Area { get; private set; }

        public void PostLoad(Dictionary<string, object?> wrapped) => Area = Length * Width;
    }

    private sealed class WritesInItsGetter
    {
        /// <summary>
        /// Calls ToJson while the outer object is still being written, so the two writes must not
        /// share unfinished output.
        /// </summary>
        [Data("inner")] public JsonHelper Inner => ToJson(new[] { 5 });
    }

    [PolymorphType("kind", nameof(Create))]
    private abstract class Happening
    {
        /// <summary>
        /// The setter is private to this base class, yet a Goal must receive its minute, so the
        /// reader has to reach it through the class that declares it.
        /// </summary>
        [Data("minute")] public int Minute { get; private set; }

        /// <summary>
        /// Found by name through the attribute above and given the tag's value; any kind other than
        /// "goal" becomes a Note.
        /// </summary>
        public static Happening Create(string kind) => kind == "goal" ? new Goal() : new Note();

        private sealed class Note : Happening, ICustomSerializer
        {
            public void Deserialize(Dictionary<string, object?>? wrapped) => Minute -= wrapped!.Count;
        }
    }

    private sealed class Goal : Happening
    {
        [Data("by")] public string? Scorer { get; set; }
    }
}
