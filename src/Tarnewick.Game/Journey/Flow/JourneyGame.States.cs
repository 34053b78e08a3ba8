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
