using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Prompts;

/// <summary>The version codes and texts of the upgrade reminder, read afresh each time.</summary>
public static class UpgradeRemindTovak
{
    public static int MustVersion => TovakConfMgr.Current.TURMustVersion;

    public static int RemindVersion => TovakConfMgr.Current.TURRemindVersion;

    public static int TargetVersion => TovakConfMgr.Current.TURTargetVersion;

    public static int RecommendRemindTimeDelayAfterLaunch => TovakConfMgr.Current.TURRemindTimes;

    public static int RecommendMaxRemindCount => TovakConfMgr.Current.TURRemindCount;

    public static string GetUpgradeContent(UpgradeRemindType remindType, string languageKey)
    {
        var urgency = remindType == UpgradeRemindType.MustUpgrade ? "must" : "recommend";
        return TextAt(TovakConfMgr.Current.TURUpdateContentDesc?[urgency], languageKey.ToLowerInvariant());
    }

    public static string GetUpgradeTitle(string languageKey) =>
        TextAt(TovakConfMgr.Current.TURUpdateTitle, languageKey);

    /// <summary>The text under the language, or "" when there is none; anything but a text would show as JSON.</summary>
    private static string TextAt(JToken? texts, string languageKey) =>
        (texts as JObject)?[languageKey] is JValue { Type: JTokenType.String, Value: string text } ? text : "";
}
