using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Pellvane.NewGame;

/// <summary>One record of a property list: alternating key and value elements. A key that is left out reads as blank.</summary>
internal sealed class PropertyRecord
{
    // A property list may name its document type, which is neither fetched nor expanded.
    private static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };

    private readonly Dictionary<string, XElement?> _values = [];

    private PropertyRecord(XElement record)
    {
        foreach (var pair in record.Elements().Chunk(2))
        {
            _values[pair[0].Value] = pair.ElementAtOrDefault(1);
        }
    }

    /// <summary>The records in the array that is the root's first element, in file order.</summary>
    public static IEnumerable<PropertyRecord> ReadAll(string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml), Settings);
        return XElement.Load(reader).Elements().Take(1).Elements().Select(record => new PropertyRecord(record));
    }

    public string Text(string key) => Find(key)?.Value ?? "";

    public int Number(string key) => Find(key) is { } value ? ToNumber(value) : 0;

    public bool Flag(string key) => Find(key) is { Name.LocalName: not "false" };

    public int[] GetIntList(string key) => [.. Find(key)?.Elements().Select(ToNumber) ?? []];

    private static int ToNumber(XElement value) => int.Parse(value.Value, CultureInfo.InvariantCulture);

    private XElement? Find(string key) =>
        _values.TryGetValue(key, out var value) ? value ?? throw new FormatException($"\"{key}\" has no value.") : null;
}
