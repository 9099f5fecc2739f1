using System.Reflection;

namespace Pellvane.App;

/// <summary>Reads a property from one inner key of a nested JSON object, which several properties may share.</summary>
public sealed class NestedDataAttribute : DataAttribute
{
    private readonly string _innerKey;
    private readonly Dictionary<string, NestedDataAttribute> _innerAttributes;

    public NestedDataAttribute(string key, string innerKey)
        : base(key)
    {
        _innerKey = innerKey;
        _innerAttributes = new() { [innerKey] = this };
    }

    /// <summary>Takes in the annotation of another property with the same outer key.</summary>
    public void AddAttr(NestedDataAttribute attr) => _innerAttributes.Add(attr._innerKey, attr);

    protected override void SetProp(object obj, PropertyInfo prop, object? value)
    {
        foreach (var (innerKey, innerValue) in TypeCacheIn.RequireDict(value))
        {
            if (_innerAttributes.TryGetValue(innerKey, out var inner))
            {
                inner.LogProp(value);
                inner.SetPropCore(obj, innerValue);
            }
        }
    }

    private void SetPropCore(object obj, object? value) => base.SetProp(obj, Property, value);
}
