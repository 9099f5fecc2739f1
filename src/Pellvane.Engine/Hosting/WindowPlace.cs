using System.Drawing;
using System.Globalization;

namespace Pellvane.Engine.Hosting;

/// <summary>
/// Where the window stood and how large it was when it last stood on its own, neither maximised nor minimised, and whether
/// it filled the screen, in the desktop's own units: kept as the game quits, so that it opens again as it was left, and a
/// window left maximised still comes back to its own size when it is restored.
/// </summary>
public readonly record struct WindowPlace(Rectangle Bounds, bool IsMaximised = false)
{
    /// <summary>The name it is kept under among the settings.</summary>
    public const string Setting = "window";

    private const string Maximised = "maximised";

    /// <summary>None for text that is not a place this wrote, or one with no size.</summary>
    public static WindowPlace? Parse(string? text)
    {
        var parts = (text ?? "").Split(' ');
        if (parts is not ([_, _, _, _] or [_, _, _, _, Maximised]))
        {
            return null;
        }

        var numbers = new int[4];
        for (var i = 0; i < numbers.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        return numbers is [var x, var y, > 0 and var width, > 0 and var height]
            ? new WindowPlace(new Rectangle(x, y, width, height), parts.Length == 5)
            : null;
    }

    /// <summary>
    /// The place once the desktop has shown the window at <paramref name="bounds"/>: those are its own only while it is
    /// neither maximised nor minimised, and otherwise it keeps the bounds it had, to go back to them.
    /// </summary>
    public WindowPlace Following(Rectangle bounds, bool isMaximised, bool isMinimised) => (isMaximised, isMinimised) switch
    {
        (_, true) => this,
        (true, _) => this with { IsMaximised = true },
        _ => new WindowPlace(bounds),
    };

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Bounds.X} {Bounds.Y} {Bounds.Width} {Bounds.Height}{(IsMaximised ? $" {Maximised}" : "")}");

    /// <summary>
    /// The place to open at on these screens, the first being the main one: on the screen that holds most of the window,
    /// or on the main one if none holds any of it; no larger than that screen's room, nor smaller than
    /// <paramref name="smallest"/> where the room allows; and moved only as far as it takes to lie whole within the room.
    /// </summary>
    /// <param name="screens">The room each screen leaves for windows, beside its task bars and docks.</param>
    public WindowPlace FitOn(IReadOnlyList<Rectangle> screens, Size smallest)
    {
        if (screens is [])
        {
            return this;
        }

        var bounds = Bounds;
        var room = screens.MaxBy(screen => Overlap(screen, bounds)) is var most && Overlap(most, bounds) > 0 ? most : screens[0];
        var width = Math.Clamp(bounds.Width, Math.Min(smallest.Width, room.Width), room.Width);
        var height = Math.Clamp(bounds.Height, Math.Min(smallest.Height, room.Height), room.Height);
        var x = Math.Clamp(bounds.X, room.Left, room.Right - width);
        var y = Math.Clamp(bounds.Y, room.Top, room.Bottom - height);
        return this with { Bounds = new Rectangle(x, y, width, height) };
    }

    private static long Overlap(Rectangle screen, Rectangle window) =>
        Rectangle.Intersect(screen, window) is { IsEmpty: false } shared ? (long)shared.Width * shared.Height : 0;
}
