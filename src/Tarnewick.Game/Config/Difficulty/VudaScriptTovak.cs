using Tarnewick.Game.Config.Weapons;

namespace Tarnewick.Game.Config.Difficulty;

/// <summary>The classic mode's difficulty scripts, chapters and strategy parameters.</summary>
public static class VudaScriptTovak
{
    public static IReadOnlyDictionary<string, TovakVudaScript> VudaScriptDict { get; private set; } =
        new Dictionary<string, TovakVudaScript>();

    public static IReadOnlyDictionary<string, TovakChapter> ChapterDict { get; private set; } =
        new Dictionary<string, TovakChapter>();

    public static TovakWeaponPara WeaponPara { get; private set; } = TovakWeaponPara.Empty;

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        VudaScriptDict = config.GetVudaScriptDict();
        ChapterDict = config.GetChapterDict();
        WeaponPara = config.GetWeaponPara();
    }
}
