using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Flow;

/// <summary>Runs one journey level.</summary>
public sealed partial class JourneyGame : Component
{
    public static int RoundLevelCount_C => SysModules.Instance.Storage.GetInt("JourneyGame_RoundLevelCount_C", 1);

    public static int GetTotalPassCount(EntryMode mode) =>
        SysModules.Instance.Storage.GetInt($"JourneyGame_TotalPassCount_{mode}");

    public static int GetTotalFailCount(EntryMode mode) =>
        SysModules.Instance.Storage.GetInt($"JourneyGame_TotalFailCount_{mode}");

    public bool isPassLevel => false;

    public void GameEnd() { }
}
