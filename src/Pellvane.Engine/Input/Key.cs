namespace Pellvane.Engine.Input;

/// <summary>
/// The keys that editing a line of text needs, those that move between fields, leave and confirm, the one that moves the game
/// on, and those that scroll.
/// </summary>
public enum Key
{
    Left,
    Right,
    Home,
    End,
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    A,
    C,
    V,
    X,
    Space,
    Up,
    Down,
    PageUp,
    PageDown,
}
