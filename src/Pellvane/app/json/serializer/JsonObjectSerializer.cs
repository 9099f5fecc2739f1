using System.Collections;
using System.Runtime.CompilerServices;

namespace Pellvane.App;

/// <summary>Reads and writes objects, lists and dictionaries by their <see cref="DataAttribute"/> annotations.</summary>
public static class JsonObjectSerializer
{
    public static JsonHelper ToJson<T>(T obj) => TypeCacheOut.SerializeToJson(obj);

    /// <summary>Looks the type's properties up now, so that its first write need not.</summary>
    public static void RegisterType<T>() => TypeCacheOut.GetTypeCache(typeof(T));

    public static bool IsAnonymous(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
            && (type.Name.Contains("AnonymousType", StringComparison.Ordinal)
                || type.Name.Contains("AnonType", StringComparison.Ordinal))
            && (type.Name.StartsWith("<>", StringComparison.Ordinal) || type.Name.StartsWith("VB$", StringComparison.Ordinal));
    }

    public static T FromJson<T>(T obj, string jsonString) => new JsonHelper(jsonString).DeserializeTo(obj);

    /// <summary>Fills the object, making it first if it is null and there is something to read.</summary>
    public static void SetValues<T>(ref T obj, JsonDataWrapper? data)
    {
        if (obj is null && data?.Node is null)
        {
            return;
        }

        // Boxed once, so that a struct keeps what was read into it.
        var target = obj ?? Activator.CreateInstance(typeof(T), nonPublic: true)!;
        TypeCacheIn.SetFieldValues(target, typeof(T), data?.Node);
        obj = (T)target;
    }

    public static void SetValues<T>(T obj, JsonDataWrapper? data) => SetObjectValues(obj, data);

    public static void SetObjectValues<T>(T obj, JsonDataWrapper? data)
    {
        ArgumentNullException.ThrowIfNull(obj);
        TypeCacheIn.SetFieldValues(obj, typeof(T), data?.Node);
    }

    /// <summary>Fills a list from a JSON array, or from the values of a JSON object.</summary>
    public static void SetList<T>(ref T list, JsonDataWrapper? data)
        where T : IList? => SetValues(ref list, new JsonDataWrapper(TypeCacheIn.ConvertDictToList(data?.Node)));

    /// <summary>
    /// Brings a dictionary in line with a JSON object, or with a JSON array whose elements hold their keys under
    /// <paramref name="keyField"/>. Records that it already holds are filled in place. With no data there is no report.
    /// </summary>
    public static void UpdateDict<T>(ref T? dict, string keyField, JsonDataWrapper? data, out ArrayUpdateEventArgs? args)
        where T : IDictionary, new()
    {
        args = null;
        if (data?.Node is { } node)
        {
            dict ??= new T();
            args = TypeCacheIn.UpdateDict(dict, TypeCacheIn.RequireDict(TypeCacheIn.ConvertListToDict(node, keyField)));
        }
    }
}
