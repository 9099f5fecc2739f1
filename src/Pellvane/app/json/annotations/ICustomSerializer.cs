namespace Pellvane.App;

/// <summary>An object that reads itself. Its annotations are then not consulted.</summary>
public interface ICustomSerializer
{
    void Deserialize(Dictionary<string, object?>? wrapped);
}
