/*
 * Reads JSON objects and arrays into dictionaries, lists and arrays, in one of two ways.
 * SetDictProp and SetListProp reuse the collection a property already has, but empty it and read
 * every element afresh. UpdateDict instead merges into a live dictionary, keeps the records whose
 * keys remain and reports the differences. Both ways accept an array for an object and the
 * reverse, once the conversion helpers have reshaped the data.
 */
using System.Collections;
using System.Reflection;
using JsonMembers = System.Collections.Generic.Dictionary<string, object?>;

namespace Pellvane.App;

internal static partial class TypeCacheIn
{
    /// <summary>Keys a list's elements by their <paramref name="idField"/>; anything but a list is returned as it is.</summary>
    public static object? ConvertListToDict(object? value, string idField) => value is List<object?> elements
        ? elements.ToDictionary(element => StringUtils.ToString(RequireDict(element)[idField]))
        : value;

    /// <summary>
    /// The keys are dropped. Other values pass through, so it is SetList that rejects one that is
    /// not an array.
    /// </summary>
    public static object? ConvertDictToList(object? value) => value is JsonMembers members ? members.Values.ToList() : value;

    /// <summary>
    /// With keys a and b held and b and c in the data, c is reported as added, a as removed and b
    /// as changed.
    /// </summary>
    public static ArrayUpdateEventArgs UpdateDict(IDictionary dict, JsonMembers data)
    {
        var (keyType, valueType) = EntryTypes(dict);
        List<string> added = [], changed = [];
        HashSet<object> kept = [];
        foreach (var (name, value) in data)
        {
            var key = ConvertKey(keyType, name);
            kept.Add(key);
            (dict.Contains(key) ? changed : added).Add(name);
            // The key had to be looked up before this line, since the assignment makes it present.
            // For a new key the current value reads as null, and UpdatedEntry then makes a record.
            dict[key] = UpdatedEntry(valueType, dict[key], value);
        }

        // The keys are copied to a list first, because the removals alter the collection they are
        // drawn from.
        var removed = dict.Keys.Cast<object>().Where(key => !kept.Contains(key)).ToList();
        removed.ForEach(dict.Remove);
        return new ArrayUpdateEventArgs([.. added], [.. removed.Select(StringUtils.ToString)], [.. changed]);
    }

    private static object? UpdatedEntry(Type type, object? current, object? value)
    {
        if (IsSimple(type))
        {
            return ConvertTo(type, value);
        }

        // The tree's own list already has this type, so it is stored uncopied and a later change
        // to it shows in both places.
        if (type == typeof(List<object>) && value is List<object?>)
        {
            return value;
        }

        // An existing record is filled and not replaced, so references to it held elsewhere stay
        // current.
        current ??= New(type);
        SetFieldValues(current, type, value);
        return current;
    }

    private static void SetDictProp(object obj, PropertyInfo prop, object? value)
    {
        if (!IsMadeFrom(prop.PropertyType, typeof(Dictionary<,>)))
        {
            Refuse(obj, prop, "SetDict unsupported dict type");
            return;
        }

        var target = (IDictionary)(CurrentValue(obj, prop) ?? New(prop.PropertyType));
        // For an array, each element must hold the id field, and two elements with the same id
        // make the conversion throw.
        SetDict(target, ConvertListToDict(value, DataAttribute.Of(prop)!.IdField));
        prop.SetValue(obj, target);
    }

    private static void SetListProp(object obj, PropertyInfo prop, object? value)
    {
        var type = prop.PropertyType;
        if (!type.IsArray && !IsMadeFrom(type, typeof(List<>)))
        {
            Refuse(obj, prop, "SetList unsupported list type");
            return;
        }

        var values = ConvertDictToList(value);
        var target = (IList?)CurrentValue(obj, prop);

        // An array cannot grow, so one that is too short is replaced.
        if (type.IsArray && values is List<object?> elements && (target is null || target.Count < elements.Count))
        {
            target = Array.CreateInstanceFromArrayType(type, elements.Count);
        }

        target ??= (IList)New(type);
        // A longer array is kept at its length: reading three elements into five slots leaves the
        // last two at their default value.
        SetList(target, values);
        prop.SetValue(obj, target);
    }

    /// <summary>
    /// Logs and clears the property but does not throw, so an unsupported collection type need not
    /// stop the rest of the object from being read.
    /// </summary>
    private static void Refuse(object obj, PropertyInfo prop, string reason)
    {
        JsonLog.Error($"[TypeCache] - {reason} {prop.PropertyType.FullName}. Set null");
        prop.SetValue(obj, null);
    }

    private static void SetDict(IDictionary dict, object? value)
    {
        dict.Clear();
        var (keyType, valueType) = EntryTypes(dict);
        foreach (var (name, entry) in RequireDict(value))
        {
            dict.Add(ConvertKey(keyType, name), ReadElement(valueType, entry));
        }
    }

    private static void SetList(IList list, object? value)
    {
        list.Clear();
        var elementType = TypeArguments(list, typeof(IList<>))[0];
        var elements = value as List<object?>
            ?? throw new InvalidCastException($"Expected a JSON array: {JsonTree.Describe(value)}");
        foreach (var (index, element) in elements.Index())
        {
            // An array has a fixed size and throws on Add, so its slots are written by index.
            // Clear has only reset them.
            if (list is Array)
            {
                list[index] = ReadElement(elementType, element);
            }
            else
            {
                list.Add(ReadElement(elementType, element));
            }
        }
    }

    /// <summary>
    /// An element that is not simple must be a JSON object or null; a nested array fails the cast.
    /// </summary>
    private static object? ReadElement(Type type, object? value) =>
        IsSimple(type) ? ConvertTo(type, value) : ReadRecord(type, (JsonMembers?)value);

    private static (Type Key, Type Value) EntryTypes(IDictionary dict)
    {
        var types = TypeArguments(dict, typeof(IDictionary<,>));
        return (types[0], types[1]);
    }

    /// <summary>
    /// The types come from the interfaces of the collection itself, so an int[] yields int through
    /// IList&lt;int&gt;, while a Hashtable has no generic interface and throws.
    /// </summary>
    private static Type[] TypeArguments(object collection, Type generic) =>
        collection.GetType().GetInterfaces().FirstOrDefault(face => IsMadeFrom(face, generic))?.GenericTypeArguments
        ?? throw new NotSupportedException($"{collection.GetType().Name} does not say what it holds.");
}
