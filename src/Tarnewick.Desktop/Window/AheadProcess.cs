using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Meta.Story.Video;
using static SDL.SDL3;

namespace Tarnewick.Desktop.Window;

/// <summary>
/// A process of the game's own program that draws the sample of the ways play draws (<see cref="DrawingSample"/>) on
/// a hidden window of its own and ends, so that the graphics driver compiles them there rather than on the game's
/// thread, and keeps them in its disk cache for the window to find.
/// </summary>
/// <remarks>
/// A software driver compiles the code for each program and state at the first draw that needs it, on the thread that
/// draws: 30-100 ms each on a machine that has never run the game, and tens of them in the first minute of play. It
/// keeps what it compiled in its disk cache, where any later context, of this launch or the next, finds it: the
/// window's context then pays a few milliseconds for a way that this process drew. The sample is drawn both on a
/// surface that nobody sees and on the hidden window's own framebuffer, which is of the shown window's kind (the
/// driver compiles a way for each kind of framebuffer), with its pictures in each shape that the driver tells apart
/// (see <see cref="SampleShape"/>). The driver files what it compiles for a program under one name until that
/// program's first compile and under another after it, as the compile rewrites the program's own code, so a program
/// that found its first way in the cache looks the next one up where no process that compiled it first ever put it.
/// So the sample is drawn several times, each with the 2D library's programs made anew: first in its plain shape
/// alone, which files each program's first ways soon after a newcomer's welcome begins; then all of it in the reverse
/// order, so that each program compiles at once and files what the first drawing filed under the earlier name under
/// the later one too; and then all of it in the first order while the drawing before had the driver compile, each
/// such drawing filing one way more of each program under the earlier name (see <see cref="Drawings"/>). It is a process rather than a second context
/// in the game's: two contexts of one process drawing at once, with nothing compiled yet, now and then crashed inside
/// the driver, and here a crash costs only the drawing ahead.
/// </remarks>
public sealed partial class AheadProcess : IDisposable
{
    /// <summary>The first argument that has the game's program draw the sample ahead and end, given the size after it.</summary>
    public const string Argument = "--draw-ahead";

    /// <summary>
    /// The argument after the size that has the drawing begin with what a newcomer's launch shows (see
    /// <see cref="LaunchCardSample"/>), which a returning player's driver has kept from an earlier launch.
    /// </summary>
    public const string NewcomersLaunch = "newcomer";

    /// <summary>The exit code of a drawing that ended because the program that started it is gone.</summary>
    internal const int Orphaned = 3;

    /// <summary>The most times the sample is drawn, each with programs made anew.</summary>
    internal const int MostDrawings = 16;

    /// <summary>
    /// A draw in which the drawing thread worked this long compiled a way of drawing: one that the driver found in its
    /// cache takes it a few milliseconds, one compiled 15-60.
    /// </summary>
    private static readonly TimeSpan Compiling = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// The shapes of the pictures that the first drawing draws the sample with, the most common first: the driver
    /// prepares a way for each shape that a program samples, and play meets all four.
    /// </summary>
    private static readonly SampleShape[] Shapes =
    [
        SampleShape.Neither,
        SampleShape.Both,
        SampleShape.Across,
        SampleShape.Up,
    ];

    private readonly Process _process;
    private bool _disposed;
    private bool _drawn;

    private AheadProcess(Process process) => _process = process;

    /// <summary>Whether the process is still drawing the sample.</summary>
    public bool IsDrawing => !_disposed && !_process.HasExited;

    /// <summary>The scheduling priority that the process draws at.</summary>
    internal ProcessPriorityClass Priority => _process.PriorityClass;

    /// <summary>Whether the sample was drawn whole; false until the process has ended.</summary>
    public bool Drawn => _disposed ? _drawn : Ended();

    /// <summary>
    /// Starts the running program again, as it was started, to draw the sample at <paramref name="viewport"/>'s size;
    /// none, and a line in the log, where the program's command line cannot be read or the process does not start.
    /// </summary>
    /// <param name="newcomers">Whether the drawing begins with what a newcomer's launch shows.</param>
    public static AheadProcess? Start(Viewport viewport, bool newcomers = false) =>
        OwnCommandLine() is { } program
            ? Start(program, viewport, newcomers)
            : Declined("the program's command line cannot be read");

