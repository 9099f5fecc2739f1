using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The shape that the staff and the stadium share on the home screen: a picture beside a few meters.</summary>
public static class Gauges
{
    public const float PictureSize = 88;

    public static Widget Beside(Widget heading, Widget picture, params IEnumerable<Widget> lines) => Column(
        heading,
        Row(Stack(picture.Middle()).Width(PictureSize), new Grid(1, 0, lines).Grow()).Grow()).Gap(4);

    public static Widget Line(Phrase name, Widget meter, Widget figure) =>
        Row(Muted(name).Width(44), meter.Grow(), figure).Gap(Theme.SmallGap);
}
