/*
 * Empties SDL's event queue on each pass of the window's loop and offers every event to two
 * switches. One feeds the input queue, from which the logic steps then take; the other handles
 * closing, focus and minimising. An event that neither names is dropped.
 */
using System.Numerics;
using SDL;
using Tarnewick.Engine.App;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Tarnewick.Desktop.Window;

public sealed unsafe partial class GameWindow
{
    private void HandleEvents(GameLoop loop)
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleInput(next);
            HandleState(next.Type, loop);
        }
    }

    private void HandleInput(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                MovePointer(happened.motion.x, happened.motion.y);
                break;
            // The guard covers both cases, so other buttons do nothing. Moving the pointer first
            // makes the press or release count at its own place.
            case SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                MovePointer(happened.button.x, happened.button.y);
                _input.SetDown(happened.button.down);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // Sideways turning counts only without vertical turning, and with its sign
                // reversed: an x of 2 gives -2.
                _input.Turn(happened.wheel.y != 0 ? happened.wheel.y : -happened.wheel.x);
                break;
            case SDL_EVENT_KEY_DOWN when KeyMap.Find(happened.key.key, happened.key.mod) is { } key:
                _input.Press(key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                _input.Type(happened.text.GetText());
                break;
        }
    }

    private void HandleState(SDL_EventType type, GameLoop loop)
    {
        switch (type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                _closing = true;
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                loop.SetFocused(true);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                // The button may be let go over another window, so a held press ends here as
                // cancelled.
                _input.SetDown(false, cancelled: true);
                loop.SetFocused(false);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                SetMinimised(true, loop);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                SetMinimised(false, loop);
                break;
        }
    }

    private void SetMinimised(bool minimised, GameLoop loop)
    {
        // Maximising a window that was not minimised also lands here, and must not restart the
        // pacer.
        if (minimised == _minimised)
            return;
        _minimised = minimised;
        // Otherwise ten seconds minimised would leave some 600 steps due, and six would run at
        // once.
        _pacer.Restart(_stopwatch.Elapsed);
        loop.SetPaused(minimised);
    }

    // The mouse is reported in the desktop's points, of which a dense display has fewer than pixels.
    private void MovePointer(float x, float y) =>
        _input.Move(_surface.Viewport.ToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(_surface.Handle)));
}
