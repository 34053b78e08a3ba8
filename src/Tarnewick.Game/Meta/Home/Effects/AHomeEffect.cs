using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Meta.Home.Screen;

namespace Tarnewick.Game.Meta.Home.Effects;

/// <summary>One effect that plays on the home page after a level, in its group and order, on its own node.</summary>
public abstract class AHomeEffect : Component
{
    private bool isReady;
    private bool playing;
    private FrameTimer? playTimer;
    private Action<AHomeEffect>? playCallBack;
    private Action<AHomeEffect>? finishCallBack;

    /// <summary>The group it plays in, from 1; groups play one after the other.</summary>
    public int Group { get; init; } = 1;

    /// <summary>Its place in the group, ascending.</summary>
    public int Order { get; init; }

    /// <summary>Seconds from its start to the start of the next effect of its group.</summary>
    public float NextDelay { get; init; }

    public abstract int EffectId { get; }

    public bool IsPlaying => playing;

    public virtual void Init() { }

    public virtual bool CanTouch() => true;

    public virtual bool IsValid() =>
        UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>() is { IsOpen: true, CurPage: HomePageType.Home };

    public virtual float NextDelayTime() => NextDelay;

    public virtual void Ready() => isReady = true;

    public bool IsReady() => isReady;

    public void Play(float delayTime)
    {
        playTimer?.Cancel();
        playTimer = delayTime > 0 ? this.AttachTimer(delayTime, Play) : null;
        if (playTimer is null)
            Play();
    }

    public virtual void Play()
    {
        if (playing)
            return;
        Node.Active = true;
        playTimer?.Cancel();
        playTimer = null;
        playing = true;
        playCallBack?.Invoke(this);
    }

    public virtual bool Cancel()
    {
        if (playTimer is null)
            return false;
        playTimer.Cancel();
        playTimer = null;
        return true;
    }

    /// <summary>Ends it; the manager hears of the end before the effect's own clean-up runs.</summary>
    public virtual void Finish(bool forceFinish)
    {
        if (!playing)
            return;
        Node.Active = false;
        (isReady, playing) = (false, false);
        finishCallBack?.Invoke(this);
    }

    public void AddPlayCallBack(Action<AHomeEffect> callBack) => playCallBack += callBack;

    public void AddFinishCallBack(Action<AHomeEffect> callBack) => finishCallBack += callBack;

    /// <summary>Forgets a readying that never led to a start, as when its run is given up.</summary>
    internal void Unready() => isReady = false;

    protected override void Start() => Node.Active = playing;
}
