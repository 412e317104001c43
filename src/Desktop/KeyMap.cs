/*
 * Translates the window's key codes into the engine's through a single switch; InputPump queues no
 * key event when TryGet returns false.
 */
using Engine;
using SDL;

namespace Desktop;

/// <summary>The window's keys that the game reads, by engine key (letters and digits as the keyboard layout names them).</summary>
internal static class KeyMap
{
    public static bool TryGet(SDL_Keycode key, out KeyCode code)
    {
        // Letters and digits map by their distance from the start of their range, so D becomes
        // KeyCode.A + 3. This needs KeyCode to keep its letters, and its digits from Alpha0,
        // consecutive and in order.
        code = key switch
        {
            SDL_Keycode.SDLK_ESCAPE => KeyCode.Escape,
            SDL_Keycode.SDLK_SPACE => KeyCode.Space,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => KeyCode.Return,
            SDL_Keycode.SDLK_BACKSPACE => KeyCode.Backspace,
            SDL_Keycode.SDLK_TAB => KeyCode.Tab,
            SDL_Keycode.SDLK_LEFT => KeyCode.LeftArrow,
            SDL_Keycode.SDLK_RIGHT => KeyCode.RightArrow,
            SDL_Keycode.SDLK_UP => KeyCode.UpArrow,
            SDL_Keycode.SDLK_DOWN => KeyCode.DownArrow,
            SDL_Keycode.SDLK_LSHIFT => KeyCode.LeftShift,
            SDL_Keycode.SDLK_F1 => KeyCode.F1,
            >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => KeyCode.A + (int)(key - SDL_Keycode.SDLK_A),
            >= SDL_Keycode.SDLK_0 and <= SDL_Keycode.SDLK_9 => KeyCode.Alpha0 + (int)(key - SDL_Keycode.SDLK_0),
            _ => KeyCode.None,
        };
        // None doubles as the mark of an unmapped key.
        return code != KeyCode.None;
    }
}
