using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Flow;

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

    protected override void Awake()
    {
        Instance = this;
        var away = lastLeaveGameTime == 0 ? 0 : Tools.GetCurrentTimeUnix() - lastLeaveGameTime;
        enterAfterLeaveGameTime = Math.Max(0, away);
    }

    protected override void OnEnable() => SubscribeEnding();

    protected override void OnDisable()
    {
        lastLeaveGameTime = Tools.GetCurrentTimeUnix();
        UnsubscribeEnding();
    }

    /// <summary>Told every new state, once per change.</summary>
    public event Action<State>? OnStateChange;

    private static bool IsPlayState(State state) => state is State.LoadLevel or State.LevelGuide or State.Playing;

    public void ChangeState(State newState)
    {
        if (newState != state)
        {
            state = newState;
            OnStateChange?.Invoke(newState);
        }
    }

    public void ChangeAnimState(AnimState newAnimState) => animState = newAnimState;
}
