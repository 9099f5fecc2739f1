namespace Pellvane.UI;

/// <summary>A piece that stands over the panels and drops in from above.</summary>
public abstract class BaseElement : UIViewer
{
    public override UIPositionType UIPositionType => UIPositionType.OverPanels;

    protected override Transition Transition => Transition.ElementTransition;
}
