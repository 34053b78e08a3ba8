using System.Diagnostics;
using SDL;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering;
using static SDL.SDL3;

namespace Tarnewick.Desktop.Window;

/// <summary>
/// A second OpenGL context, on a hidden window and a thread of its own, that draws the sample of the ways play draws
/// (<see cref="DrawingSample"/>) once the frames would begin drawing it themselves, so that the driver compiles them
/// there rather than on the game's thread.
/// </summary>
/// <remarks>
/// A software driver compiles the code for each program and state at the first draw that needs it, on the thread that
/// draws: 30-100 ms each on a machine that has never run the game, and tens of them in the first minute of play. It
/// keeps what it compiled in its disk cache, where any context of the process, or of a later launch, finds it: the
/// window's context then pays 1-8 ms for a way that this one drew. The sample is drawn twice, each time with the 2D
/// library's programs made anew: after one drawing, eleven of the window's first draws of a program's further
/// states still compiled for 20-50 ms each; once the programs had been made again from what the driver kept of them,
/// three did. Each drawing is made both on a surface that nobody sees and on the hidden window's own framebuffer. The contexts share nothing, so neither waits for the driver's locks on the other's objects. On a graphics card
/// the same drawing costs little, and its driver keeps its own compiled code alike.
/// </remarks>
internal sealed unsafe class AheadContext : IDisposable
{
    /// <summary>How many times the sample is drawn, each with programs made anew.</summary>
    private const int Drawings = 2;

    /// <summary>
    /// How long the window waits, as it closes, for the thread to end the piece it is drawing: a piece takes at most a
    /// few hundred milliseconds on a busy machine.
    /// </summary>
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(3);

    /// <summary>
    /// How long a piece takes when the driver compiles for it: 1-8 ms for one that finds its code in the disk cache,
    /// tens of milliseconds for one that compiles.
    /// </summary>
    private static readonly TimeSpan CompilingPiece = TimeSpan.FromMilliseconds(12);

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _gl;
    private readonly Viewport _viewport;
    private readonly Thread _thread;
    private volatile bool _stopping;
    private volatile bool _ended;
    private bool _disposed;
    private long _pieceBegan;

    private AheadContext(SDL_Window* window, SDL_GLContextState* gl, Viewport viewport)
    {
        _window = window;
        _gl = gl;
        _viewport = viewport;
        _thread = new Thread(Draw) { Name = "Drawing ahead", IsBackground = true };
    }

    /// <summary>Whether the thread is still drawing the sample.</summary>
    public bool IsDrawing => !_ended;

    /// <summary>Whether the sample was drawn whole.</summary>
    public bool Drawn { get; private set; }

    /// <summary>
    /// Opens the hidden window and its context on the thread that made <paramref name="shown"/>'s context current,
    /// which is current again afterwards, and starts drawing; none, and a line in the log, where either cannot be
    /// made.
    /// </summary>
    public static AheadContext? Start(SDL_Window* shown, SDL_GLContextState* shownGl, Viewport viewport)
    {
        // Of the shown window's size and format, so that what is drawn on its own framebuffer is drawn as there.
        var window = SDL_CreateWindow(
            "Drawing ahead",
            viewport.Width,
            viewport.Height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        );
        var gl = window is null ? null : SDL_GL_CreateContext(window);
        if (gl is null)
            Log.Info($"The ways of drawing are prepared in the window's own frames: {SDL_GetError()}");
        // Making a context makes it current, and the window's own must stay so on this thread.
        SDL_GL_MakeCurrent(shown, shownGl);
        if (gl is null)
        {
            if (window is not null)
                SDL_DestroyWindow(window);
            return null;
        }
        var ahead = new AheadContext(window, gl, viewport);
        ahead._thread.Start();
        return ahead;
    }

    /// <summary>
    /// Stops the drawing between two pieces and lets the context and its window go, on the thread that made them;
    /// a thread that does not end in time keeps them, which the process lets go as it ends.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _stopping = true;
        if (!_ended && !_thread.Join(StopWait))
        {
            Log.Warning("The drawing ahead did not end in time; its context is left to the process's end.");
            return;
        }
        SDL_GL_DestroyContext(_gl);
        SDL_DestroyWindow(_window);
    }

    private void Draw()
    {
        try
        {
            if (!SDL_GL_MakeCurrent(_window, _gl))
            {
                Log.Info($"The ways of drawing are prepared in the window's own frames: {SDL_GetError()}");
                return;
            }
            try
            {
                var drawn = true;
                for (var drawing = 0; drawing < Drawings && drawn; drawing++)
                    drawn = DrawOnce();
                Drawn = drawn;
            }
            finally
            {
                SDL_GL_MakeCurrent(_window, null);
            }
        }
        catch (Exception failure)
        {
            Log.Warning($"The ways of drawing are prepared in the window's own frames: {failure.Message}");
        }
        finally
        {
            _ended = true;
        }
    }

    /// <summary>Draws the sample once on a 2D library context of its own, which it lets go with what it made.</summary>
    private bool DrawOnce()
    {
        using var functions = GRGlInterface.Create(FindFunction);
        if (functions is null || GRContext.CreateGl(functions) is not { } card)
        {
            Log.Info(
                "The ways of drawing are prepared in the window's own frames: the 2D library refuses the context."
            );
            return false;
        }
        using (card)
        {
            var drawn = DrawingSample.DrawOn(card, _viewport, BetweenPieces);
            using (var onScreen = WindowSurface(card))
                drawn = drawn && onScreen is not null && DrawingSample.DrawOn(card, _viewport, BetweenPieces, onScreen);
            card.Flush(submit: true, synchronous: true);
            return drawn;
        }
    }

    /// <summary>
    /// Between two pieces, whether to stop; after a piece that the driver compiled for, first hands back to the system
    /// what that compiling let go.
    /// </summary>
    /// <remarks>
    /// The compiler's many small blocks, freed, stay resident in this thread's heap, where the next piece's fit only
    /// some. The launch's memory is at its highest while this draws with nothing compiled yet, and was 20-25 MB
    /// higher when that was left so; handed back after each such piece, the heap holds little more than one piece
    /// needs.
    /// </remarks>
    private bool BetweenPieces()
    {
        // The time of a piece tells whether the driver compiled for it, which no call says.
#pragma warning disable RS0030
        var now = Stopwatch.GetTimestamp();
        if (_pieceBegan != 0 && Stopwatch.GetElapsedTime(_pieceBegan, now) >= CompilingPiece)
            NativeHeap.GiveBackFree();
        _pieceBegan = Stopwatch.GetTimestamp();
#pragma warning restore RS0030
        return _stopping;
    }

    /// <summary>
    /// The hidden window's own framebuffer, as the shown window's is drawn on: the driver compiles a way of drawing
    /// for each kind of framebuffer that it draws into, and play draws most of what moves straight onto the window's.
    /// </summary>
    private SKSurface? WindowSurface(GRContext card)
    {
        var framebuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        using var target = new GRBackendRenderTarget(
            _viewport.Width,
            _viewport.Height,
            0,
            GlSurface.StencilBits,
            framebuffer
        );
        return SKSurface.Create(card, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    // As the window's: GLX answers any name with an address, and Skia would then call EGL functions that are not there.
    private static IntPtr FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name);
}
