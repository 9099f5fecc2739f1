/*
 * Fills an object from parsed JSON by matching each key with an annotated property. SetFieldValues
 * picks the dictionary, list or object path; SetObject looks up the type's annotations, built once
 * by CacheType and then shared, and hands each value to its attribute. SetProp stores one value
 * according to the property's type and goes back through ReadRecord and SetObject for a nested
 * record. Failures inside SetProp are logged there and go no further, whereas a failure in
 * SetObject outside any SetProp reaches the caller.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using JsonMembers = System.Collections.Generic.Dictionary<string, object?>;

namespace Pellvane.App;

/// <summary>
/// Fills objects from a JSON tree. A property that cannot be set is logged and skipped, and the rest are still read.
/// </summary>
internal static partial class TypeCacheIn
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Holds the annotations per type, by JSON key. The attributes are shared by all objects of the
    /// type and by all threads, so nothing about a single object may be kept in them.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, DataAttribute>> Cache = new();

    public static void SetFieldValues(object obj, Type objType, object? data)
    {
        switch (obj)
        {
            // Null leaves an existing collection as it was, without clearing it.
            case IDictionary or IList when data is null:
                break;
            case IDictionary dict:
                SetDict(dict, data);
                break;
            case IList list:
                SetList(list, data);
                break;
            default:
                // Data that is neither null nor a JSON object fails at this cast. Null is passed
                // on, because a custom serializer is called even then.
                SetObject(obj, objType, (JsonMembers?)data);
                break;
        }
    }

    public static void SetProp(object obj, PropertyInfo prop, object? value)
    {
        var type = prop.PropertyType;
        try
        {
            // Simple types are tested first, and the object path takes whatever no earlier test
            // claimed. The List<object> case stores the parsed list itself, so the property and
            // the JSON tree then share one list.
            if (IsSimple(type))
            {
                prop.SetValue(obj, ConvertTo(type, value));
            }
            else if (type == typeof(List<object>) && value is List<object?>)
            {
                prop.SetValue(obj, value);
            }
            else if (Implements(type, typeof(IDictionary), typeof(IDictionary<,>)))
            {
                SetDictProp(obj, prop, value);
            }
            else if (Implements(type, typeof(IList), typeof(IList<>)))
            {
                SetListProp(obj, prop, value);
            }
            else
            {
                SetObjectProp(obj, prop, value);
            }
        }
        catch (Exception failure)
        {
            // The value is left out for a simple type, since ConvertSimpleValue logs it for the
            // conversion failures that it catches.
            var detail = IsSimple(type) ? "" : $" with value: {JsonTree.Describe(value)}";
            JsonLog.Error(
                $"[TypeCacheIn] - Set Prop: Failed to set property - {prop.DeclaringType?.Name}.{prop.Name}{detail}", failure);
        }
    }

    /// <summary>
    /// Null is refused as well, so callers that accept null must test for it first.
    /// </summary>
    public static JsonMembers RequireDict(object? value) =>
        value as JsonMembers ?? throw new InvalidCastException($"Expected a JSON object: {JsonTree.Describe(value)}");

    private static void SetObject(object obj, Type objType, JsonMembers? data)
    {
        // Nested records recurse through here. Running out of stack would end the process, but
        // this check throws an exception that the enclosing SetProp can catch and log.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var annotations = Cache.GetOrAdd(objType, CacheType);
        if (obj is ICustomSerializer custom)
        {
            custom.Deserialize(data);
        }
        else if (data is not null)
        {
            // Keys without an annotated property are ignored, and properties whose key is missing
            // keep their value. PostLoad runs after the last key, so it sees the filled object; it
            // is not called for null data or for an object with a custom serializer.
            foreach (var (key, value) in data)
            {
                annotations.GetValueOrDefault(key)?.Set(obj, value);
            }

            (obj as IPostLoadHandler)?.PostLoad(data);
        }
    }

    private static void SetObjectProp(object obj, PropertyInfo prop, object? value)
    {
        // An empty string counts as null here. Either one clears a property of a reference type
        // but leaves a struct unchanged, as a struct cannot hold null.
        if (value is not (null or ""))
        {
            // The current record is filled in place, so members that the JSON omits survive. It is
            // still set again afterwards, because a struct was filled as a boxed copy and would
            // otherwise lose the changes.
            prop.SetValue(obj, ReadRecord(prop.PropertyType, RequireDict(value), CurrentValue(obj, prop)));
        }
        else if (!prop.PropertyType.IsValueType)
        {
            prop.SetValue(obj, null);
        }
    }

    private static object ReadRecord(Type type, JsonMembers? data, object? existing = null)
    {
        var record = existing ?? CreateInstance(type, data);
        // A polymorphic record is read by its actual class, so that properties declared only in
        // the derived class are found too.
        SetObject(record, type.IsDefined(typeof(PolymorphTypeAttribute)) ? record.GetType() : type, data);
        return record;
    }

    private static object CreateInstance(Type type, JsonMembers? data)
    {
        if (type.GetCustomAttribute<PolymorphTypeAttribute>() is not { } polymorph)
        {
            return New(type);
        }

        // The factory is a public static method of the type or of a base class, named by the
        // attribute. It receives the value under the attribute's type key just as it stands in the
        // tree; a missing key throws.
        var factory =
            type.GetMethod(polymorph.CreateMethodName, BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            ?? throw new MissingMethodException(type.Name, polymorph.CreateMethodName);
        // Without DoNotWrapExceptions, a failure in the factory would be logged as a
        // TargetInvocationException.
        return factory.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [RequireDict(data)[polymorph.TypeName]], null)
            ?? throw new InvalidOperationException($"{type.Name}.{factory.Name} made nothing.");
    }

    private static Dictionary<string, DataAttribute> CacheType(Type type)
    {
        JsonLog.Info($"[TypeCacheIn] - CacheType: {type.Name}");
        var annotations = new Dictionary<string, DataAttribute>();
        // AsDeclared has to run before the CanWrite test, or inherited properties with a private
        // setter would be dropped.
        foreach (var prop in type.GetProperties(InstanceMembers).Select(AsDeclared).Where(prop => prop.CanWrite))
        {
            if (DataAttribute.Of(prop) is not { } annotation)
            {
                continue;
            }

            annotation.SetPropertyInfo(prop);
            // Two properties may share a key only if both carry a NestedDataAttribute; the second
            // is then added to the first. Any other pair fails at the cast, and nothing is cached
            // for the type.
            if (!annotations.TryAdd(annotation.Key, annotation))
            {
                ((NestedDataAttribute)annotations[annotation.Key]).AddAttr((NestedDataAttribute)annotation);
            }
        }

        return annotations;
    }

    // Seen through a derived class, an inherited property has lost its private setter.
    private static PropertyInfo AsDeclared(PropertyInfo prop) =>
        prop.DeclaringType!.GetProperties(InstanceMembers).First(prop.HasSameMetadataDefinitionAs);

    /// <summary>
    /// A write-only property gives null, which makes ReadRecord create a new record.
    /// </summary>
    private static object? CurrentValue(object obj, PropertyInfo prop) => prop.CanRead ? prop.GetValue(obj) : null;

    /// <summary>
    /// The parameterless constructor may be private, but a class must have one.
    /// </summary>
    private static object New(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    /// <summary>
    /// The plain interface catches List&lt;int&gt; and arrays. The generic test is for a property
    /// declared as IList&lt;int&gt; itself, which does not extend IList.
    /// </summary>
    private static bool Implements(Type type, Type plain, Type generic) =>
        type.IsAssignableTo(plain) || IsMadeFrom(type, generic);

    /// <summary>
    /// GetGenericTypeDefinition throws for a type that is not generic, so IsGenericType is asked
    /// first.
    /// </summary>
    private static bool IsMadeFrom(Type type, Type generic) => type.IsGenericType && type.GetGenericTypeDefinition() == generic;
}
