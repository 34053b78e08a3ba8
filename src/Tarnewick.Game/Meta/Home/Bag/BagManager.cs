namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>The player's inventory.</summary>
public sealed class BagManager : Singleton<BagManager>, IStorageModule
{
    public const string ModuleKey = "BagManager";

    public static string ItemHistoryCountKey(int itemId) => $"ItemHistoryCount.{itemId}";

    public string GetModuleKey() => ModuleKey;

    public void Init() { }
}
