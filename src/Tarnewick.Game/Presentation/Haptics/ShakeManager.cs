using System.Numerics;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Config.Feel;

namespace Tarnewick.Game.Presentation.Haptics;

/// <summary>Draws the offset of a screen shake, which every <see cref="TransformShake"/> follows.</summary>
public sealed class ShakeManager : MonoSingleton<ShakeManager>
{
    /// <summary>The longest offset at level 1, in world units.</summary>
    public const float shakeDelta = 0.1f;

    private FrameTimer? _shakeTimer;

    public ShakeArgs defaultArgs { get; init; } = new();

    /// <summary>The offset in world units; zero between shakes.</summary>
    public Vector2 shakeValue { get; private set; }

    public void Init() => ShakeTovak.Refresh();

    /// <summary>Plays a shake of the topic; a key that it does not define does nothing.</summary>
    public void Shake(string key)
    {
        if (ShakeTovak.TryGetShakeArgs(key, out var args))
            Shake(args);
    }

    public void Shake(ShakeArgs? args = null)
    {
        var (level, seconds, offsetsPerSecond) = args ?? defaultArgs;
        StopShake();
        EventCenter.Send(ShakeEvent.Start);
        Shake(level);

        var frameTime = 1 / offsetsPerSecond;
        var waited = 0f;
        _shakeTimer = this.AttachTimer(seconds, StopShake, Tick);

        void Tick(float elapsed)
        {
            waited += Stage.Current.Time.Delta;
            if (waited < frameTime)
                return;
            waited -= frameTime;
            Shake(level);
        }
    }

    /// <summary>Draws one offset, with no timer and no events.</summary>
    public void Shake(float shakeLevel) => shakeValue = shakeDelta * shakeLevel * InsideUnitSphere().AsVector2();

    public void StopShake()
    {
        _shakeTimer?.Cancel();
        _shakeTimer = null;
        shakeValue = Vector2.Zero;
        EventCenter.Send(ShakeEvent.End);
    }

    protected override void OnEnable() => EventCenter.AddListener(ShakeEvent.Shake, OnShakeAsked);

    protected override void OnDisable() => EventCenter.RemoveListener(ShakeEvent.Shake, OnShakeAsked);

    protected override void Update()
    {
        var input = Stage.Current.Input;
        if (input.WasPressed(Key.B) && !input.WantsText && Host.Current.Settings.Development)
            EventCenter.Send(ShakeEvent.Shake);
    }

    private static Vector3 InsideUnitSphere()
    {
        var random = Host.Current.Random;
        while (true)
        {
            var point = 2 * new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - Vector3.One;
            if (point.LengthSquared() <= 1)
                return point;
        }
    }

    private void OnShakeAsked(object? payload)
    {
        if (payload is null or ShakeArgs)
            Shake(payload as ShakeArgs);
    }
}
