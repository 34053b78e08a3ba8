using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Flow;

/// <summary>Runs one journey level.</summary>
public sealed partial class JourneyGame : Component
{
    /// <summary>The journey scene is left: nothing of the level may run on into the next.</summary>
    public void GameEnd() => ClearEndData();
}
