namespace Pellvane.App;

/// <summary>An object that has more to do once its annotated properties have been read.</summary>
public interface IPostLoadHandler
{
    void PostLoad(Dictionary<string, object?> wrapped);
}
