using System.Drawing;
using Pellvane.Engine.Graphics;

namespace Pellvane.Engine.Widgets;

/// <summary>The look that a game gives to the engine's controls.</summary>
public sealed record Skin
{
    public required TextStyle Body { get; init; }

    public required TextStyle Heading { get; init; }

    public required Surface Control { get; init; }

    public required Surface Selected { get; init; }

    public required Surface Field { get; init; }

    public required Surface Menu { get; init; }

    public required Surface Stripe { get; init; }

    /// <summary>The colour of what has the keys' focus, and of the controls' small marks.</summary>
    public required Color Accent { get; init; }

    /// <summary>How wide the ring in the accent colour is around a button that has the keys' focus.</summary>
    public required float FocusRing { get; init; }

    public required Color Track { get; init; }

    public required float ControlHeight { get; init; }

    public TextStyle Strong => Body with { Face = FontFace.SemiBold };
}
