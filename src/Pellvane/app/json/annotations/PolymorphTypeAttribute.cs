namespace Pellvane.App;

/// <summary>Marks a base class whose instances are made by a public static factory, from a tag in their JSON.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PolymorphTypeAttribute(string type, string createobject) : Attribute
{
    /// <summary>The JSON key that holds the tag.</summary>
    public string TypeName => type;

    public string CreateMethodName => createobject;
}
