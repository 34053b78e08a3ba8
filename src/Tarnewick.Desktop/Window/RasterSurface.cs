/*
 * Skia draws into the pixels of an SDL surface in main memory, and Present copies them to the
 * window. Begin must come first, since it allocates both on the first picture and again whenever
 * the viewport changes size.
 */
using SDL;
using SkiaSharp;
using Tarnewick.Engine.Rendering;
using static SDL.SDL3;

namespace Tarnewick.Desktop.Window;

/// <summary>A window that is drawn in memory and copied to the screen, for machines without OpenGL.</summary>
internal sealed unsafe class RasterSurface(string title, int width, int height) : WindowSurface(title, width, height, 0)
{
    private SKSurface? _surface;
    private SDL_Surface* _pixels;

    public override SKCanvas Begin(Viewport viewport)
    {
        if (_surface is not null && viewport == new Viewport(_pixels->w, _pixels->h))
            return _surface.Canvas;

        Release();
        _pixels = SDL_CreateSurface(viewport.Width, viewport.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        if (_pixels is null)
            throw new WindowException($"There is no memory to draw in: {SDL_GetError()}");
        _surface = SKSurface.Create(
            new SKImageInfo(viewport.Width, viewport.Height, SKColorType.Bgra8888),
            _pixels->pixels,
            _pixels->pitch
        );
        return _surface.Canvas;
    }

    public override void Present()
    {
        var screen = SDL_GetWindowSurface(Handle);
        if (screen is null)
            throw new WindowException($"The window cannot be drawn in: {SDL_GetError()}");
        // The window's surface is fetched for each picture because a resize invalidates the
        // previous one.
        SDL_BlitSurface(_pixels, null, screen, null);
        SDL_UpdateWindowSurface(Handle);
    }

    private protected override void Release()
    {
        // The Skia surface borrows the SDL pixels, so it goes before they are freed. Nulling both
        // fields lets Begin and Dispose call this repeatedly.
        _surface?.Dispose();
        _surface = null;
        SDL_DestroySurface(_pixels);
        _pixels = null;
    }
}
