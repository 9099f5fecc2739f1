/*
 * Writes a value and everything it holds into a text buffer, and returns the text as a JsonHelper.
 * WriteJsonValue puts down plain values directly and sends lists, dictionaries and objects to
 * WriteMembers, which calls it again for each member one level deeper. The properties to write are
 * found once per type and kept in a shared cache. The writer itself is reused through a single
 * spare slot, so that the buffer need not grow anew each time.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Pellvane.App;

/// <summary>
/// Writes a value as one line of JSON: an object's public annotated properties, or all those of an anonymous one.
/// </summary>
internal sealed class TypeCacheOut
{
    private static readonly ConcurrentDictionary<Type, (string Key, PropertyInfo Property)[]> Cache = new();

    /// <summary>
    /// Null while the writer is in use; a nested or parallel write then makes its own, and the last
    /// one to finish is kept.
    /// </summary>
    private static TypeCacheOut? _spare;

    private readonly StringBuilder _builder = new(5000);

    public static JsonHelper SerializeToJson(object? obj)
    {
        // One buffer serves every write, but is taken while in use: a property's getter may itself write JSON.
        var writer = Interlocked.Exchange(ref _spare, null) ?? new TypeCacheOut();
        writer._builder.Clear();
        writer.WriteJsonValue(obj, depth: 0);
        // The text must be copied out before the writer goes back to the slot, where another
        // thread may take and clear it. After an exception the writer is not put back, and the
        // next call creates another.
        var json = new JsonHelper(writer._builder.ToString());
        _spare = writer;
        return json;
    }

    /// <summary>
    /// The array returned is the cached one, so callers must not change it.
    /// </summary>
    public static (string Key, PropertyInfo Property)[] GetTypeCache(Type type) => Cache.GetOrAdd(type, CacheType);

    /// <summary>
    /// Indexers are left out because they cannot be read without an argument. An annotation's key
    /// wins over the property's name, which serves only anonymous types.
    /// </summary>
    private static (string, PropertyInfo)[] CacheType(Type type) =>
    [
        .. from prop in type.GetProperties()
           where prop.CanRead && prop.GetIndexParameters().Length == 0
           let annotation = DataAttribute.Of(prop)
           where annotation is not null || JsonObjectSerializer.IsAnonymous(type)
           select (annotation?.Key ?? prop.Name, prop),
    ];

    /// <summary>The text of a value that has no members; null for one that has.</summary>
    private static string? PlainText(object? value) => value switch
    {
        null => "null",
        bool flag => flag ? "true" : "false",
        string text => JsonTree.Write(text),
        Enum member => member.ToString("D"),
        JsonHelper json => json.String ?? "null",
        char or decimal or DateTime or float.NaN or float.PositiveInfinity or float.NegativeInfinity
            or double.NaN or double.PositiveInfinity or double.NegativeInfinity =>
            throw new ArgumentOutOfRangeException(nameof(value), value, $"This {value.GetType().Name} has no JSON form."),
        _ => value.GetType().IsPrimitive ? StringUtils.ToString(value) : null,
    };

    /// <summary>
    /// Lets an exception thrown by a getter reach the caller as itself, not inside a
    /// TargetInvocationException.
    /// </summary>
    private static object? Read(PropertyInfo property, object obj) =>
        property.GetValue(obj, BindingFlags.DoNotWrapExceptions, null, null, null);

    private void WriteJsonValue(object? value, int depth)
    {
        // Plain values are written at any depth; the limit applies only to containers. The
        // outermost value has depth 0, so the deepest container allowed is at MaxDepth - 1. An
        // object that holds itself therefore ends in an exception and not in a stack overflow.
        if (PlainText(value) is { } text)
        {
            _builder.Append(text);
        }
        else if (depth >= JsonTree.MaxDepth)
        {
            throw new JsonException(
                $"{value!.GetType().Name} is nested more than {JsonTree.MaxDepth} deep. Does it hold itself?");
        }
        else if (value is IList list)
        {
            WriteJsonArray(list, depth);
        }
        else if (value is IDictionary dict)
        {
            WriteJsonDict(dict, depth);
        }
        else
        {
            WriteJsonObject(value!, depth);
        }
    }

    /// <summary>
    /// A null key tells WriteMembers to write the element alone.
    /// </summary>
    private void WriteJsonArray(IList list, int depth) =>
        WriteMembers('[', list.Cast<object?>().Select(element => ((string?)null, element)), ']', depth);

    /// <summary>
    /// Each value is looked up by the original key, not by its text.
    /// </summary>
    private void WriteJsonDict(IDictionary dict, int depth) =>
        WriteMembers('{', dict.Keys.Cast<object>().Select(key => ((string?)StringUtils.ToString(key), dict[key])), '}', depth);

    /// <summary>
    /// The sequence is lazy: each getter runs only when WriteMembers reaches it, with part of the
    /// object already in the buffer.
    /// </summary>
    private void WriteJsonObject(object obj, int depth) => WriteMembers(
        '{', GetTypeCache(obj.GetType()).Select(member => ((string?)member.Key, Read(member.Property, obj))), '}', depth);

    /// <summary>
    /// The separator is empty before the first member, so an empty list gives [] and a list of true
    /// and false gives [true, false].
    /// </summary>
    private void WriteMembers(char open, IEnumerable<(string? Key, object? Value)> members, char close, int depth)
    {
        _builder.Append(open);
        var separator = "";
        foreach (var (key, value) in members)
        {
            _builder.Append(separator);
            if (key is not null)
            {
                _builder.Append(JsonTree.Write(key)).Append(": ");
            }

            WriteJsonValue(value, depth + 1);
            separator = ", ";
        }

        _builder.Append(close);
    }
}
