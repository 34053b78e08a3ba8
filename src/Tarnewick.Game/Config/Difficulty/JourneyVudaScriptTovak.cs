using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Config.Weapons;

namespace Tarnewick.Game.Config.Difficulty;

/// <summary>The journey's difficulty scripts, chapters and strategy parameters.</summary>
public static class JourneyVudaScriptTovak
{
    private static readonly RefreshGate Gate = new();

    public static IReadOnlyDictionary<string, TovakVudaScript> VudaScriptDict { get; private set; } =
        new Dictionary<string, TovakVudaScript>();

    public static IReadOnlyDictionary<string, TovakChapter> ChapterDict { get; private set; } =
        new Dictionary<string, TovakChapter>();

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
