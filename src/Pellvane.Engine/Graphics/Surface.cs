using System.Drawing;

namespace Pellvane.Engine.Graphics;

/// <summary>A filled, rounded rectangle with an optional hairline border.</summary>
public readonly record struct Surface(Color Fill, float Radius = 0, Color Border = default);
