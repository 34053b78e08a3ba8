/*
 * Decides which suffix, if any, is added to the address of a board element. Refresh picks the
 * skins in force, from the save of the current level if there is one and otherwise from the topic,
 * and a level start saves them under that level's number. The path methods all go through Skinned,
 * which looks up the element in the shared skin map.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Config.Levels;

/// <summary>The skins of board elements, as suffixes to their addresses; a level keeps the skins that it started with.</summary>
public static class ElementSkinTovak
{
    public const string ModuleKey = "ElementSkin";

    private static Dictionary<int, string> _skins = [];

    static ElementSkinTovak() =>
        EventCenter.AddListener(JourneyGameEvent.LevelStart, _ => StorageUtil.SaveData(ModuleKey, LevelKey, _skins));

    public static bool NeedRefresh { get; set; } = true;

    private static string LevelKey
    {
        get
        {
            var journey = JourneyLevelManager.Instance;
            return (journey.IsEndless ? journey.EndlessLevel : journey.CurLevel).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The saved skins come first, and that path returns before NeedRefresh is cleared, so a
    /// pending topic change waits for a level that has no save of its own.
    /// </summary>
    public static void Refresh()
    {
        if (StorageUtil.GetData<Dictionary<int, string>>(ModuleKey, LevelKey) is { } kept)
        {
            _skins = kept;
            return;
        }

        if (!NeedRefresh)
            return;

        NeedRefresh = false;
        var skins = TovakConfMgr.Current.Read<TopicElementSkin, OrderedDictionary<int, string>>(
            "element_skin",
            json => json.IdMapOf(TopicJson.Text),
            []
        );
        // An entry with empty text counts as no skin; kept, it would turn "gem" into "gem_" in
        // Skinned.
        _skins = skins.Where(skin => skin.Value.Length > 0).ToDictionary();
    }

    public static bool GetElementResSkin(int elementId, [NotNullWhen(true)] out string? skin) =>
        _skins.TryGetValue(elementId, out skin);

    /// <summary>
    /// The skinned path is not checked for existence here, so the plain path also goes out through
    /// defaultPath for the caller to fall back on.
    /// </summary>
    public static string GetElementIconPath(int elementId, string iconPath, out string defaultPath) =>
        Skinned(elementId, defaultPath = iconPath);

    public static string GetElementTargetIconPath(int elementId, out string defaultPath) =>
        GetElementIconPath(elementId, DataItem.Get(elementId)?.image_small ?? "", out defaultPath);

    public static string GetElementGuideIconPath(int elementId, out string defaultPath) =>
        GetElementIconPath(elementId, DataElement.Get(elementId)?.element_type_icon ?? "", out defaultPath);

    public static string GetElementVisualPool(int elementId, string visualPool) => Skinned(elementId, visualPool);

    public static string GetElementVisualPath(int elementId, string visualPath) =>
        Skinned(elementId, visualPath, HDResTool.AssetExists);

    public static string GetElementGuideTranslateKey(int elementId) =>
        Skinned(
            elementId,
            DataElement.Get(elementId)?.element_type_desc ?? "",
            key => DataTranslate.Get(key) is not null
        );

    /// <summary>
    /// Name "gem" with skin "ice" gives "gem_ice". With an exists test, a skinned name that fails
    /// it gives way to the plain one; without a test, the skinned name is returned unchecked.
    /// </summary>
    private static string Skinned(int elementId, string name, Func<string, bool>? exists = null)
    {
        if (!GetElementResSkin(elementId, out var skin))
            return name;

        var skinned = $"{name}_{skin}";
        return exists is null || exists(skinned) ? skinned : name;
    }
}
