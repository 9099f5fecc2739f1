/*
 * Signals that AppManager fires when the window pauses, changes focus or quits.
 */
namespace Pellvane.App;

public sealed record OnAppPausedSignal(bool Pause);

public sealed record OnAppFocusedSignal(bool Focus);

public sealed record OnAppQuitSignal;
