/*
 * Turns SDL key codes into the engine's keys with one stateless switch, in which the first
 * matching arm wins.
 */
using SDL;
using Tarnewick.Engine.Input;
using static SDL.SDL_Keycode;

namespace Tarnewick.Desktop.Window;

/// <summary>Translates the window's key codes to the engine's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Select-all has to precede the letter range, which would otherwise take A with control held.
    /// Ranges map by offset, so SDLK_C, two past SDLK_A, gives Key.A + 2; this relies on Key
    /// listing letters, digits and function keys in unbroken order. Other codes give null.
    /// </summary>
    public static Key? Find(SDL_Keycode code, SDL_Keymod held) =>
        code switch
        {
            // The command key on a Mac, the control key elsewhere.
            SDLK_A when (held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 => Key.SelectAll,
            >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
            >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
            >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
            SDLK_ESCAPE => Key.Escape,
            SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
            SDLK_TAB => Key.Tab,
            SDLK_SPACE => Key.Space,
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_DELETE => Key.Delete,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            SDLK_LEFT => Key.Left,
            SDLK_RIGHT => Key.Right,
            SDLK_UP => Key.Up,
            SDLK_DOWN => Key.Down,
            _ => null,
        };
}
