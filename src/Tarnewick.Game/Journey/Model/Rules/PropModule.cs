namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>The boosters used inside a level.</summary>
public sealed class PropModule
{
    public static bool IsLockProp(int id) => SysModules.Instance.Storage.GetBool($"PropModule_IsLock_{id}", true);
}
