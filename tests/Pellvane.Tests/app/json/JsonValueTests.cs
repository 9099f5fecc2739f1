/*
 * Pins down how the JSON wrapper behaves as a loosely typed value: live indexers, conversions,
 * lenient number readers and the compressed blob format. Text enters through the inherited Parse,
 * or through JsonHelper where the helper's own lookup or packing is tested, and results are
 * compared with plain values or with text written back out. The base constructor points the
 * process-wide log at a new MemoryLog, and xUnit builds one instance per test case, so an
 * assertion on Log sees just the messages of its own test.
 */
using System.Collections;
using System.IO.Compression;
using System.Text.Json;
using Pellvane.App;

namespace Pellvane.Tests.App;

public sealed class JsonValueTests : JsonTestBase
{
    [Fact]
    public void WritesThroughAnIndexerChangeTheTree()
    {
        var club = Parse("""{"scores": [1, 2.5], "coach": null}""");

        // The write goes to a wrapper returned by the first indexer, so it reaches the output only
        // if that wrapper shares its node with the root.
        club["scores"]![0] = "void";
        // Nine billion does not fit in an Int32, so the number has to be kept as a 64-bit value.
        club["fans"] = 9_000_000_000;

        Assert.Equal("""{"scores":["void",2.5],"coach":null,"fans":9000000000}""", JsonHelper.FromData(club).String);
        Assert.Equal(["void", "2.5"], club["scores"]!.Cast<JsonDataWrapper>().Select(score => (string)score));
    }

    [Fact]
    public void OnlyAnAbsentKeyIsWarnedOf()
    {
        var club = new JsonHelper("""{"coach": null}""");

        // Both lookups return null, so the log is what tells a key holding null from a missing
        // one.
        Assert.Null(club["coach"]);
        Assert.Null(club["owner"]);
        Assert.Equal(["Absent key: owner"], Log.Messages);
    }

    [Fact]
    public void AKeyIsAlsoLookedForInTheUserData()
    {
        var data = Parse("""{"a": 1, "userData": {"a": 2, "b": 3}}""");

        // "a" exists on both levels and the outer 1 wins; "b" is found only inside userData. A key
        // on neither level yields the object itself, not null.
        Assert.Equal((1, 3), ((int)data.GetKeyOrThis("a"), (int)data.GetKeyOrThis("b")));
        Assert.Same(data, data.GetKeyOrThis("c"));
    }

    [Fact]
    public void ConversionsGoThroughTheText()
    {
        Assert.Equal(
            [true, false, false, false, true],
            Parse("""["2", 0, "false", "", true]""").Cast<JsonDataWrapper>().Select(flag => (bool)flag));
        Assert.Equal((7, 0L, 1.5, null), ((int)Parse("\"7\""), (long)Parse("\"\""), (double)Parse("1.5"), (int?)Parse("null")));
        // Narrowing wraps instead of throwing: 300 - 256 = 44.
        Assert.Equal(44, Convert.ToSByte((object)Parse("300")));
    }

    [Fact]
    public void MisuseFailsAtOnce()
    {
        Assert.Equal("Couldn't cast null to Int32", Assert.Throws<InvalidCastException>(() => (int)Parse("null")).Message);
        Assert.EndsWith("Value:goal", Assert.Throws<InvalidCastException>(Parse("\"goal\"").GetEnumerator).Message);
        Assert.Throws<FormatException>(() => (bool?)Parse("\"\""));
        Assert.Throws<InvalidCastException>(() => Parse("3").IsEmpty);
        Assert.Throws<InvalidCastException>(() => Parse("{}")[0]);
        Assert.Throws<InvalidOperationException>(() => Parse("[]")["name"]);
        Assert.Throws<InvalidOperationException>(() => Parse("3").Count);
        Assert.Throws<IndexOutOfRangeException>(() => Parse("[]").ContainsAt(-1));
    }

    [Fact]
    public void MalformedTextAndRunawayNestingAreErrors()
    {
        var ring = Parse("{}");
        ring["self"] = ring;

        Assert.ThrowsAny<JsonException>(() => Parse("""{"a": """));
        // The brackets balance, so depth alone can make this text fail.
        Assert.ThrowsAny<JsonException>(() => Parse(new string('[', 100_000) + new string(']', 100_000)));
        Assert.ThrowsAny<JsonException>(ring.ToJsonString);
    }

    [Fact]
    public void TheNumberReadersGiveZeroForWhatTheyCannotRead()
    {
        // The indices run from -1 to 6, so both ends are overstepped. A double reads as 0 even
        // though it is numeric, while the float -2.9 is cut to -2, and the long 2^32 + 1 keeps its
        // low 32 bits as an int, which gives 1.
        ArrayList values = [1.5, "12", "x", (1L << 32) + 1, -2.9f, null];

        Assert.Equal([0, 0, 12, 0, 1, -2, 0, 0], Enumerable.Range(-1, 8).Select(index => JsonHelper.GetInt(values, index)));
        Assert.Equal(
            ((1L << 32) + 1, 0f, 12f),
            (JsonHelper.GetLong(values, 3), JsonHelper.GetFloat(values, 0), JsonHelper.GetFloat(values, 1)));
        Assert.Equal(7, JsonHelper.GetInt(new Hashtable(), "goals", 7));

        // Text is read as the platform reads a number by default: a float may carry group separators, an integer not.
        Assert.Equal((1000.5f, 0, 0), (JsonHelper.GetFloat("1,000.5"), JsonHelper.GetInt("1,000"), JsonHelper.GetLong("1,000")));
    }

    [Theory]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    public void ABlobIsCompressedFromFiftyCharacters(int length, byte flag)
    {
        // The letter takes two bytes in UTF-8, so the limit is shown to count characters: 49 of
        // them are 98 bytes and still stay uncompressed.
        var text = new string('ж', length);

        var blob = new JsonHelper(text).ToBinary();

        Stream payload = new MemoryStream(blob[1..]);
        using var reader = new StreamReader(flag == 1 ? new ZLibStream(payload, CompressionMode.Decompress) : payload);
        Assert.Equal((flag, text, text), (blob[0], reader.ReadToEnd(), JsonHelper.FromBlob(blob).String));
    }

    [Fact]
    public void DataFromAnotherZlibIsReadEvenUnderAWrongFlag()
    {
        const string Zipped = "eJyLNtRRMNJRMI4FAAmFAec=";

        Assert.Equal("[1, 2, 3]", JsonHelper.UnzipString(Zipped).String);
        // Flag 2 is neither of the two written flags; the reader logs an error and still unzips
        // the payload.
        Assert.Equal("[1, 2, 3]", JsonHelper.FromBlob([2, .. Convert.FromBase64String(Zipped)]).String);
        Assert.Equal(["[JsonHelper] - Wrong Blob Format byte -> 2"], Log.Errors);
        Assert.Null(JsonHelper.FromBlob(JsonHelper.Empty.ToBinary()).String);
    }

    [Fact]
    public void ABlobCutShortAnywhereOrDamagedIsRefused()
    {
        // The numbers 0 to 59 make well over fifty characters, so this blob is a compressed one.
        var blob = JsonObjectSerializer.ToJson(Enumerable.Range(0, 60).ToList()).ToBinary();

        Assert.All(
            Enumerable.Range(1, blob.Length - 1),
            length => Assert.Throws<InvalidDataException>(() => JsonHelper.FromBlob(blob[..length])));
        // The length stays right here, so the damage has to be noticed in the compressed data
        // itself.
        blob[blob.Length / 2] ^= 0x55;
        Assert.Throws<InvalidDataException>(() => JsonHelper.FromBlob(blob));
    }
}
