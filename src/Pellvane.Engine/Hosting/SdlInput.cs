/*
 * Translates one SDL event at a time into an engine input event, keeping no state between calls.
 * WindowHost polls the events and passes each here with the window's pixel density; a result goes
 * to the scene, while null sends the event on to the host's own handling of quit, resize, focus
 * and the like. Pointer positions are multiplied by the density because the scene is sized in
 * pixels: at density 2, (100, 50) becomes (200, 100). Wheel amounts are not scaled, but their
 * vertical sign is flipped.
 */
using System.Numerics;
using Pellvane.Engine.Input;
using SDL;

namespace Pellvane.Engine.Hosting;

/// <summary>Turns SDL's events into the engine's.</summary>
internal static class SdlInput
{
    /// <summary>What the player did, or null for an event that the scene has no use for.</summary>
    public static InputEvent? Read(in SDL_Event e, float density) => e.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => new PointerMoved(new Vector2(e.motion.x, e.motion.y) * density),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new PointerPressed(new Vector2(e.button.x, e.button.y) * density),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new PointerReleased(new Vector2(e.button.x, e.button.y) * density),
        SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE => new PointerLeft(),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL =>
            new WheelTurned(new Vector2(e.wheel.mouse_x, e.wheel.mouse_y) * density, new Vector2(e.wheel.x, -e.wheel.y)),
        SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(e.key.key) is { } key =>
            new KeyPressed(key, (e.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, IsCommand(e.key.mod), e.key.repeat),
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new TextTyped(e.text.GetText() ?? ""),
        SDL_EventType.SDL_EVENT_TEXT_EDITING => new TextComposed(e.edit.GetText() ?? ""),
        _ => null,
    };

    // Windows reports AltGr as Control with Alt, and there it types a letter.
    private static bool IsCommand(SDL_Keymod held) => OperatingSystem.IsMacOS()
        ? (held & SDL_Keymod.SDL_KMOD_GUI) != 0
        : (held & SDL_Keymod.SDL_KMOD_CTRL) != 0 && (held & SDL_Keymod.SDL_KMOD_ALT) == 0;

    /// <summary>
    /// A null here fails the guard in Read, so the press becomes no event and the scene never hears
    /// of it; a new Key needs its own arm. Letters without one still arrive as TextTyped while text
    /// input is on. Both Enter keys give Key.Enter, so the scene cannot tell them apart.
    /// </summary>
    private static Key? KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
        _ => null,
    };
}
