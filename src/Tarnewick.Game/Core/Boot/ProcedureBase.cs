using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Boot;

/// <summary>The base of the game's procedures.</summary>
public abstract class ProcedureBase : Procedure
{
    public string name => GetType().Name;
}
