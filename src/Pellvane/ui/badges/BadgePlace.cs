namespace Pellvane.UI;

/// <summary>Where a badge stands. The top bar and the away side of a match fit a few emblems to the shield their own way.</summary>
public enum BadgePlace
{
    /// <summary>Rows, cards, banners and panels.</summary>
    Row,

    TopBar,

    /// <summary>The away club of a match line or of the scoreboard.</summary>
    AwaySide,
}
