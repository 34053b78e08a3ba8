using Tarnewick.Game.Config;
using Tarnewick.Game.Generation;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>
/// The quick grade: how well a new player does with the first tray of the first level, measured once per install.
/// </summary>
public sealed class UserGradeQuickModule
{
    public const int def_levelSerial = 1;
    public const string def_levelResId = "1200129";

    public JourneyGame? game { get; private set; }

    public bool isStart { get; private set; }

    public int elimLineCount { get; private set; }

    public int maxElimLineCount { get; private set; }

    public int targetCount { get; private set; }

    public int befUncompleteTargetCount { get; private set; }

    public void Setup(JourneyGame level) => game = level;

    /// <summary>Starts measuring at the start of the first level's own asset, unless a quick grade was ever stored.</summary>
    public bool TryStart(int levelSerial, LevelData? levelData)
    {
        if (UserData.HasUserAbilityQuick || UserData.UserAbilityQuick != -1 || levelSerial != def_levelSerial)
            return false;
        var res = levelData?.Res is { Length: > 0 } address ? address.Split('/')[^1] : "";
        if (res != def_levelResId)
            return false;
        isStart = true;
        (elimLineCount, maxElimLineCount, targetCount) = (0, 0, 0);
        befUncompleteTargetCount = game?.targetModule.GetTotalUncompleteCount() ?? 0;
        return true;
    }

    /// <summary>Drops a measurement that its level did not finish, so another level never completes it.</summary>
    public void Cancel() => isStart = false;

    /// <param name="count">The rows and columns one placement cleared.</param>
    public void AddElimLineCount(int count)
    {
        if (!isStart)
            return;
        elimLineCount += count;
        maxElimLineCount = Math.Max(maxElimLineCount, count);
    }

    /// <summary>The first tray is spent: the grade is stored and the measurement ends.</summary>
    public void TryEnd()
    {
        if (!isStart)
            return;
        isStart = false;
        var missing = game?.targetModule.GetTotalUncompleteCount() ?? 0;
        targetCount += Math.Max(0, befUncompleteTargetCount - missing);
        var complexity = game?.algorithm is { } algorithm
            ? BoardComplexity.GetBoardComplexity(algorithm.GetMatrix(), false)
            : 0;
        var score =
            GetTotalElimScore(elimLineCount, complexity)
            + GetMaxElimScore(maxElimLineCount)
            + GetCollectTargetScore(targetCount);
        UserData.UserAbilityQuick = score;
        TovakConfMgr.Current.SetCustomUserProperty("ability_quick", score);
    }

    /// <summary>Points for the lines of the first tray; a crowded board earns less for few lines.</summary>
    public static float GetTotalElimScore(int lines, float complexity) =>
        lines switch
        {
            <= 0 => 10 * (1 - Clamp01((complexity - 380) / 95)),
            1 => 10 + 10 * (1 - Clamp01((complexity - 340) / 60)),
            2 => 20 + 15 * (1 - Clamp01((complexity - 270) / 40)),
            _ => 50,
        };

    public static float GetMaxElimScore(int lines) =>
        lines switch
        {
            <= 0 => 0,
            1 => 5,
            2 => 15,
            _ => 30,
        };

    /// <summary>Nine target items, all that the first tray can reach, earn a bonus; otherwise two points each.</summary>
    public static float GetCollectTargetScore(int count) => count == 9 ? 20 : 2 * count;

    private static float Clamp01(float value) => Math.Clamp(value, 0, 1);
}
