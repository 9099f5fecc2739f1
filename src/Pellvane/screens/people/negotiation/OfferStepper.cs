using Pellvane.Engine.Widgets;
using Pellvane.UI;
using Pellvane.Weekly;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>One figure of an offer, between its minus and plus buttons.</summary>
public sealed class OfferStepper : Widget
{
    private readonly Label _caption = Heading().Centre();
    private readonly Label _value = Figure().Centre();

    public OfferStepper(Action minus, Action plus)
    {
        Minus = IconButton("icon-minus").OnPressed(minus);
        Plus = IconButton("icon-plus").OnPressed(plus);
        Add(Column(_caption, Row(Minus, _value.Grow(), Plus)).Gap(4).On(Theme.InsetSurface).Pad(Theme.Gap));
    }

    public Button Minus { get; }

    public Button Plus { get; }

    public void Show(NegotiationRow? row)
    {
        Visible = row is not null;
        (_caption.Caption, _value.Caption) = (row?.Caption, row?.Value);
        Minus.Visible = Plus.Visible = row is { CanStep: true };
    }
}
