/*
 * Sets where the viewers' sort orders start and how long their transitions and fades last.
 */
namespace Pellvane.UI;

public static class UIConfig
{
    public const int MIN_UNDER_SORT_ORDER = 0;
    public const int MIN_DEFAULT_SORT_ORDER = 100;

    public static readonly TimeSpan VISUALISATION_TIME = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan FADE_TIME = TimeSpan.FromSeconds(0.25);
}
