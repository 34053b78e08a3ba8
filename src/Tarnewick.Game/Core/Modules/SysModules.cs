namespace Tarnewick.Game.Core.Modules;

/// <summary>The registry of the app's modules, which it creates and brings up in a fixed order.</summary>
public sealed class SysModules : Singleton<SysModules>
{
    // Init sets these before any other code of the game runs.
    public IStorage Storage { get; private set; } = null!;
    public SqliteStorage SqliteStorage { get; private set; } = null!;
}
