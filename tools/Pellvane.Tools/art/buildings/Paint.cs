/*
 * Holds the shared palette as "#" strings with six hex digits, which go straight into shapes or
 * through Mix. They have to stay constants, because Paving and Turf are also default parameter
 * values in Grounds.
 */
namespace Pellvane.Tools.Art;

/// <summary>The colours that the five sites share.</summary>
public static class Paint
{
    public const string Lawn = "#3f9255";
    public const string Turf = "#52b565";
    public const string Paving = "#b4bcc8";
    public const string Tarmac = "#566275";
    public const string Concrete = "#dfe5ee";
    public const string Plaster = "#f6f8fb";
    public const string Cream = "#f6e3bd";
    public const string Brick = "#cf7250";
    public const string Timber = "#b9844f";
    public const string Slate = "#51648a";
    public const string Glass = "#5fb4ea";
    /// <summary>
    /// Marks lit panes, which Lot picks by a fixed pattern of column and floor, and the glow of
    /// floodlights.
    /// </summary>
    public const string Lamp = "#ffe08a";
    public const string Water = "#45c8ee";
    public const string Red = "#e5484d";
    public const string Blue = "#2f74d8";
    public const string Teal = "#23b3a5";
    public const string Orange = "#f28b30";
    public const string Purple = "#8a5cd6";
    public const string Gold = "#ffcc00";
    public const string Ink = "#22304a";
}
