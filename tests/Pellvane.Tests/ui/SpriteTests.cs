/*
 * Collects sprite names from several sources and looks them up in the sprite library loaded from
 * the shipped content. The names come from generated faces, numbered families, composed kit and
 * formation names, widgets built for the world's data, and a scan of the source text. They end up
 * in AssertDrawn, which rejects a name without a sprite of positive width. One test runs the other
 * way, from the shipped icon files back to the code. The world is shared between tests through the
 * class fixture, while xUnit builds the sprite library anew for each test and disposes it
 * afterwards.
 */
using System.Text.RegularExpressions;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Tests.NewGame;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

/// <summary>A missing sprite draws nothing and says nothing, so every name the game can ask for is checked here.</summary>
public sealed class SpriteTests(ShippedWorld world) : IClassFixture<ShippedWorld>, IDisposable
{
    private readonly SpriteLibrary _sprites = ScreenServices.Sprites(AppPaths.ShippedContent);

    public void Dispose() => _sprites.Dispose();

    [Fact]
    public void EveryGeneratedFaceHasAllItsParts()
    {
        // The fixed seed gives the same faces on each run, so the coverage check below cannot pass
        // one day and fail the next.
        var random = new Random(1);
        HashSet<string> names = [];
        // Repeating each country 50 times gives the random choices room to reach rare parts.
        foreach (var country in world.Model.CountryData.SelectMany(country => Enumerable.Repeat(country, 50)))
        {
            var (player, staff) = (new PlayerDTO(), new StaffDTO());
            Face.SetPlayerPic(player, country, random);
            Face.SetStaffPic(staff, country, random);
            names.UnionWith(NamesIn(new PlayerPic(world.Model).Init(player, forceSmallSuit: random.Next(2) == 0)));
            names.UnionWith(NamesIn(new PlayerPic(world.Model).Init(staff)));
        }

        // Guards the sample itself: if the generated faces never reached these parts, the check
        // below would pass without having looked at them.
        Assert.Superset(new HashSet<string> { "hair35", "lips6", "beard16", "suit9", "tracksuit", "smallTracksuit" }, names);
        // Each part is also needed in a small version, so hair35 is looked up as small-hair35 too.
        AssertDrawn(names.Concat(names.Select(name => $"small-{name}")));
    }

    [Theory]
    [InlineData("head", CustomizationSetting.NumberOfHeadItems, false)]
    [InlineData("nose", CustomizationSetting.NumberOfNoseItems, false)]
    [InlineData("eyes", CustomizationSetting.NumberOfEyesItems, false)]
    [InlineData("lips", CustomizationSetting.NumberOfLipsItems, false)]
    [InlineData("hair", CustomizationSetting.NumberOfHairItems, true)]
    [InlineData("brows", CustomizationSetting.NumberOfBrowsItems, true)]
    [InlineData("beard", CustomizationSetting.NumberOfBeardItems, true)]
    [InlineData("bgr-shield", ClubColours.Shields, false)]
    [InlineData("fgr-shield", ClubColours.Emblems, false)]
    [InlineData("stadium", 20, false)]
    [InlineData("trainingGround", 20, false)]
    [InlineData("youthAcademy", 20, false)]
    [InlineData("clubShop", 20, false)]
    [InlineData("medicalCentre", 20, false)]
    public void EveryMemberOfAFamilyExistsAndDiffersFromTheRest(string family, int last, bool lastMeansNone)
    {
        // Where the last number means none, the range stops one short of it. A family of 20
        // pictures such as stadium is checked from 1 to 20.
        var names = Enumerable.Range(1, lastMeansNone ? last - 1 : last).Select(number => $"{family}{number}").ToList();

        AssertDrawn(names);
        // The last number must have a sprite unless it stands for none, in which case a sprite
        // under that name is an error.
        Assert.Equal(!lastMeansNone, _sprites.Has($"{family}{last}"));
        // Compares the rendered pictures rather than the names, so a file copied under a second
        // number fails.
        Assert.Distinct(names.Select(name => Convert.ToBase64String(_sprites.Find(name)!.Rasterise(96, 96).Encode().ToArray())));
    }

    [Fact]
    public void EveryShirtAndFormationExists() => AssertDrawn(
    [
        .. Enumerable.Range(0, 11).SelectMany(style => new[] { $"shirt{style}-1", $"shirt{style}-2" }),
        .. Formation.All.Select(formation => $"formation{formation}"),
    ]);

    [Fact]
    public void EveryClubCountryAndCompetitionOfTheWorldHasItsPictures()
    {
        var model = world.Model;
        Widget[] views =
        [
            .. model.ClubsData.SelectMany(club => new Widget[] { new BadgeView(club), new ShirtView(22, club) }),
            .. model.CountryData.SelectMany(country => new[] { new BadgeView(22, Badge.Of(country)), Kit.Flag(country.name) }),
            .. model.CompetitionData.Select(competition => new BadgeView(22, Badge.Of(competition))),
        ];

        AssertDrawn(views.SelectMany(NamesIn));
    }

    [Fact]
    public void EverySpriteThatTheCodeNamesExists()
    {
        // Picks up literal names passed as the first argument to the four listed calls, and quoted
        // names that begin with icon-, trophy- or backdrop-. A name put together at run time does
        // not match and needs a check of its own.
        var named = SourceCode.Files.Values
            .SelectMany(code => Regex.Matches(
                code,
                """(?<=\b(Picture|UIAtlasSprite|Icon|IconButton)\(")[\w-]+(?="[,)])|(?<=")(icon|trophy|backdrop)-[\w-]+(?=")"""))
            .Select(match => match.Value)
            .ToList();

        // Proves that the scan still finds something, because an empty list would satisfy
        // AssertDrawn.
        Assert.Contains("icon-chevron-left", named);
        AssertDrawn(named);
        AssertDrawn(["listed", "loaned", "loanedlisted", "bosman", "reject", "injured", "targetted", "readEmail", "unreadEmail"]);
    }

    [Fact]
    public void EveryShippedIconIsNamedByTheCode()
    {
        // An icon counts as used when its file name stands in quotes somewhere in the source, so
        // one whose name is composed at run time would be reported here.
        var unused = Directory.EnumerateFiles(Path.Combine(AppPaths.ShippedContent, "sprites", "icons"))
            .Select(Path.GetFileNameWithoutExtension)
            .Where(icon => !SourceCode.Files.Values.Any(code => code.Contains($"\"{icon}\"", StringComparison.Ordinal)));

        Assert.Empty(unused);
    }

    private static IEnumerable<string> NamesIn(Widget view) =>
        view.Descendants().OfType<UIAtlasSprite>().Select(sprite => sprite.SpriteName);

    /// <summary>
    /// The pattern rejects a null sprite as well as one whose width is zero, and xUnit shows the
    /// names that failed.
    /// </summary>
    private void AssertDrawn(IEnumerable<string> names) =>
        Assert.DoesNotContain(names.Distinct(), name => _sprites.Find(name) is not { Size.Width: > 0 });
}
