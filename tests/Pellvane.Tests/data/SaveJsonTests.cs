/*
 * Checks that the build-time JSON shapes in SaveJson give exactly the text that System.Text.Json
 * gives by reflection, so saves stay readable whichever of them wrote the text. One theory takes
 * its values from Values and compares the two serialisers; the other feeds in fixed text from
 * older saves and expects it back unchanged. Texts are compared character by character, so
 * property order and escaping count as much as the values.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Pellvane.Data;
using Pellvane.Data.Seed;
using Pellvane.Season;

namespace Pellvane.Tests.Data;

public sealed class SaveJsonTests
{
    private static readonly EmailDTO Awkward = new()
    {
        id = int.MaxValue,
        emailFrom = "Başkan Çelik",
        message = "\"Quoted\" <b>&</b>\n\ttab, é, 日本, 😀",
        playerConcerned = -1,
        staffMemberConcerned = int.MinValue,
        ofVantor = "\\",
    };

    /// <summary>
    /// RunningCosts is 2^53 + 1, which would come back as 9007199254740992 if it ever passed
    /// through a double.
    /// </summary>
    private static readonly Accounts Extremes = new()
    {
        GateReceipts = long.MaxValue,
        Wages = long.MinValue,
        TransferFeesIn = -1,
        RunningCosts = 9_007_199_254_740_993,
    };

    /// <summary>The text the game wrote before the shapes were worked out at build time, as old saves hold it.</summary>
    private const string OldEmails =
        """[{"id":7,"emailFrom":"Ba\u015Fkan","hasBeenRead":""" +
        """true,"message":"\u00C7ay \u0026 \u003Ci\u003E\u0027s\u0022\n","title":"","playerConcerned":-3,"staffMemberConcerned":""" +
        """0,"ofVantor":"","ofVantorPending":""}]""";

    /// <summary>
    /// The totals agree with their parts: Income is 120000 - 5 = 119995, Expenses 99000 + 1 =
    /// 99001, and Profit their difference, 20994.
    /// </summary>
    private const string OldAccounts =
        """{"GateReceipts":120000,"TransferFeesIn":0,"Merchandising":-5,"PrizeMoney":0,"Miscellaneous":0,"Wages":""" +
        """99000,"TransferFeesOut":0,"BuildingUpgrades":0,"RunningCosts":1,"Income":119995,"Expenses":99001,"Profit":""" +
        """20994}""";

    public static TheoryData<string, object?, JsonTypeInfo> Values => new()
    {
        { "no matchdays", Array.Empty<int>(), SaveJson.Default.Int32Array },
        { "matchdays", new[] { 0, -1, int.MaxValue, int.MinValue }, SaveJson.Default.Int32Array },
        { "no schedule", null, SaveJson.Default.IEnumerableIEnumerableInt32Array },
        { "empty schedule", Enumerable.Empty<IEnumerable<int[]>>(), SaveJson.Default.IEnumerableIEnumerableInt32Array },
        {
            "schedule", new[] { new[] { new[] { 1, 2 } }, Array.Empty<int[]>() },
            SaveJson.Default.IEnumerableIEnumerableInt32Array
        },
        { "stored schedule", new[] { new[] { new[] { 1, 2 }, new[] { 3, 4 } } }, SaveJson.Default.Int32ArrayArrayArray },
        { "ids", Enumerable.Range(-2, 4).Order(), SaveJson.Default.IEnumerableInt32 },
        { "columns", new[] { "team", "naïve \"col\"" }, SaveJson.Default.IReadOnlyCollectionString },
        { "no emails", new List<EmailDTO>(), SaveJson.Default.ListEmailDTO },
        { "emails", new List<EmailDTO> { Awkward, new() }, SaveJson.Default.ListEmailDTO },
        { "accounts", Extremes, SaveJson.Default.Accounts },
        { "empty accounts", new Accounts(), SaveJson.Default.Accounts },
        { "packs", new List<StoreMoneyItemDTO> { new(-1, int.MaxValue), new(0, 0) }, SaveJson.Default.ListStoreMoneyItemDTO },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void WritesAndReadsTheTextTheDefaultSerialiserDoes(string name, object? value, JsonTypeInfo shape)
    {
        // Serialising by shape.Type, not the value's runtime type, makes reflection see the same
        // declared type as the shape. A null schedule becomes the text null.
        var expected = JsonSerializer.Serialize(value, shape.Type);

        Assert.True(expected == JsonSerializer.Serialize(value, shape), name);
        // Reading is judged by writing again, because the lists and arrays read back are new
        // objects. The name makes a failure say which row broke.
        Assert.True(expected == JsonSerializer.Serialize(JsonSerializer.Deserialize(expected, shape), shape), name);
    }

    [Theory]
    [InlineData(OldEmails)]
    [InlineData(OldAccounts)]
    public void OldSavesTextReadsBackAsItWasWritten(string text)
    {
        // The first character tells the two samples apart: only the email list is a JSON array.
        var shape = text.StartsWith('[') ? (JsonTypeInfo)SaveJson.Default.ListEmailDTO : SaveJson.Default.Accounts;

        var read = JsonSerializer.Deserialize(text, shape);

        Assert.Equal(text, JsonSerializer.Serialize(read, shape));
        // The reflection serialiser must agree on the old text too.
        Assert.Equal(JsonSerializer.Serialize(JsonSerializer.Deserialize(text, shape.Type), shape.Type), text);
    }
}