    /// <summary>Starts <paramref name="program"/>, a program whose entry calls <see cref="RunIfAsked"/>.</summary>
    /// <param name="program">How the program is started: its command and the arguments before its own.</param>
    /// <param name="newcomers">Whether the drawing begins with what a newcomer's launch shows.</param>
    public static AheadProcess? Start(ProcessStartInfo program, Viewport viewport, bool newcomers = false)
    {
        program.ArgumentList.Add(Argument);
        program.ArgumentList.Add(viewport.Width.ToString(CultureInfo.InvariantCulture));
        program.ArgumentList.Add(viewport.Height.ToString(CultureInfo.InvariantCulture));
        if (newcomers)
            program.ArgumentList.Add(NewcomersLaunch);
        program.UseShellExecute = false;
        // Nothing it might print belongs to the game's own output, which a parent may be reading. Its input stays open
        // until the drawing is let go, and ends it where the game ends first (see EndWithTheGame).
        program.RedirectStandardInput = true;
        program.RedirectStandardOutput = true;
        program.RedirectStandardError = true;
        try
        {
            var process = Process.Start(program);
            if (process is null)
                return Declined("its process did not start");
            GiveWay(process);
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, line) =>
            {
                if (!string.IsNullOrEmpty(line.Data))
                    Log.Info($"Drawing ahead: {line.Data}");
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return new AheadProcess(process);
        }
        catch (Exception failure)
            when (failure
                    is System.ComponentModel.Win32Exception
                        or IOException
                        or InvalidOperationException
                        or PlatformNotSupportedException
            )
        {
            return Declined(failure.Message);
        }
    }

