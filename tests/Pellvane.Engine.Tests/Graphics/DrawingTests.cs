/*
 * Renders widgets on the test host and inspects the picture, comparing the bounds of the ink and
 * the colour of single pixels with figures worked out by hand. Tests of reuse look at object
 * identity or count paints instead, since a picture drawn twice looks no different. The expected
 * figures assume a stage of 400 by 300, where a centred box of 100 starts at (150, 100), and a
 * black ground.
 */
using System.Drawing;
using System.Text;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using SkiaSharp;

namespace Pellvane.Engine.Tests.Graphics;

public sealed class DrawingTests : Stage
{
    /// <summary>
    /// The sprite is twice as wide as high. Contained in a box of 100 it is 50 high and starts at
    /// (100 - 50) / 2 = 25; covering or stretching fills the box.
    /// </summary>
    [Theory]
    [InlineData("wide", SpriteFit.Contain, 25, 50)]
    [InlineData("small-wide", SpriteFit.Contain, 25, 50)]
    [InlineData("wide", SpriteFit.Cover, 0, 100)]
    [InlineData("wide", SpriteFit.Stretch, 0, 100)]
    public void ASpriteIsFittedToItsBoxAndTinted(string name, SpriteFit fit, int top, int height)
    {
        ShowInCorner(new UIAtlasSprite(name) { Fit = fit, Tint = Color.Red }.Size(100));

        Assert.Equal(new Rectangle(0, top, 100, height), Ink());
        Assert.Equal(SKColors.Red, PixelAt(50, 50));
    }

    /// <summary>
    /// Asks for ten sizes, then for the same ten again: all must come back as the same objects, so
    /// the store must hold at least ten sizes of one sprite.
    /// </summary>
    [Fact]
    public void ASpriteShownAtTenSizesFrameAfterFrameIsDrawnOnceAtEach()
    {
        var image = Scene.Sprites.Find("wide")!;
        var sizes = Enumerable.Range(1, 10).Select(i => (Width: i * 10, Height: i * 5)).ToList();
        var first = sizes.Select(size => image.Rasterise(size.Width, size.Height)).ToList();

        // Pixels let go of are disposed of, so only their identity may be looked at.
        var kept = sizes.Zip(first).Count(pair => ReferenceEquals(image.Rasterise(pair.First.Width, pair.First.Height), pair.Second));
        Assert.Equal(sizes.Count, kept);
    }

    [Fact]
    public void ASpriteSizeNotDrawnForTwoMinutesIsLetGoAndOneDrawnMeanwhileIsKept()
    {
        var image = Scene.Sprites.Find("wide")!;
        var (shown, idle) = (image.Rasterise(40, 20), image.Rasterise(30, 15));
        // The shown size is asked for at the start of each minute, so it is never more than a
        // minute old when tidied. The idle one is asked for only before the loop and is three
        // minutes old by its end.
        for (var minute = 0; minute < 3; minute++)
        {
            Assert.True(ReferenceEquals(shown, image.Rasterise(40, 20)), $"The size shown was let go of in minute {minute}.");
            Host.Advance(TimeSpan.FromMinutes(1));

            // Within the minute, tidying again lets go of nothing.
            Scene.TidySprites();
            Scene.TidySprites();
        }

        // As above, pixels let go of are disposed of: a failed Assert.Same would read them to describe them.
        Assert.True(ReferenceEquals(shown, image.Rasterise(40, 20)), "The size shown was let go of at the end.");
        Assert.False(ReferenceEquals(idle, image.Rasterise(30, 15)), "The idle size was kept.");
    }

