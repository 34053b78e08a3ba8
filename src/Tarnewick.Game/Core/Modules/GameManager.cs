/*
 * Keeps one game per exact class and finds it by a sample, of which only the run-time type counts.
 */
namespace Tarnewick.Game.Core.Modules;

/// <summary>A registry of games by their run-time class.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    private readonly Dictionary<Type, IGamePlay> _games = [];

    public IGamePlay? game { get; private set; }

    public GameManager Register(IGamePlay game)
    {
        // Throws if that class is already registered.
        _games.Add(game.GetType(), game);
        return this;
    }

    public void Init()
    {
        foreach (var registered in _games.Values)
            registered.GameInit();
    }

    public T? GetGame<T>(T sample)
        where T : class, IGamePlay => _games.GetValueOrDefault(sample.GetType()) as T;

    /// <summary>
    /// An unregistered class makes the current game null.
    /// </summary>
    public void SetCurrentGame<T>(T sample)
        where T : class, IGamePlay => game = GetGame(sample);
}
