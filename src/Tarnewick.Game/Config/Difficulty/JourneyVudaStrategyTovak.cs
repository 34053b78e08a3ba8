using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Difficulty;

/// <summary>What chooses a journey level's script and how hard it starts.</summary>
public static class JourneyVudaStrategyTovak
{
    private static readonly RefreshGate Gate = new();

    public static JourneyVudaMode VudaMode { get; private set; }

    public static IReadOnlyList<TovakJourneyVudaMacroStrategy> VudaMacroStrategyList { get; private set; } = [];

    public static TovakJourneyVudaMicroStrategy VudaMicroStrategy { get; private set; } = new();

    public static IReadOnlyList<TovakSpecialLevel> SpecialLevels { get; private set; } = [];

    /// <summary>"localcms" lets a level name its own scripts; any other text leaves it to the macro strategies.</summary>
    public static string ScriptChooseMode { get; private set; } = "";

    public static void Refresh(bool change)
    {
        if (!Gate.Admits(change))
            return;

        var config = TovakConfMgr.Current;
        VudaMode = config.VudaMode_C == "step_based" ? JourneyVudaMode.Step : JourneyVudaMode.Target;
        VudaMacroStrategyList = config.GetVudaMacroStrategyList_C();
        VudaMicroStrategy = config.GetVudaMicroStrategy_C();
        SpecialLevels = config.GetSpecialLevels_C();
        ScriptChooseMode = config.GetScriptChooseMode();
    }
}
