/*
 * Translates SDL key codes for the window's key events; a code without a match becomes Key.None,
 * which Handle does not report as a press.
 */
using SDL;
using static SDL.SDL_Keycode;

namespace Engine.Desktop;

/// <summary>Names the system's keys as the engine does.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The ranges need Key's letters, digits and function keys to be consecutive: SDLK_C lies two
    /// past SDLK_A and gives Key.A + 2. On macOS the Command keys act as Control and the Ctrl keys
    /// give Key.None.
    /// </summary>
    public static Key ToKey(SDL_Keycode code) =>
        code switch
        {
            >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
            >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
            >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
            SDLK_ESCAPE or SDLK_AC_BACK => Key.Escape,
            SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
            SDLK_TAB => Key.Tab,
            SDLK_SPACE => Key.Space,
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_DELETE => Key.Delete,
            SDLK_LEFT => Key.Left,
            SDLK_RIGHT => Key.Right,
            SDLK_UP => Key.Up,
            SDLK_DOWN => Key.Down,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            SDLK_LSHIFT or SDLK_RSHIFT => Key.Shift,
            SDLK_LALT or SDLK_RALT => Key.Alt,
            SDLK_LCTRL or SDLK_RCTRL when !OperatingSystem.IsMacOS() => Key.Control,
            SDLK_LGUI or SDLK_RGUI when OperatingSystem.IsMacOS() => Key.Control,
            _ => Key.None,
        };
}
