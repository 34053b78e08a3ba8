using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Analytics.Activity;

/// <summary>Tells the data log twice a minute that the game is being played.</summary>
public sealed class UserActive : Component
{
    private const float IntervalSeconds = 30;

    protected override void Awake() => this.AttachTimer(IntervalSeconds, Tick, isLooped: true);

    private static void Tick() => Analysis.Logger.Log("user_active").Send();
}
