namespace Tarnewick.Game.Generation.Contract;

/// <summary>What an algorithm reads of the running round or level.</summary>
public interface IAlgorithmGame
{
    /// <summary>The times that the whole board has been emptied, which the condition "total_clear" tests.</summary>
    int GetClearCount();

    /// <summary>The shapes placed so far, but for those of the new player's guide.</summary>
    int GetPlaceCountIgnoreGuide();
}