    /// <summary>
    /// In a program started by <see cref="Start(Viewport, bool)"/>, draws the sample and answers the exit code: 0 when
    /// it was drawn whole; none for any other program's arguments. It ends with <see cref="Orphaned"/> as soon as the
    /// program that started it has.
    /// </summary>
    public static int? RunIfAsked(string[] args)
    {
        if (args.Length is not (3 or 4) || args[0] != Argument)
            return null;
        if (
            !int.TryParse(args[1], CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(args[2], CultureInfo.InvariantCulture, out var height)
            || width < 1
            || height < 1
            || (args.Length == 4 && args[3] != NewcomersLaunch)
        )
            return 2;
        EndWithTheGame();
        try
        {
            GameDesign.HandToEngine();
            using var video = new VideoSystem();
            return Draw(new Viewport(width, height), newcomers: args.Length == 4) ? 0 : 1;
        }
        catch (WindowException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    /// <summary>Ends the drawing where it has not ended, as the window closes.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            _drawn = Ended();
            if (!_process.HasExited)
                _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended meanwhile.
        }
        try
        {
            _process.StandardInput.Close();
        }
        catch (IOException)
        {
            // It was gone already.
        }
        _process.Dispose();
    }

    /// <summary>
    /// Ends this process as soon as its input ends. Its input is a pipe from the game, which holds it open until it
    /// lets the drawing go and which the system closes as the game ends however it ends: a crash, a kill, the
    /// session's end. So the drawing never goes on for a game that is no longer there.
    /// </summary>
    /// <remarks>
    /// It ends without the C library's exit, whose handlers would tear the driver down under a draw still going on.
    /// </remarks>
    private static void EndWithTheGame() =>
        new Thread(() =>
        {
            try
            {
                using var input = Console.OpenStandardInput();
                var buffer = new byte[16];
                while (input.Read(buffer) > 0) { }
            }
            catch (IOException)
            {
                // A broken input is the game gone as well.
            }
            if (OperatingSystem.IsWindows())
                Environment.Exit(Orphaned);
            EndNow(Orphaned);
        })
        {
            IsBackground = true,
            Name = "Drawing ahead's game",
        }.Start();

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void EndNow(int code);

    private bool Ended() => _process.HasExited && _process.ExitCode == 0;

    /// <summary>
    /// Has the process give way to the launch that it works for: it compiles while the launch loads on the same
    /// cores, and on a busy machine the launch's thread, which waits for nothing of it, comes first.
    /// </summary>
    /// <remarks>
    /// Set on its main thread, which opens the context and draws and compiles, and whose threads made after, the
    /// rasteriser's among them, take it too.
    /// </remarks>
    private static void GiveWay(Process process)
    {
        try
        {
            process.PriorityClass = ProcessPriorityClass.BelowNormal;
        }
        catch (Exception failure) when (failure is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // It ended already, or the system keeps its priority as it is; it draws the same either way.
        }
    }

    private static AheadProcess? Declined(string reason)
    {
        Log.Info($"The ways of drawing are prepared in the window's own frames: {reason}");
        return null;
    }

    /// <summary>
    /// The running program's command, with whatever the host was given before the program (such as the runtime's own
    /// options), without the program's own arguments.
    /// </summary>
    private static ProcessStartInfo? OwnCommandLine()
    {
        if (!OperatingSystem.IsLinux())
            return Environment.ProcessPath is { } path ? new ProcessStartInfo(path) : null;
        string commandLine;
        try
        {
            commandLine = File.ReadAllText("/proc/self/cmdline");
        }
        catch (IOException)
        {
            return null;
        }
        return CommandBefore(commandLine, Environment.GetCommandLineArgs().Length - 1, Environment.ProcessPath);
    }

    /// <summary>
    /// The command in <paramref name="commandLine"/>, the system's record of how a program was started (each word
    /// ended by a nul), without its last <paramref name="ownArguments"/> words, which are the program's own; it is
    /// <paramref name="processPath"/> where that is known. None where there are not so many words.
    /// </summary>
    internal static ProcessStartInfo? CommandBefore(string commandLine, int ownArguments, string? processPath)
    {
        // Only the last word's own end is dropped: an empty argument is a word too.
        var words = (commandLine.EndsWith('\0') ? commandLine[..^1] : commandLine).Split('\0');
        if (ownArguments < 0 || words.Length - ownArguments < 1 || (processPath ?? words[0]).Length == 0)
            return null;
        var start = new ProcessStartInfo(processPath ?? words[0]);
        foreach (var word in words[1..^ownArguments])
            start.ArgumentList.Add(word);
        return start;
    }

    private static unsafe bool Draw(Viewport viewport, bool newcomers)
    {
        var window = SDL_CreateWindow(
            "Drawing ahead",
            viewport.Width,
            viewport.Height,
            GlSurface.RequestFormat() | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        );
        if (window is null)
            throw new WindowException($"The window cannot be opened: {SDL_GetError()}");
        var gl = SDL_GL_CreateContext(window);
        try
        {
            if (gl is null)
                throw new WindowException($"OpenGL cannot be started: {SDL_GetError()}");
            var count = 0;
            return Drawings(drawing =>
            {
                var (drawn, compiled) = DrawOnce(viewport, drawing, newcomers);
                Console.Error.WriteLine(
                    $"drawing {++count} of the sample ({drawing}) {(compiled ? "compiled" : "compiled nothing")}"
                );
                return (drawn, compiled);
            });
        }
        finally
        {
            if (gl is not null)
                SDL_GL_DestroyContext(gl);
            SDL_DestroyWindow(window);
        }
    }

    /// <summary>
    /// Draws the sample with <paramref name="drawOnce"/>, given which drawing to make and answering whether it was
    /// drawn whole and whether the driver compiled for it: first its plain shape alone, then all of it reversed, and
    /// then all of it again while the drawing before compiled, at most <see cref="MostDrawings"/> times. On a cache
    /// that already holds it all, that is the first two.
    /// </summary>
    /// <returns>Whether each drawing was drawn whole.</returns>
    internal static bool Drawings(Func<Drawing, (bool Drawn, bool Compiled)> drawOnce)
    {
        for (var drawing = 0; drawing < MostDrawings; drawing++)
        {
            var (drawn, compiled) = drawOnce(
                drawing switch
                {
                    0 => Drawing.Plain,
                    1 => Drawing.Reversed,
                    _ => Drawing.Whole,
                }
            );
            if (!drawn)
                return false;
            if (!compiled && drawing > 0)
                break;
        }
        return true;
    }

    /// <summary>
    /// Draws the sample once on a 2D library context of its own, which it lets go with what it made: with pictures of
    /// each shape (or only the plain one), on the window's framebuffer and on a surface that nobody sees, one after
    /// the other, or all of it in the reverse order; the plain drawing begins with the story's videos on the window's
    /// framebuffer, as the screen draws them.
    /// </summary>
    /// <remarks>
    /// The videos come first: a newcomer's home draws the first one from its first frame, which the launch reaches
    /// before this process could draw the whole sample.
    /// </remarks>
    private static (bool Drawn, bool Compiled) DrawOnce(Viewport viewport, Drawing drawing, bool newcomers)
    {
        using var functions = GRGlInterface.Create(Watched);
        if (functions is null || GRContext.CreateGl(functions) is not { } card)
            throw new WindowException("The 2D library refuses the context.");
        using (card)
        {
            using var onScreen = WindowSurface(card, viewport);
            var drawn = onScreen is not null;
            DrawCallWatch.Take();
            if (drawn && drawing == Drawing.Plain)
                DrawLaunch(onScreen!, viewport, opening: true, newcomers);
            var order = (drawing == Drawing.Plain ? Shapes[..1] : Shapes).SelectMany(shape =>
                new (SampleShape Shape, SKSurface? Onto)[] { (shape, onScreen), (shape, null) }
            );
            foreach (var (shape, onto) in drawing == Drawing.Reversed ? order.Reverse() : order)
                drawn = drawn && DrawingSample.DrawOn(card, viewport, static () => false, onto, shape);
            if (drawn && drawing == Drawing.Plain)
                DrawLaunch(onScreen!, viewport, opening: false, newcomers: false);
            card.Flush(submit: true, synchronous: true);
            return (drawn, DrawCallWatch.Take().Any(draw => draw.Worked >= Compiling));
        }
    }

    /// <summary>
    /// What a newcomer's launch draws, from the content beside the program (none where it has none): with
    /// <paramref name="opening"/>, the first of the story's videos at its first moment, which a newcomer's home draws
    /// from its first frame behind the launch screen, and with <paramref name="newcomers"/> home's pieces before it and
    /// the launch screen fading out over them after it; otherwise the videos' other moments, which the story's welcome
    /// plays.
    /// </summary>
    private static void DrawLaunch(SKSurface onScreen, Viewport viewport, bool opening, bool newcomers)
    {
        if (!File.Exists(ContentPack.DefaultPath))
            return;
        try
        {
            using var pack = new ContentPack(ContentPack.DefaultPath);
            if (opening && newcomers)
                LaunchCardSample.DrawOn(
                    onScreen,
                    viewport,
                    pack,
                    between: () => StoryVideoSample.DrawOn(onScreen, viewport, pack, opening: true)
                );
            else
                StoryVideoSample.DrawOn(onScreen, viewport, pack, opening);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            Console.Error.WriteLine($"The launch's pictures are not drawn ahead: {failure.Message}");
        }
    }

    /// <summary>Which of its drawings the process makes of the sample.</summary>
    internal enum Drawing
    {
        /// <summary>Its plain shape alone, so that each program's first ways are filed soon.</summary>
        Plain,

        /// <summary>All of it in the reverse order.</summary>
        Reversed,

        /// <summary>All of it.</summary>
        Whole,
    }

    /// <summary>The hidden window's own framebuffer, as the shown window's is drawn on.</summary>
    private static SKSurface? WindowSurface(GRContext card, Viewport viewport)
    {
        var framebuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        using var target = new GRBackendRenderTarget(
            viewport.Width,
            viewport.Height,
            0,
            GlSurface.StencilBits,
            framebuffer
        );
        return SKSurface.Create(card, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    // As the window's: GLX answers any name with an address, and Skia would then call EGL functions that are not there.
    // Its draws are watched, so that a drawing tells whether the driver compiled for it.
    private static IntPtr Watched(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal)
            ? IntPtr.Zero
            : DrawCallWatch.Wrap(name, SDL_GL_GetProcAddress(name));
}