    [Fact]
    public void AFadingStillFollowsEveryChangeInsideItAndLeavesNothingToTheNext()
    {
        var box = Box(20, 10).Align(Alignment.Start, Alignment.Start);
        var screen = Show(new Widget(new Widget(box)) { FadesAsStill = true, Opacity = 0.5f });
        // White at half opacity over black gives a red of about 127.
        Assert.InRange(PixelAt(5, 5).Red, 126, 129);

        screen.Offset = new PointF(0, 30);
        Assert.Equal(new Rectangle(0, 30, 20, 10), Ink());
        // The box lies two levels below the still, so each change from here on must reach the kept
        // picture from deep inside.
        box.Offset = new PointF(40, 0);
        Assert.Equal(new Rectangle(40, 30, 20, 10), Ink());
        box.FixedWidth = 50;
        Assert.Equal(new Rectangle(40, 30, 50, 10), Ink());
        box.Background = new(Color.Blue);
        Assert.Equal(0, PixelAt(45, 35).Red);

        // This still is empty, so any ink would be left over from the one before.
        Show(new Widget { FadesAsStill = true, Opacity = 0.5f });
        Assert.Equal(Rectangle.Empty, Ink());
    }

    [Fact]
    public void AStillDrawnAheadIsWhatTheNextFrameShowsAndItIsNotDrawnTwice()
    {
        // Twice the stage size doubles every measure, so the box of 20 by 10 covers 40 by 20
        // pixels. The second that follows lets the resize come to rest before paints are counted.
        Host.Resize(800, 600);
        Host.Advance(TimeSpan.FromSeconds(1));
        var box = new CountedBox().Size(20, 10).Align(Alignment.Start, Alignment.Start);
        var screen = Show(new Widget(new Widget(box)) { FadesAsStill = true, Opacity = 0.5f });

        screen.DrawAhead();
        Assert.Equal(1, box.Paints);
        Assert.Equal(new Rectangle(0, 0, 40, 20), Ink());
        Assert.InRange(PixelAt(30, 15).Red, 126, 129);
        // Two looks at the screen later the count is still 1, so the frames used the still drawn
        // ahead.
        Assert.Equal(1, box.Paints);

        // A change makes the still out of date, and it is painted once more, not once for each
        // frame.
        box.FixedWidth = 30;
        Assert.Equal(new Rectangle(0, 0, 60, 20), Ink());
        Assert.Equal(2, box.Paints);
    }

    [Fact]
    public void ASpriteIsStretchedWhileTheWindowIsResizedAndDrawnAnewWhenItRests()
    {
        // At five pixels wide the block ends in the middle of one, which stretching turns into a grey band.
        ShowInCorner(new UIAtlasSprite("left").Size(5));
        // Draws the sprite at five pixels first, so that there is something to stretch.
        Host.DrawFrame();
        Host.Resize(1600, 1200);
        // The window is now four times as large. The half-lit third pixel is stretched over 8 to
        // 12, so pixel 9 is grey; drawn anew at 20 wide, the block ends at 10 and pixel 9 is fully
        // white.
        Assert.InRange(PixelAt(9, 5).Red, 100, 155);

        Host.Advance(TimeSpan.FromSeconds(1));
        Assert.True(Scene.NeedsRedraw);
        Assert.Equal(SKColors.White, PixelAt(9, 5));
    }

    /// <summary>
    /// The second name differs from a known sprite only in its capital, so the lookup must heed
    /// case.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Wide")]
    public void AnUnknownSpriteDrawsNothing(string name)
    {
        Assert.False(Show(new UIAtlasSprite(name)).HasSprite);
        Assert.Equal(Rectangle.Empty, Ink());
    }

    /// <summary>
    /// The sprite inks the left half of its box, which is 150, 100, 50, 100 when untouched, and its
    /// centre is (200, 150). Doubling makes the ink 100 by 200 from (100, 50). A negative width or
    /// a half turn moves it to the right half, and a quarter turn to the top half.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, 100, 50, 100, 200)]
    [InlineData(0, 1, 0.5f, 150, 125, 50, 50)]
    [InlineData(0, -1, 1, 200, 100, 50, 100)]
    [InlineData(90, 1, 1, 150, 100, 100, 50)]
    [InlineData(180, 1, 1, 200, 100, 50, 100)]
    public void ASpriteTurnsAndScalesAboutItsCentre(
        float degrees, float scaleX, float scaleY, int x, int y, int width, int height)
    {
        Show(new UIAtlasSprite("left") { Rotation = degrees, Scale = new SizeF(scaleX, scaleY) }.Size(100));

        Assert.Equal(new Rectangle(x, y, width, height), Ink());
    }

