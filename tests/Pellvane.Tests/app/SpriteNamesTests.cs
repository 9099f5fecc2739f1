/*
 * Checks when SetSprite replaces a picture. An empty name changes nothing; "defaultpack1" also
 * keeps the old name, but hides the widget passed as second argument, if there is one.
 */
using Pellvane.App;
using Pellvane.Engine.Widgets;

namespace Pellvane.Tests.App;

public sealed class SpriteNamesTests
{
    [Theory]
    [InlineData("new", true, "new", true)]
    [InlineData("", true, "old", true)]
    [InlineData("defaultpack1", false, "old", true)]
    [InlineData("defaultpack1", true, "old", false)]
    public void OnlyARealNameReplacesThePicture(string name, bool mayHide, string shown, bool isVisible)
    {
        using var image = new UIAtlasSprite("old");
        image.SetSprite(name, mayHide ? image : null);
        Assert.Equal((shown, isVisible), (image.SpriteName, image.Visible));
    }
}
