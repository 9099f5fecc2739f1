using Pellvane.App;

namespace Pellvane.Tests.App;

public sealed class WarmUpTests
{
    [Fact]
    public void OnlyCodeThatWasCompiledAheadIsLeftToItself()
    {
        // The runtime's own library ships compiled ahead; the game's build that the tests run is compiled as it goes.
        Assert.True(WarmUp.IsCompiledAhead(typeof(object).Assembly));
        Assert.False(WarmUp.IsCompiledAhead(typeof(Game).Assembly));
    }
}
