using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering;
using static SDL.SDL3;

namespace Tarnewick.Desktop.Window;

/// <summary>A window that is drawn through OpenGL.</summary>
public sealed unsafe class GlSurface : WindowSurface
{
    internal const int StencilBits = 8;
    private const long TextureBudgetBytes = 256L << 20;
    private const uint GlRenderer = 0x1F01;
    private const uint GlTotalMemoryKilobytes = 0x9048;
    private const int KilobytesPerMegabyte = 1024;

    private readonly SDL_GLContextState* _gl;
    private readonly GRGlInterface? _functions;
    private readonly GRContext _context;
    private readonly bool _watched;
    private SKSurface? _surface;
    private Viewport _size;
    private AheadProcess? _ahead;

    /// <summary>Opens a hidden window; a <see cref="VideoSystem"/> must be running.</summary>
    /// <param name="watched">
    /// Whether its draw calls are timed by <see cref="DrawCallWatch"/>, for measuring; only one window at a time.
    /// </param>
    /// <param name="drawsAhead">
    /// Whether a process of its own draws the sample of the ways play draws, so that the driver compiles them there
    /// (see <see cref="AheadProcess"/>), from the first <see cref="HoldsWarming"/> on.
    /// </param>
    /// <param name="aheadAtOnce">
    /// Whether that process starts as the window opens, before the window's own context, as for a newcomer's first
    /// launch, whose driver has most likely compiled nothing of the game's yet.
    /// </param>
    /// <param name="aheadProgram">How that process is started, where not as the running program is.</param>
    /// <exception cref="WindowException">There is no usable OpenGL.</exception>
    public GlSurface(
        string title,
        int width,
        int height,
        bool watched = false,
        bool drawsAhead = false,
        bool aheadAtOnce = false,
        Func<System.Diagnostics.ProcessStartInfo>? aheadProgram = null
    )
        : base(title, width, height, RequestFormat())
    {
        _watched = watched;
        (_drawsAhead, _aheadAtOnce, _aheadProgram) = (drawsAhead, aheadAtOnce, aheadProgram);

        // A newcomer's loading card and home are drawn within a second of here, on a driver that compiles each of their
        // ways afresh: begun at the end of loading, the process has compiled none of them before they are first drawn.
        // Begun here on a returning player's launch, it only takes cores that the launch is using.
        if (aheadAtOnce)
            StartAhead();
        _gl = SDL_GL_CreateContext(Handle);
        _functions = _gl is null ? null : GRGlInterface.Create(FindFunction);
        if (_functions is null || GRContext.CreateGl(_functions) is not { } context)
        {
            var failure = new WindowException($"OpenGL cannot be started: {SDL_GetError()}");
            Dispose();
            throw failure;
        }
        _context = context;
        _context.SetResourceCacheLimit(TextureBudgetBytes);
        (SystemFacts.GraphicsInterface, SystemFacts.MaxTextureSize) = ("OpenGL", _context.MaxTextureSize);
        SystemFacts.GraphicsDeviceName = RendererName();
        SystemFacts.AstcSupported = _functions.HasExtension("GL_KHR_texture_compression_astc_ldr");
        if (_functions.HasExtension("GL_NVX_gpu_memory_info"))
            SystemFacts.GraphicsMemorySize = Integer(GlTotalMemoryKilobytes) / KilobytesPerMegabyte;
        SDL_GL_SetSwapInterval(1);
    }

    /// <summary>Whether the process of its own is still drawing the sample of the ways play draws.</summary>
    public bool DrawingAhead => _ahead is { IsDrawing: true };

