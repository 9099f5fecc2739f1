using System.Numerics;

namespace Pellvane.Engine.Input;

/// <summary>Something the player did. Positions are in the pixels of the surface that the scene is drawn on.</summary>
public abstract record InputEvent;

public sealed record PointerMoved(Vector2 Position) : InputEvent;

public sealed record PointerPressed(Vector2 Position) : InputEvent;

public sealed record PointerReleased(Vector2 Position) : InputEvent;

public sealed record PointerLeft : InputEvent;

/// <summary>Notches of the wheel; positive values scroll right and down.</summary>
public sealed record WheelTurned(Vector2 Position, Vector2 Notches) : InputEvent;

/// <summary>
/// <paramref name="Command"/> is Control, or Command on a Mac. <paramref name="Repeat"/> marks the presses that a key held down
/// sends after its first. What a key types comes apart, as <see cref="TextTyped"/>.
/// </summary>
public sealed record KeyPressed(Key Key, bool Shift = false, bool Command = false, bool Repeat = false) : InputEvent;

/// <summary>
/// Text as the player's keyboard layout or input method makes it, sent while a field or a list has the focus: into a field
/// it is typed, and in a list it goes to the entry whose name starts with it.
/// </summary>
public sealed record TextTyped(string Text) : InputEvent;

/// <summary>The text that an input method is still composing; empty when it has finished.</summary>
public sealed record TextComposed(string Text) : InputEvent;
