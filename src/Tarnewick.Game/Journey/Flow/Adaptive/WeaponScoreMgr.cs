namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>Scores each use of a strategy.</summary>
public sealed class WeaponScoreMgr : Singleton<WeaponScoreMgr>
{
    public void OnUseProp(int propId) { }

    public void OnPlace(int shapeId, int x, int y) { }

    public void OnEliminate(int lineCount) { }

    public void OnClearScreen() { }
}
