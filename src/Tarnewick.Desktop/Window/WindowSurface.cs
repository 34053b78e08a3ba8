using SDL;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering;
using static SDL.SDL3;

namespace Tarnewick.Desktop.Window;

/// <summary>A native window and the canvas that fills it.</summary>
public abstract unsafe class WindowSurface : IDisposable
{
    private protected WindowSurface(string title, int width, int height, SDL_WindowFlags flags)
    {
        flags |=
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        Handle = SDL_CreateWindow(title, width, height, flags);
        if (Handle is null)
            throw new WindowException($"The window cannot be opened: {SDL_GetError()}");
    }

    /// <summary>The window's size in pixels.</summary>
    public Viewport Viewport
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new Viewport(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    internal SDL_Window* Handle { get; }

    /// <summary>Opens a hidden window on OpenGL or, where that fails, on plain memory.</summary>
    /// <param name="aheadAtOnce">
    /// Whether the process that draws the sample of play's ways ahead starts as the window opens (see
    /// <see cref="GlSurface"/>), rather than once the frames would draw it.
    /// </param>
    internal static WindowSurface Open(string title, int width, int height, bool tryOpenGl, bool aheadAtOnce)
    {
        try
        {
            // A process of its own draws the sample of play's ways ahead, so that a driver that has compiled nothing
            // yet compiles them there rather than in a frame of play.
            if (tryOpenGl)
                return new GlSurface(title, width, height, drawsAhead: true, aheadAtOnce: aheadAtOnce);
        }
        catch (WindowException failure)
        {
            Log.Warning($"Drawing without OpenGL. {failure.Message}");
        }

        // X11 can show plain memory; left to itself, SDL would reopen the window to copy it through OpenGL.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
        return new RasterSurface(title, width, height);
    }

    /// <summary>The canvas for the next picture; valid until <see cref="Present"/>.</summary>
    public abstract SKCanvas Begin(Viewport viewport);

    public abstract void Present();

    public void Dispose()
    {
        Release();
        SDL_DestroyWindow(Handle);
        GC.SuppressFinalize(this);
    }

    private protected abstract void Release();
}
