using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Config.Difficulty;

/// <summary>The journey's difficulty scripts, chapters and strategy parameters.</summary>
public static class JourneyVudaScriptTovak
{
    private static readonly RefreshGate Gate = new();

    private static IReadOnlyDictionary<string, TovakVudaScript> _scripts = new Dictionary<string, TovakVudaScript>();
    private static IReadOnlyDictionary<string, TovakChapter> _chapters = new Dictionary<string, TovakChapter>();

    // While the automated player runs, the tables it was given stand in for the topic's.
    public static IReadOnlyDictionary<string, TovakVudaScript> VudaScriptDict
    {
        get => UserSimMgr.Running && UserSimMgr.Instance.VudaScriptDict is { } simulated ? simulated : _scripts;
        private set => _scripts = value;
    }

    public static IReadOnlyDictionary<string, TovakChapter> ChapterDict
    {
        get => UserSimMgr.Running && UserSimMgr.Instance.ChapterDict is { } simulated ? simulated : _chapters;
        private set => _chapters = value;
    }

    public static TovakWeaponPara WeaponPara { get; private set; } = TovakWeaponPara.Empty;

    public static void Refresh(bool change)
    {
        if (!Gate.Admits(change))
            return;

        var config = TovakConfMgr.Current;
        VudaScriptDict = config.GetVudaScriptDict_C();
        ChapterDict = config.GetChapterDict_C();
        WeaponPara = config.GetWeaponPara_C();
    }
}
