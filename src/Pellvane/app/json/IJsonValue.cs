namespace Pellvane.App;

/// <summary>A JSON value whose elements and members can be read and replaced.</summary>
public interface IJsonValue
{
    JsonDataWrapper this[int index] { get; set; }

    /// <summary>Null for a member that is absent or null.</summary>
    JsonDataWrapper? this[string name] { get; set; }
}
