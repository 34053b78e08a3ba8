namespace Tarnewick.Game.Config.Levels;

/// <summary>What the shape and the board do at the placement that wins a level.</summary>
public static class LevelLoadingTovak
{
    public const string OptionId_1 = "finish_highlight";
    public const string OptionId_2 = "clear_pleasure";

    public static IReadOnlyList<string> LastPlaceBlock { get; private set; } = [];

    /// <summary>The animation of the board: one of the two constants, or none.</summary>
    public static string OptionId { get; private set; } = "";

    public static void Refresh()
    {
        LastPlaceBlock = TovakConfMgr.Current.WinLastPlaceBlock ?? [];
        OptionId = TovakConfMgr.Current.WinLastPlaceBoard?.FirstOrDefault() ?? "";
    }

    public static bool PlayPlaceAnim() => LastPlaceBlock.Contains("zoom_in");
}
