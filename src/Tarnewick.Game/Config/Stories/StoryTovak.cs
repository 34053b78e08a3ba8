/*
 * Keeps the story's settings in static properties, which Refresh fills from three JSON variables
 * of the story topic. TopicStory raises NeedRefresh when its configuration changes, and the next
 * Refresh reads the price factors, the variants and the talks in that order. Until that call the
 * properties still answer the earlier values. GetOverrideTalkTriggers looks up the talks of the
 * last read.
 */
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Stories;

/// <summary>The story's variants, price factors and replaced talks.</summary>
public static class StoryTovak
{
    public static bool NeedRefresh { get; set; } = true;

    public static string? StoryTalkVersion { get; private set; }

    /// <summary>By story item id, the talk triggers that replace the item's own.</summary>
    public static IReadOnlyDictionary<int, IReadOnlyList<string>> StoryTalkOverrideDic { get; private set; } =
        new Dictionary<int, IReadOnlyList<string>>();

    public static StoryItemFixType StoryItemFixType { get; private set; }

    public static StoryProcessType StoryProcessType { get; private set; }

    /// <summary>One factor for each position of a scene.</summary>
    public static IReadOnlyList<float> SceneConditionMultiples { get; private set; } = [];

    /// <summary>
    /// Null means that nothing replaces the item's own triggers; an empty list in the configuration
    /// comes back as an empty list.
    /// </summary>
    public static IReadOnlyList<string>? GetOverrideTalkTriggers(int itemId) =>
        StoryTalkOverrideDic.GetValueOrDefault(itemId);

    public static void Refresh()
    {
        if (!NeedRefresh)
            return;

        // Cleared before the read, so a refresh that fails is not tried again until the flag is
        // raised.
        NeedRefresh = false;
        var config = TovakConfMgr.Current;

        // A fault in any of the three variables ends the refresh on the plain variants, keeping what was read before it.
        var sound = TovakConfMgr.Contain<TopicStory>(
            "multiple_list, process_optimization or dialog_content",
            () =>
            {
                SceneConditionMultiples = ReadMultiples(config.GetJson<TopicStory>("multiple_list"));
                ReadVariants(config.GetJson<TopicStory>("process_optimization"));
                ReadTalks(config.GetJson<TopicStory>("dialog_content"));
            }
        );
        if (sound)
            return;

        StoryItemFixType = StoryItemFixType.Base;
        StoryProcessType = StoryProcessType.Base;
    }

    private static IReadOnlyList<float> ReadMultiples(JObject? json) =>
        (json is null ? null : TovakConfMgr.ParseSceneConditionMultiples(json)) ?? [];

    private static void ReadVariants(JObject? json)
    {
        // A missing list, or a value other than 1 or 2, leaves the variants as they were.
        foreach (var variant in json?["story_process"] as JArray ?? [])
        {
            switch (variant.Find("type_name")?.Text(), variant.Find("type_value")?.Int())
            {
                case ("item_fix", int value and (1 or 2)):
                    StoryItemFixType = value == 2 ? StoryItemFixType.OptItemFix : StoryItemFixType.Base;
                    break;
                case ("connection", int value and (1 or 2)):
                    StoryProcessType = value == 2 ? StoryProcessType.OptConnection : StoryProcessType.Base;
                    break;
            }
        }
    }

    private static void ReadTalks(JObject? json)
    {
        // Published while still empty, so the old talks go even when the variable is missing, and
        // a fault midway keeps the entries added by then.
        Dictionary<int, IReadOnlyList<string>> talks = [];
        StoryTalkOverrideDic = talks;
        if (json is null)
            return;

        StoryTalkVersion = json.Find("dialog_content_version")?.Text();
        var groups = (json.Find("dialog_content_overwrite")?.Items() ?? []).SelectMany(entry => entry.Members());
        foreach (
            var (itemId, triggers) in groups
                .Select(group => group.Value)
                .OfType<JObject>()
                .SelectMany(group => group.IdMembers())
        )
        {
            // Values that are no array are skipped. An item id that occurs in two groups makes Add
            // throw, unlike the maps of TopicJson, where the later one wins.
            if (triggers is JArray)
                talks.Add(itemId, triggers.Texts());
        }
    }
}
