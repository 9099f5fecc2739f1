namespace Pellvane.App;

/// <summary>A JSON text together with its value, which is parsed when first needed and then kept in this copy.</summary>
public partial struct JsonHelper(string? jsonString)
{
    private JsonDataWrapper? _jsonData;

    public static JsonHelper Empty => default;

    public string? String { get; private set; } = jsonString;

    public JsonDataWrapper? this[string key] => ToJsonData()[key];

    public static implicit operator string?(JsonHelper json) => json.String;

    public static implicit operator JsonDataWrapper(JsonHelper json) => json.ToJsonData();

    public static JsonHelper FromData(JsonDataWrapper data)
    {
        var json = Empty;
        json.SetData(data);
        return json;
    }

    /// <summary>A holder without text has the value null.</summary>
    public JsonDataWrapper ToJsonData() => _jsonData ??= JsonDataWrapper.FromJsonString(String ?? "null");

    public void SetData(JsonDataWrapper data)
    {
        String = data.ToJsonString();
        _jsonData = data;
    }

    public T DeserializeTo<T>()
        where T : new() => Fill(new T(), ToJsonData());

    public T DeserializeTo<T>(string key)
        where T : new() => Fill(new T(), this[key]);

    /// <summary>Fills the object, or a new one if it is null and there is something to read.</summary>
    public readonly T DeserializeTo<T>(T obj) => Fill(obj, this);

    public override readonly string ToString() => String ?? "";

    private static T Fill<T>(T obj, JsonDataWrapper? data)
    {
        JsonObjectSerializer.SetValues(ref obj, data);
        return obj;
    }
}
