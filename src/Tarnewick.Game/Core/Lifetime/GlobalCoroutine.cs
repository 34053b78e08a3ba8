using Tarnewick.Game.Ads;

namespace Tarnewick.Game.Core.Lifetime;

/// <summary>Hosts the routines of code that has no component of its own, and ticks the ad manager.</summary>
public sealed class GlobalCoroutine : MonoSingleton<GlobalCoroutine>
{
    public static IGameAdMgr? AdManager { get; private set; }

    public static void SetAdManager(IGameAdMgr adManager) => AdManager = adManager;

    protected override void Update() => AdManager?.Update();
}
