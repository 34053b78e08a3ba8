using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Flow;

// The level's state, what it lets the player do, and the controller's life on its node.
public sealed partial class JourneyGame
{
    /// <summary>Whether queued board commands are still playing out.</summary>
    public enum AnimState
    {
        Idle,
        Busy,
    }

    public AnimState animState { get; private set; }

    /// <summary>When a level screen was last left, in Unix seconds of the device clock; 0 before that.</summary>
    public static long lastLeaveGameTime { get; private set; }

    /// <summary>Seconds since a level screen was last left; 0 for the first one and when the clock went back.</summary>
    public long enterAfterLeaveGameTime { get; private set; }

    /// <summary>The steps the level gives, from its first step limit.</summary>
    public int LevelStep => levelData?.Limits.FirstOrDefault(limit => limit.Id == ItemId.Step)?.Count ?? 0;

    public int LevelUseStep => LevelStep - limitModule.GetCount(ItemId.Step);

    public bool IsBonusLevel => stepBonusModule.IsBonusLevel;

    /// <summary>Told every new state, once per change.</summary>
    public event Action<State>? OnStateChange;

    protected override void Awake()
    {
        Instance = this;
        var away = lastLeaveGameTime == 0 ? 0 : Tools.GetCurrentTimeUnix() - lastLeaveGameTime;
        enterAfterLeaveGameTime = Math.Max(0, away);
    }

    protected override void OnEnable()
    {
        EventCenter.AddListener(TargetModuleEvent.CompleteAll, OnTargetCompleteAll);
        EventCenter.AddListener(StepBonusModuleEvent.CompleteAll, OnStepBounsCompleteAll);
        EventCenter.AddListener(JourneyGameEvent.DebugPassLevel, OnDebugPassLevel);
        EventCenter.AddListener(JourneyGameEvent.DebugStartLevel, OnDebugStartLevel);
        EventCenter.AddListener(PropModuleEvent.OnSelect, ShapeCache_OnOpenProp);
        EventCenter.AddListener(PropModuleEvent.OnDeselect, ShapeCache_OnCloseProp);
        EventCenter.AddListener(InspireCollectionEvent.OnGetRewardShow, Inspire_OnRewardShow);
        EventCenter.AddListener(InspireCollectionEvent.OnGetRewardHide, Inspire_OnRewardHide);
        EventCenter.AddListener(PropModuleEvent.OnGuideEnd, OnPropGuideEnd);
        SubscribeEnding();
    }

    protected override void OnDisable()
    {
        lastLeaveGameTime = Tools.GetCurrentTimeUnix();
        ReleaseScreenfulAnim();
        EventCenter.RemoveListener(TargetModuleEvent.CompleteAll, OnTargetCompleteAll);
        EventCenter.RemoveListener(StepBonusModuleEvent.CompleteAll, OnStepBounsCompleteAll);
        EventCenter.RemoveListener(JourneyGameEvent.DebugPassLevel, OnDebugPassLevel);
        EventCenter.RemoveListener(JourneyGameEvent.DebugStartLevel, OnDebugStartLevel);
        EventCenter.RemoveListener(PropModuleEvent.OnSelect, ShapeCache_OnOpenProp);
        EventCenter.RemoveListener(PropModuleEvent.OnDeselect, ShapeCache_OnCloseProp);
        EventCenter.RemoveListener(InspireCollectionEvent.OnGetRewardShow, Inspire_OnRewardShow);
        EventCenter.RemoveListener(InspireCollectionEvent.OnGetRewardHide, Inspire_OnRewardHide);
        EventCenter.RemoveListener(PropModuleEvent.OnGuideEnd, OnPropGuideEnd);
        UnsubscribeEnding();
        // A level left while the collectible held it still would leave the next screen without touch.
        InspireCollectionManager.Instance.ReleasePlay();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private static bool IsPlayState(State state) => state is State.LoadLevel or State.LevelGuide or State.Playing;

    /// <summary>Moves to a state; dragging follows it, and leaving play ends a drag in progress at once.</summary>
    public void ChangeState(State newState)
    {
        if (newState != _state)
        {
            _state = newState;
            OnStateChange?.Invoke(newState);
        }

        if (IsPlayState(_state))
        {
            shapeDragDropHandler.SetDragEnable(true);
            return;
        }

        shapeDragDropHandler.SetDragEnable(false);
        shapeDragDropHandler.ForcePutBack();
    }

    /// <summary>Dragging stays on in play while commands animate; outside play a batch keeps it off.</summary>
    public void ChangeAnimState(AnimState newAnimState)
    {
        animState = newAnimState;
        var playing = IsPlayState(state);
        if (newAnimState == AnimState.Busy && !playing)
            shapeDragDropHandler.SetDragEnable(false);
        else if (newAnimState == AnimState.Idle && playing)
            shapeDragDropHandler.SetDragEnable(true);
    }

    /// <summary>Locks or unlocks all touch of the screen and the dragging of shapes together.</summary>
    /// <remarks>An unlock gives touch back only while no request of the level's touch gate holds it off.</remarks>
    public void SetLockHandle(bool isLock)
    {
        shapeDragDropHandler.SetLock(isLock);
        if (isLock)
            UIManager.Instance.DisableTouch();
        else
            touchModule.Reassert();
    }
}
