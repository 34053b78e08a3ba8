namespace Tarnewick.Game.Core.Pools;

/// <summary>How many members a pool keeps, and for how many real seconds.</summary>
public readonly record struct PoolSetting(int Capacity, int ExpireSeconds, bool AutoRelease, float AutoReleaseInterval)
{
    public static PoolSetting Default => new(100, 30, true, 1);
    public static PoolSetting ShopRes => Default;
    public static PoolSetting StoryRes => new(100, 180, false, 1);
    public static PoolSetting JourneyRes => new(100, 60, true, 1);
}
