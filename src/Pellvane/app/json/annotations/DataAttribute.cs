using System.Reflection;

namespace Pellvane.App;

/// <summary>Names the JSON key that a property is read from and written under.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true)]
public class DataAttribute(string key) : Attribute
{
    private PropertyInfo? _propInfo;

    public string Key => key;

    /// <summary>The key that identifies each element when a JSON list is read into a dictionary.</summary>
    public string IdField { get; set; } = "id";

    /// <summary>Logs every value that is read into the property.</summary>
    public bool EnableDataLog { get; set; }

    protected PropertyInfo Property =>
        _propInfo ?? throw new InvalidOperationException($"The key {key} is bound to no property.");

    public void SetPropertyInfo(PropertyInfo prop) => _propInfo = prop;

    public void Set(object o, object? value)
    {
        LogProp(value);
        SetProp(o, Property, value);
    }

    internal static DataAttribute? Of(PropertyInfo prop) =>
        prop.GetCustomAttributes<DataAttribute>(inherit: true).FirstOrDefault();

    protected void LogProp(object? value)
    {
        if (EnableDataLog)
        {
            JsonLog.Info($"[DataAttribute] - Set: {Property.DeclaringType?.Name}.{Property.Name}: {JsonTree.Describe(value)}");
        }
    }

    protected virtual void SetProp(object obj, PropertyInfo prop, object? value) => TypeCacheIn.SetProp(obj, prop, value);
}
