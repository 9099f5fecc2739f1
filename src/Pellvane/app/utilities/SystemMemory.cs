using Pellvane.Data;

namespace Pellvane.App;

/// <summary>What the save hands back after the fold of a turn that dropped a world.</summary>
public sealed class SystemMemory : IMemory
{
    public void GiveBack() => Memory.GiveBack();
}
