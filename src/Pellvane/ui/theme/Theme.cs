/*
 * Holds the sizes, colours, surfaces and text styles that the interface draws with, and the skin
 * that gathers some of them for the engine's widgets. The fields build on one another: colours
 * come first, surfaces and text styles are made from them, and the skin is made from all three.
 * Static fields are initialized in the order they are written, so a field has to stay below every
 * field it reads.
 */
using System.Drawing;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>A floodlit evening: dark, calm and dense, with colour kept for clubs, results and the way forward.</summary>
public static class Theme
{
    public const float Edge = 16;
    public const float Gap = 12;
    public const float SmallGap = 8;
    /// <summary>
    /// The bar takes this as its height, and FullScreenPanel starts its content at this plus Edge,
    /// 56 + 16 = 72, so both follow a change here.
    /// </summary>
    public const float TopBarHeight = 56;
    public const float ButtonHeight = 40;
    public const float MainButtonHeight = 48;
    public const float RowBadgeSize = 22;
    public const float RowFaceSize = 28;

    public static readonly SizeF Canvas = new(1280, 720);

    public static readonly Color Backdrop = Rgb(0x0A121C);
    public static readonly Color TopBar = Rgb(0x0F1A28);
    public static readonly Color CardFill = Rgb(0x152234);
    public static readonly Color Border = Rgb(0x263850);
    public static readonly Color ChipFill = Rgb(0x1B2B41);
    public static readonly Color ButtonFill = Rgb(0x223650);
    public static readonly Color SelectedFill = Rgb(0x2B5C94);
    public static readonly Color IconTint = Rgb(0x8FC4FF);
    public static readonly Color Ink = Rgb(0xF2F6FA);
    public static readonly Color MutedInk = Rgb(0x93A7BF);
    public static readonly Color MainAction = Rgb(0x008040);
    public static readonly Color AnswerFirst = Rgb(0x9D3222);
    public static readonly Color Working = Rgb(0xF78102);
    public static readonly Color Good = Rgb(0x35C77B);
    public static readonly Color Bad = Rgb(0xE5484D);
    public static readonly Color Gold = Rgb(0xFFCC00);

    public static readonly Color Goalkeeper = Rgb(0xF5B942);
    public static readonly Color Defender = Rgb(0x5AA9FF);
    /// <summary>
    /// Shares the value of Good and must stay below it, because a static field read before its own
    /// initializer has run is still an empty Color.
    /// </summary>
    public static readonly Color Midfielder = Good;
    public static readonly Color Forward = Rgb(0xFF7A6B);

    public static readonly Color BadgeRim = Rgb(0x8497B0);
    public static readonly Color FaceTile = Rgb(0x2B4262);
    public static readonly Color LoanedOut = Rgb(0x00F900);
    public static readonly Color LoanedIn = Rgb(0x41CAEE);
    public static readonly Color RetirementRed = Rgb(0xFF0000);
    public static readonly Color ExpiryYellow = Rgb(0xFFFF00);
    public static readonly Color FlagAmber = Rgb(0xFFD300);
    public static readonly Color SwitchedOff = Rgb(0x808080);
    public static readonly Color DisplayedEmail = Rgb(0xFFC734);

    /// <summary>
    /// Written out as a number and not read from MainAction, so a change to either leaves the other
    /// as it is. The alpha of 0.9 lets a little of the background through.
    /// </summary>
    public static readonly Color WinGreen = Rgb(0x008040).WithAlpha(0.9f);
    public static readonly Color LossRed = Rgb(0xA8311E).WithAlpha(0.9f);
    public static readonly Color DrawGrey = Rgb(0x555555).WithAlpha(0.9f);
    public static readonly Color PlaceBlue = Rgb(0x1496BB).WithAlpha(0.9f);
    public static readonly Color RelegationRed = Rgb(0x800000).WithAlpha(0.9f);
    public static readonly Color BrightYellow = Rgb(0xFFEB04);
    /// <summary>
    /// Equal to FlagAmber but set on its own, so each can change alone.
    /// </summary>
    public static readonly Color CommentaryYellow = Rgb(0xFFD300);
    public static readonly Color GoalGreen = Rgb(0x00AE40);

    /// <summary>
    /// The surfaces take a fill, a corner radius and, where one is given, an outline colour.
    /// </summary>
    public static readonly Surface CardSurface = new(CardFill, 12, Border);
    public static readonly Surface ButtonSurface = new(ButtonFill, 8);
    public static readonly Surface MainSurface = new(MainAction, 8);
    public static readonly Surface InsetSurface = new(ChipFill, 8);
    public static readonly Surface ChipSurface = new(ChipFill, 16);
    public static readonly Surface ResultSurface = new(Gold, 6);
    public static readonly Surface WonSurface = new(ChipFill, 12, Gold);

    public static readonly TextStyle BodyText = new(14, Ink);
    public static readonly TextStyle SmallText = new(12, Ink, FontFace.SemiBold);
    public static readonly TextStyle NoteText = new(12, MutedInk);
    public static readonly TextStyle HeadingText = new(12, MutedInk, FontFace.SemiBold, Uppercase: true);
    public static readonly TextStyle LeadText = new(16, Ink, FontFace.SemiBold);
    public static readonly TextStyle TitleText = new(20, Ink, FontFace.Bold);
    public static readonly TextStyle FigureText = new(32, Ink, FontFace.Bold);
    public static readonly TextStyle ScoreText = new(56, Ink, FontFace.Bold);

    /// <summary>
    /// UIManager also gives this to the scene as its FocusLook, so a change here reaches the focus
    /// ring too. It stays last because it reads the colours, surfaces and text styles above.
    /// </summary>
    public static readonly Skin Skin = new()
    {
        Body = BodyText,
        Heading = HeadingText,
        Control = ButtonSurface,
        Selected = new(SelectedFill, 8),
        Field = new(TopBar, 8, Border),
        Menu = new(ChipFill, 8, SelectedFill),
        Stripe = new(ChipFill, 6),
        Accent = IconTint,
        FocusRing = 2,
        Track = Border,
        ControlHeight = ButtonHeight,
    };

    /// <summary>
    /// A six-digit number leaves the top byte at zero, which Color.FromArgb(int) reads as fully
    /// transparent, so the outer call sets alpha to 255. For example, 0x008040 becomes red 0, green
    /// 128, blue 64, opaque.
    /// </summary>
    public static Color Rgb(int rgb) => Color.FromArgb(255, Color.FromArgb(rgb));
}
