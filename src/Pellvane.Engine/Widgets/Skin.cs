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

    public required Color Accent { get; init; }

    public required Color Track { get; init; }

    public required float ControlHeight { get; init; }

    public TextStyle Strong => Body with { Face = FontFace.SemiBold };
}
