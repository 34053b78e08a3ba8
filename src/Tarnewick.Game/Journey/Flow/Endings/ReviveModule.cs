namespace Tarnewick.Game.Journey.Flow.Endings;

/// <summary>Lets a lost journey level go on.</summary>
public sealed class ReviveModule
{
    /// <summary>What a revive puts back into a limit that is used up.</summary>
    public const int LimitAdd = 5;

    public int GetLevelReviveCount(EntryMode mode, int level) =>
        SysModules.Instance.Storage.GetInt($"JourneyReviveModule_ReviveCount_{mode}_{level}");
}
