namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>Keeps the books on story pieces for a classic round, in which none drop.</summary>
public sealed class PuzzleStoryPieces
{
    public void StartNewGame() { }

    public void ContinueGame() { }

    public void DecideUseStrategy() { }

    public void TrySpawnShapePieces() { }
}
