/*
 * Gives typed access to a tree of plain dictionaries, lists and scalar values, such as JsonTree
 * makes from text. A wrapper holds one node, and reading a member or element puts a new wrapper
 * round the child, so two reads give two wrappers of the same node. The indexers store the bare
 * node and not its wrapper, which keeps the tree in a form that ToJsonString can write.
 */
using System.Collections;

namespace Pellvane.App;

/// <summary>
/// One node of a parsed JSON tree. The node is shared and not copied, so a write through an indexer changes the tree.
/// </summary>
public sealed partial class JsonDataWrapper(object? node) : IJsonValue, IEnumerable
{
    private const string UserDataKey = "userData";
    private const string NotADictionary = "JsonHelper data couldn't be casted to a Dictionary";

    public bool IsNull => Node is null;

    public bool IsDictionary => Node is Dictionary<string, object?>;

    public bool IsList => Node is List<object?>;

    /// <summary>
    /// The last case casts to string, so this is only for null, containers and text: a number or
    /// boolean throws InvalidCastException.
    /// </summary>
    public bool IsEmpty => Node switch
    {
        null => true,
        ICollection entries => entries.Count == 0,
        _ => ((string)Node).Length == 0,
    };

    public int Count => (Node as ICollection)?.Count
        ?? throw new InvalidOperationException("Trying get count from JsonHelper data, which is not an array or document.");

    public List<object?> AsList =>
        Node as List<object?> ?? throw new InvalidOperationException("JsonHelper data couldn't be casted to a List");

    public Dictionary<string, object?>? AsDict => (Dictionary<string, object?>?)Node;

    /// <summary>
    /// The dictionary is a new one, so adding or removing entries leaves the tree alone, though its
    /// wrappers still share the nodes.
    /// </summary>
    public Dictionary<string, JsonDataWrapper> AsWrapperDict =>
        (AsDict ?? Members).ToDictionary(entry => entry.Key, entry => new JsonDataWrapper(entry.Value));

    internal object? Node { get; } = node;

    private Dictionary<string, object?> Members =>
        Node as Dictionary<string, object?> ?? throw new InvalidOperationException(NotADictionary);

    private List<object?> Elements => Node as List<object?> ?? throw new InvalidCastException("JsonHelper data is not a List");

    public JsonDataWrapper this[int index]
    {
        // A null element comes back as a wrapper whose IsNull is true, whereas the indexer by name
        // gives a null reference.
        get => new(Elements[index]);
        set => Elements[index] = value.Node;
    }

    public JsonDataWrapper? this[string name]
    {
        get
        {
            if (!Members.TryGetValue(name, out var member))
            {
                JsonLog.Info($"Absent key: {name}");
            }

            // An absent member and a null one look the same to the caller; Contains tells them
            // apart.
            return member is null ? null : new JsonDataWrapper(member);
        }

        // Assigning null stores a JSON null under the name and does not remove the member.
        set => Members[name] = value?.Node;
    }

    public static JsonDataWrapper FromJsonString(string jsonStr) => new(JsonTree.Parse(jsonStr));

    public string ToJsonString() => JsonTree.Write(Node);

    public Type? GetInnerType() => Node?.GetType();

    public bool ContainsKey(string name) =>
        IsDictionary ? Contains(name) : throw new InvalidOperationException($"{NotADictionary}, try get: {name}");

    public bool Contains(string name) => IsDictionary && Members.ContainsKey(name);

    /// <summary>
    /// With three elements, index 2 gives true and 3 gives false, but a negative index throws. A
    /// node that is no list throws before the index is looked at.
    /// </summary>
    public bool ContainsAt(int index)
    {
        var count = AsList.Count;
        return index >= 0 ? index < count : throw new IndexOutOfRangeException();
    }

    /// <summary>The member of this name, or else that of the "userData" member, or else this value itself.</summary>
    public JsonDataWrapper? GetKeyOrThis(string key)
    {
        // Testing first keeps the indexer from logging an absent key. A member that is present but
        // null is returned as null, with no fallback.
        if (Contains(key))
        {
            return this[key];
        }

        return Contains(UserDataKey) && this[UserDataKey] is { } userData && userData.Contains(key) ? userData[key] : this;
    }

    /// <summary>Wrappers of a list's elements, or pairs of key and wrapper for a dictionary.</summary>
    public IEnumerator GetEnumerator() => Node switch
    {
        List<object?> elements => elements.Select(element => new JsonDataWrapper(element)).GetEnumerator(),
        Dictionary<string, object?> => AsWrapperDict.GetEnumerator(),
        _ => throw new InvalidCastException($"Instance of JsonData doesn't hold an enumerable. Value:{Text}"),
    };
}
