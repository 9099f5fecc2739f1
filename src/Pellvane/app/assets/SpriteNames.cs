using Pellvane.Engine.Widgets;

namespace Pellvane.App;

/// <summary>The conventions by which stored text names a sprite.</summary>
public static class SpriteNames
{
    private const string PlaceholderPrefix = "defaultpack";

    /// <summary>A placeholder stands for "no picture": an image asked to show one hides instead.</summary>
    public static bool IsPlaceholder(string? name) => name?.StartsWith(PlaceholderPrefix, StringComparison.Ordinal) == true;

    /// <summary>Shows a sprite. An empty name changes nothing, and a placeholder only hides <paramref name="hidden"/>.</summary>
    public static void SetSprite(this UIAtlasSprite image, string? spritename, Widget? hidden = null)
    {
        if (IsPlaceholder(spritename))
        {
            hidden?.Visible = false;
        }
        else if (!string.IsNullOrEmpty(spritename))
        {
            image.SpriteName = spritename;
        }
    }

    /// <summary>The sprite of a country's flag text, which is that text with a capital first letter.</summary>
    public static string Flag(string? flag) => string.IsNullOrEmpty(flag) ? "" : char.ToUpperInvariant(flag[0]) + flag[1..];
}
