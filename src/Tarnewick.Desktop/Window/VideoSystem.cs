using SDL;
using Tarnewick.Engine.Scene;
using static SDL.SDL3;

namespace Tarnewick.Desktop.Window;

/// <summary>The connection to the display, which windows need for as long as they are open.</summary>
public sealed unsafe class VideoSystem : IDisposable
{
    private const float ShareOfDesktop = 0.88f;
    private const int FallbackHeight = 960;

    /// <exception cref="WindowException">There is no display.</exception>
    public VideoSystem()
    {
        // Whatever opens a window draws pictures, whose native pixels come and go by the megabyte.
        NativeHeap.ReturnLargeBlocks();

        // With this extension a quick tap arrives twice under window managers that intercept clicks to give focus.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2"u8, "0"u8);

        // Asking for a display server that is not there makes its library print complaints of its own.
        var noServer = OperatingSystem.IsLinux() && !IsSet("DISPLAY") && !IsSet("WAYLAND_DISPLAY");
        var reason = "";
        if (!noServer)
        {
            // The display library's own reason, such as a server that refused the connection, names what went wrong.
            if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
                reason = SDL_GetError() ?? "";
            else if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
                reason = $"only the {SDL_GetCurrentVideoDriver()} video driver is there";
            else
                return;
        }
        Dispose();
        throw new WindowException(
            reason.Length == 0
                ? "There is no display to open the window on."
                : $"There is no display to open the window on: {reason}"
        );
    }

    /// <summary>A window size of the screen's shape that leaves a little of the desktop free.</summary>
    internal (int Width, int Height) ComfortableSize
    {
        get
        {
            SDL_Rect desktop;
            var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop)
                ? (int)(desktop.h * ShareOfDesktop)
                : FallbackHeight;

            // A multiple of 16 has a whole width at 9:16, so the window opens without margins.
            height -= height % 16;
            return ((int)(height * Stage.ScreenSize.X / Stage.ScreenSize.Y), height);
        }
    }

    public void Dispose() => SDL_Quit();

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
