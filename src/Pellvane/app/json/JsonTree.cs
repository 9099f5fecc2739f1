using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pellvane.App;

/// <summary>JSON text to a tree of dictionaries, lists, longs, doubles, strings, booleans and nulls, and back.</summary>
internal static class JsonTree
{
    /// <summary>Deeper nesting is refused with a <see cref="JsonException"/>, long before it could overflow the stack.</summary>
    public const int MaxDepth = 128;

    private static readonly JsonSerializerOptions Format = new()
    {
        MaxDepth = MaxDepth + 1,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static object? Parse(string text)
    {
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
        return NodeOf(document.RootElement);
    }

    public static string Write(object? node) => JsonSerializer.Serialize(node, Format);

    /// <summary>The node's text for a log entry, which must not fail in its turn.</summary>
    public static string Describe(object? node)
    {
        try
        {
            return Write(node);
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException or NotSupportedException)
        {
            return $"({failure.Message})";
        }
    }

    private static object? NodeOf(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => DictionaryOf(element),
        JsonValueKind.Array => element.EnumerateArray().Select(NodeOf).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt64(out var whole) => whole,
        JsonValueKind.Number => element.GetDouble(),
        JsonValueKind.True or JsonValueKind.False => element.GetBoolean(),
        _ => null,
    };

    private static Dictionary<string, object?> DictionaryOf(JsonElement element)
    {
        var members = new Dictionary<string, object?>();
        foreach (var member in element.EnumerateObject())
        {
            members[member.Name] = NodeOf(member.Value);
        }

        return members;
    }
}