    [Fact]
    public void AMaskCutsItsChildrenAndNothingElse()
    {
        Show(new Widget(new Mask("left", Box(300, 300)).Size(100)).On(new(Color.Blue)));

        // The mask spans 150 to 250 but lets only its left half through. The first point lies
        // outside it and the last in its empty half, so both show the blue behind.
        Assert.Equal([SKColors.Blue, SKColors.White, SKColors.Blue], [PixelAt(140, 150), PixelAt(175, 150), PixelAt(225, 150)]);
    }

    [Fact]
    public void AGroupFadesAsOnePicture()
    {
        Show(new Widget(Box(200, 200), Box(100, 100)) { Opacity = 0.5f });

        Assert.InRange(PixelAt(200, 150).Red, 126, 129);
        // The first point is covered by one box and the second by both. Faded one by one, the
        // overlap would be brighter, at about 191.
        Assert.Equal(PixelAt(110, 60), PixelAt(200, 150));
    }

    [Fact]
    public void FiguresAreTabularAndEveryScriptOfTheGameCanBeDrawn()
    {
        // The digit 1 is narrow in many fonts, so equal widths show that figures keep their
        // columns.
        Assert.Equal(Scene.Fonts.Shape("1111", Plain).Width, Scene.Fonts.Shape("8080", Plain).Width);
        Assert.All("ışЖ联한€".EnumerateRunes(), rune => Assert.True(Scene.Fonts.CanDraw(rune)));
        Assert.False(Scene.Fonts.CanDraw(new Rune('ก')));
    }

    // Chinese sets its ellipsis, quotes and dashes a square each and its ellipsis across the middle of the line, where the
    // Latin font sets them narrow and the ellipsis on the baseline.
    [Theory]
    [InlineData("请稍候", "……", true)]
    [InlineData("Wait", "……", false)]
    [InlineData("球员", "”——", true)]
    [InlineData("Hi", "”—", false)]
    [InlineData("", "“球员", true)]
    public void AMarkThatLatinAndChineseShareIsSetInTheScriptBesideIt(string words, string marks, bool isChinese)
    {
        var style = new TextStyle(40, Color.White);
        var (alone, marked) = (Scene.Fonts.Shape(words, style).Width, Scene.Fonts.Shape(words + marks, style).Width);
        // In Chinese setting each mark adds one full square: two marks at size 40 add 80. The row
        // without leading words checks that an opening quote takes its script from what follows.
        Assert.Equal(isChinese, MathF.Abs(marked - alone - (style.Size * marks.Length)) < 1);

        if (marks == "……")
        {
            ShowInCorner(new Label(words + marks, style));
            // The label starts at the left edge, so the width of the words alone is also where the
            // ink of the dots begins.
            var (text, dots) = (InkBetween(0, (int)alone), InkBetween((int)alone + 1, 400));
            Assert.Equal(isChinese, MathF.Abs(((dots.Top + dots.Bottom) / 2f) - ((text.Top + text.Bottom) / 2f)) < 3);
            Assert.Equal(!isChinese, Math.Abs(dots.Bottom - text.Bottom) <= 1);
        }
    }

    /// <summary>
    /// The smallest rectangle round everything not black, from left up to but not including right,
    /// which is capped at the picture's width. There must be some ink in the range, because
    /// Aggregate throws on an empty sequence.
    /// </summary>
    private Rectangle InkBetween(int left, int right)
    {
        using var picture = Host.Render();
        var lit = from y in Enumerable.Range(0, picture.Height)
                  from x in Enumerable.Range(left, Math.Min(right, picture.Width) - left)
                  where picture.GetPixel(x, y) != SKColors.Black
                  select new Rectangle(x, y, 1, 1);
        return lit.Aggregate(Rectangle.Union);
    }

    /// <summary>
    /// Counts its paints, so a test can tell a reused picture from one drawn again.
    /// </summary>
    private sealed class CountedBox : Widget
    {
        public int Paints { get; private set; }

        protected override void Paint(Painter painter)
        {
            Paints++;
            painter.Fill(Area, new Surface(Color.White));
        }
    }
}
