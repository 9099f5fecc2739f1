namespace Pellvane.Engine.Input;

/// <summary>The keys that editing a line of text needs, and those that move between fields, leave and confirm.</summary>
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
}
