using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Audio;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Engine.Scene;

/// <summary>The scene tree with its time and everything that steps it; a game has one.</summary>
public sealed partial class Stage : IDisposable
{
    /// <summary>Interface units to one world unit.</summary>
    public const float UnitsPerWorldUnit = 100;

    private static StageDesign? _design;

    [ThreadStatic]
    private static Stage? _current;

    /// <summary>Makes a stage and makes it the calling thread's current one.</summary>
    public Stage()
    {
        _current = this;
        Routines = new(Time);
        Timers = new(Time);
        Scenes = new(this);
        Root = Node.RootOf(this);
        Interface = Root.AddChild(new Node("Interface") { Size = ScreenSize, Scale = new(1 / UnitsPerWorldUnit) });
    }

    /// <summary>The game's screen and font, handed over once a process, before its first stage.</summary>
    /// <exception cref="InvalidOperationException">Read before the game handed it over, or set to another.</exception>
    public static StageDesign Design
    {
        get =>
            _design ?? throw new InvalidOperationException("The game has not handed the engine its screen and font.");
        set
        {
            var earlier = Interlocked.CompareExchange(ref _design, value, null);
            if (earlier is not null && earlier != value)
                throw new InvalidOperationException("The engine has the game's screen and font already.");
        }
    }

    /// <summary>The screen that the game always sees, in interface units, whatever the size of the window.</summary>
    public static Vector2 ScreenSize => Design.ScreenSize;

    /// <summary>The stage of the calling thread.</summary>
    public static Stage Current => _current ?? throw new InvalidOperationException("There is no stage on this thread.");

    /// <summary>The top of the tree, in world units, with its origin at the middle of the screen.</summary>
    public Node Root { get; }

    /// <summary>The node that covers the screen and whose children are measured in interface units.</summary>
    public Node Interface { get; }

    public GameTime Time { get; } = new();

    public RoutineRunner Routines { get; }
    public TimerRunner Timers { get; }
    public SceneSet Scenes { get; }

    /// <summary>The way onto this stage's thread; other threads must be handed it, as they have no current stage.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public AssetLibrary Assets { get; } = new();
    public AudioMixer Audio { get; } = new();

    internal TweenRunner Tweens { get; } = new();

    /// <summary>The first such component anywhere in the tree.</summary>
    public T? Find<T>(bool includeInactive = false)
        where T : class => Root.GetBelow<T>(includeInactive);

    public void Dispose()
    {
        Root.DestroyNow();
        _renderer?.Dispose();
        if (_current == this)
            _current = null;
    }
}
