using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Core.Scenes;

/// <summary>Plays the decoration story with its guide, then goes on to the classic game.</summary>
public sealed class ProcedureStory : ProcedureSceneChangeBase
{
    private bool _exit;

    public void ExitGame() => _exit = true;

    protected override void OnEnter()
    {
        _exit = false;
        DecorationManager.Instance.EnterStory(guide: true);
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        if (_exit)
            DoJump(SceneType.PuzzleScene, showLoading: true);
    }
}
