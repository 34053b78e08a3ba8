using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Meta.Activities.Inspire;

public sealed partial class InspireCollectionManager
{
    /// <summary>The longest that play is held, should the flights or the bar never get as far as the panel.</summary>
    public const float LockBound = 6;

    private JourneyGame? _lockedGame;
    private FrameTimer? _lockBound;

    /// <summary>Whether play is held until the reward panel opens.</summary>
    public bool IsPlayLocked => _lockedGame is not null;

    /// <summary>
    /// Holds play still from the clear that fills the bar until its reward panel opens. Once play ends or the panel
    /// cannot open the hold lets go, so that nothing is left without touch.
    /// </summary>
    public void LockPlay(JourneyGame game)
    {
        if (_lockedGame == game)
            return;
        ReleasePlay();
        _lockedGame = game;
        game.OnStateChange += OnLockedGameState;
        game.SetLockHandle(true);
        _lockBound = Stage.Current.Timers.Start(LockBound, ReleasePlay);
    }

    /// <summary>Lets go of play; the level's own touch gate still decides whether touch comes back.</summary>
    public void ReleasePlay()
    {
        if (_lockedGame is not { } game)
            return;
        _lockedGame = null;
        _lockBound?.Cancel();
        _lockBound = null;
        game.OnStateChange -= OnLockedGameState;
        game.SetLockHandle(false);
    }

    private void OnLockedGameState(JourneyGame.State state)
    {
        if (_lockedGame is { IsPlayAlive: false })
            ReleasePlay();
    }
}
