using Pellvane.App;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Tests.App;

/// <summary>The JSON library has one log for the whole process, so its tests run while nothing else does.</summary>
[CollectionDefinition(nameof(JsonLog), DisableParallelization = true)]
public sealed class JsonLogCollection;

[Collection(nameof(JsonLog))]
public abstract class JsonTestBase
{
    protected JsonTestBase() => JsonLog.Target = Log;

    protected MemoryLog Log { get; } = new();

    protected static JsonDataWrapper Parse(string json) => JsonDataWrapper.FromJsonString(json);
}
