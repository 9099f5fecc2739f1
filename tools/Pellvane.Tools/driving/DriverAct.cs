using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;
using Pellvane.UI;

namespace Pellvane.Tools;

/// <summary>A press of a control or of a key, with the viewers that were shown and the control focused before it.</summary>
public sealed record DriverAct(Widget? Pressed, Key? Key, IReadOnlyList<UIViewer> ViewersBefore, Widget? FocusedBefore);
