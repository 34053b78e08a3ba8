using Tarnewick.Game.Generation;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Flow;

// The values of the level reports that grade how close a first attempt came.
public sealed partial class JourneyGame
{
    // Above this the board counts as crowded, and a win on it as a close one.
    private const float CloseWinComplexity = 400;

    /// <summary>The text of an end type in the reports.</summary>
    public string GetResultText(GameEndType type) =>
        type switch
        {
            GameEndType.Over => isLimit ? "nostep" : "stuck",
            GameEndType.Pass => "win",
            GameEndType.Setting => "quit",
            _ => "",
        };

    /// <summary>The difficulty bucket of the app events: the whole part of the clamped value, "neg" before a negative one.</summary>
    public static string GetVudaBucket(float vuda)
    {
        var clamped = Math.Clamp(vuda, -4, 4);
        var whole = (int)MathF.Abs(clamped);
        return clamped < 0 ? $"neg{whole}" : $"{whole}";
    }

    /// <summary>A ratio of a report, to three decimals with halves to even, as its decimal digits show it.</summary>
    public static double RoundReportRatio(float ratio) =>
        (double)Math.Round((decimal)ratio, 3, MidpointRounding.ToEven);

    private bool IsRevived => reviveModule.LevelReviveCount > 0;

    /// <summary>How the first attempt went: a win, a close win, a close loss or a loss.</summary>
    public string GetLevelResultStr(GameEndType endType, int grayShapeCount)
    {
        if (JourneyLevelManager.Instance.GetLevelTryCount(levelId) > 1)
            return "non-first";
        if (endType == GameEndType.Pass && !IsRevived)
            return grayShapeCount > 0 || GetBoardComplexityByHp() > CloseWinComplexity
                ? "first_close_win"
                : "first_win";
        return targetModule.GetDifficultyWeight() <= 1 ? "first_close_lose" : "first_lose";
    }

    /// <summary>The complexity of the cells that hold a live element.</summary>
    public float GetBoardComplexityByHp()
    {
        var matrix = new int[gridModule.width, gridModule.height];
        foreach (var cell in gridModule.GetGrids())
            matrix[cell.x, cell.y] = cell.elements.items.Any(element => !element.IsDeath) ? 1 : 0;
        return BoardComplexity.GetBoardComplexity(matrix, true);
    }
}
