namespace Pellvane.App;

/// <summary>Labels the reports that a platform sends when the game crashes.</summary>
public interface ICrashReporter
{
    void SetUserMetadata(IReadOnlyDictionary<string, string> labels);
}

/// <summary>The desktop game sends nothing anywhere.</summary>
public sealed class NoCrashReporter : ICrashReporter
{
    public void SetUserMetadata(IReadOnlyDictionary<string, string> labels)
    {
    }
}
