namespace Tarnewick.Game.Core.Lifetime;

/// <summary>The base of a manager that is created on first use, from any thread, and lives with the process.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static object? _locker;
    private static T? _instance;

    public static T Instance => LazyInitializer.EnsureInitialized(ref _instance, ref _locker, static () => new T());
}
