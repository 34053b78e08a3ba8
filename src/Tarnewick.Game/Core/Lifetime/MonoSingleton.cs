using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Lifetime;

/// <summary>The base of a manager that is a component: found on the stage, or put on a new node. Main thread only.</summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance => _instance is { IsDestroyed: false } ? _instance : _instance = FindOrCreate();

    /// <summary>
    /// Makes a component that stands on the stage from its first frame the one that <see cref="Instance"/> answers, so
    /// that its first use, deep into play, does not search everything on the stage for it.
    /// </summary>
    public static T Standing(T component) => _instance = component;

    /// <summary>
    /// The one that <see cref="Instance"/> answers, put on a node of its own at the stage's end when there is none,
    /// without searching the stage first: for a manager that nothing but this class puts on the stage, where the search
    /// could only come back empty and costs a walk over every screen that home keeps.
    /// </summary>
    public static T Made() =>
        _instance is { IsDestroyed: false }
            ? _instance
            : _instance = Stage.Current.Root.AddChild(typeof(T).Name).Add(new T());

    private static T FindOrCreate()
    {
        var started = FrameNotes.Mark();
        var root = Stage.Current.Root;
        var found = root.AllBelow<T>(includeInactive: true).FindAll(component => !component.IsDestroyed);
        if (found.Count > 1)
            Logging.Warn("more than one typeof " + typeof(T).FullName);
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince($"{typeof(T).Name} searched for on the stage", started);
        return found is [var first, ..] ? first : root.AddChild(typeof(T).Name).Add(new T());
    }
}