    /// <summary>
    /// Whether the frames' own pieces of the sample wait, as they do while the process of its own draws it, and for
    /// good once it has drawn it whole; the first time it is asked, which is once the frames would begin them, it
    /// starts that drawing where it has not started.
    /// </summary>
    /// <remarks>
    /// Drawn again by the frames once the driver has it all in its cache, each piece paints a screen's worth on the
    /// card in the time after a picture, and the next picture waited for that: 40-90 ms late in a returning launch,
    /// whose drawing ahead ends within seconds, to spare play a few milliseconds at each program's first draw. Only a
    /// drawing that failed or was cut short leaves the sample to the frames.
    /// </remarks>
    public bool HoldsWarming()
    {
        StartAhead();
        return DrawingAhead || DrawnAhead;
    }

    /// <summary>Whether the process of its own has drawn the whole sample.</summary>
    private bool DrawnAhead => _drawnAhead || _ahead is { IsDrawing: false, Drawn: true };

    private readonly bool _drawsAhead;

    // A newcomer's drawing also begins with what the launch shows, which a returning player's driver has kept.
    private readonly bool _aheadAtOnce;
    private readonly Func<System.Diagnostics.ProcessStartInfo>? _aheadProgram;
    private bool _startedAhead;
    private bool _drawnAhead;

    private void StartAhead()
    {
        if (!_drawsAhead || _startedAhead)
            return;
        _startedAhead = true;
        _ahead = _aheadProgram is { } program
            ? AheadProcess.Start(program(), Viewport, _aheadAtOnce)
            : AheadProcess.Start(Viewport, _aheadAtOnce);
    }

    /// <summary>The process of its own, until the first picture shown after it has drawn the sample lets it go.</summary>
    internal AheadProcess? Ahead => _ahead;

    public override SKCanvas Begin(Viewport viewport)
    {
        if (_surface is not null && viewport == _size)
            return _surface.Canvas;

        _surface?.Dispose();
        _size = viewport;
        var screenBuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        using var target = new GRBackendRenderTarget(viewport.Width, viewport.Height, 0, StencilBits, screenBuffer);
        _surface =
            SKSurface.Create(_context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw new WindowException("OpenGL gave no surface to draw on.");
        return _surface.Canvas;
    }

    public override void Present()
    {
        _context.Flush();
        SDL_GL_SwapWindow(Handle);
        if (_ahead is { IsDrawing: false } ahead)
        {
            ahead.Dispose();
            _drawnAhead = ahead.Drawn;
            _ahead = null;
        }
    }

    /// <summary>What has been drawn since <see cref="Begin"/>, read back from the card; for checking a picture.</summary>
    public SKBitmap ReadBack()
    {
        var bitmap = new SKBitmap(_size.Width, _size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (_surface is null || !_surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            throw new WindowException("The card gave no picture back.");
        return bitmap;
    }

    /// <summary>Waits until everything is drawn, without showing it; for measuring.</summary>
    public void Finish() => _context.Flush(submit: true, synchronous: true);

    private protected override void Release()
    {
        _ahead?.Dispose();
        _surface?.Dispose();
        _context?.AbandonContext(releaseResources: true);
        _context?.Dispose();
        _functions?.Dispose();
        if (_gl is not null)
            SDL_GL_DestroyContext(_gl);
    }

    internal static SDL_WindowFlags RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        return SDL_WindowFlags.SDL_WINDOW_OPENGL;
    }

    /// <summary>How the driver names the card that the context draws on; empty when it does not say.</summary>
    private static string RendererName()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString is null ? "" : Marshal.PtrToStringUTF8((IntPtr)getString(GlRenderer)) ?? "";
    }

    private static int Integer(uint name)
    {
        var getInteger = (delegate* unmanaged<uint, int*, void>)SDL_GL_GetProcAddress("glGetIntegerv");
        var value = 0;
        if (getInteger is not null)
            getInteger(name, &value);
        return value;
    }

    // GLX answers any name with an address, and Skia would then call EGL functions that are not there.
    private IntPtr FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero
        : _watched ? DrawCallWatch.Wrap(name, SDL_GL_GetProcAddress(name))
        : SDL_GL_GetProcAddress(name);
}
