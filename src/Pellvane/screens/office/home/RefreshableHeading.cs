using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>A card's heading, marked on the turn that brings new faces to its list.</summary>
public sealed class RefreshableHeading(Caption heading, bool isRefreshed)
    : Widget(Row(Heading(heading).Grow(), Icon("icon-refresh-cw", 16, Theme.Gold).ShownIf(isRefreshed)));
