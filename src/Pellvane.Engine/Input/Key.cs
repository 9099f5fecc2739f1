namespace Pellvane.Engine.Input;

/// <summary>The keys that editing a line of text needs.</summary>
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
    A,
    C,
    V,
    X,
}
