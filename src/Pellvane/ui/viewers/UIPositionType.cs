namespace Pellvane.UI;

/// <summary>A viewer's layer. From the back: UnderAll, Default, OverPanels, OverAll.</summary>
public enum UIPositionType
{
    Default,
    UnderAll,
    OverPanels,
    OverAll,
}
