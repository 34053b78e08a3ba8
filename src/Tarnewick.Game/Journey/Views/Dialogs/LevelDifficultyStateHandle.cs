using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>Shows the difficulty mark of the level to play, or of the one before it, and follows changes to the marks.</summary>
public sealed class LevelDifficultyStateHandle : UIStateHandle<LevelDifficultyMark>
{
    /// <summary>Shows the mark of the level before the current one, as for a level just won.</summary>
    public bool useBeforeLevel { get; init; }

    private bool listening;

    public LevelDifficultyMark? curDifficultyMark { get; private set; }

    protected override void OnEnable()
    {
        if (!listening)
            this.ListenWhileActive(LevelDifficultyMarkEvent.OnRefresh, Refresh);
        listening = true;
        Refresh();
    }

    private void Refresh()
    {
        var levels = JourneyLevelManager.Instance;
        var levelId = levels.LevelToPlay - (useBeforeLevel ? 1 : 0);
        var mark = LevelDifficultyMarkTovak.GetLevelDifficultMark(
            JourneyUtil.LoadPuzzleLevelData(levelId, rawLoad: true)
        );
        if (mark == curDifficultyMark)
            return;
        curDifficultyMark = mark;
        ChangeState(mark);
    }
}
