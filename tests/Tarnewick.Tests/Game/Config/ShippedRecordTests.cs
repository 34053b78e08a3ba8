/*
 * Maps the shipped text of JSON variables onto their record types with a serializer that refuses
 * unknown members. Each row of Records names a topic, one of its variables and the record it is
 * read into, and the theory runs once per row. The text is fetched through the config as the game
 * would see it, then parsed and converted. A newly mapped record is covered only after a row has
 * been added for it.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Config.Feel;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Config;

public sealed class ShippedRecordTests
{
    /// <summary>The variables that are mapped onto records by their member names.</summary>
    public static TheoryData<Type, string, Type> Records =>
        new()
        {
            { typeof(TopicLevelGuide), "guide_step_info", typeof(TovakLevelGuideConfig) },
            { typeof(TopicRewardElementRule), "generate_rule", typeof(TovakRewardElementRule) },
            { typeof(TopicJourneyRevive), "open_condition", typeof(TovakJourneyReviveInfo) },
            { typeof(TopicRevive), "puz_ad_show_condition", typeof(TopicReviveAdConfig) },
            { typeof(TopicRevive), "revive_progress", typeof(TopicReviveProgressConfig) },
            { typeof(TopicVudaWeaponPara_C), "weapon_group_config", typeof(TovakWeaponGroupConfig) },
            { typeof(TopicMultEliminate), "ui_rule", typeof(TovakMultEliminateInfo) },
            { typeof(TopicGameHint), "hint_type", typeof(TovakUniqueSolutionHintType) },
            { typeof(TopicShapeCache), "open_condition", typeof(TovakShapeCache) },
            { typeof(TopicGameUI), "gray_block_type", typeof(TovakGameUI) },
            { typeof(TopicSoundOverwrite), "sound_overwrite", typeof(TovakSoundsOverwrite) },
            { typeof(TopicInspireCollection), "reward_info", typeof(InspireCollectionRewardInfo) },
            { typeof(TopicInspireCollection), "special_block_produce", typeof(InspireCollectionProduceInfo) },
        };

    // A member that the record does not name, or names otherwise, is silently dropped by the mapping: its reader
    // then sees the record's own default instead of the shipped value.
    [Theory]
    [MemberData(nameof(Records))]
    public void EveryMemberOfAShippedRecordValueReachesAField(Type topic, string variable, Type record) =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            var config = new TestTopics().Config;
            // A topic that cannot be found gives null here instead of an exception, so the next
            // assertion fails with the names of the topic and the variable.
            var text = config.GetTopic(topic)?.GetString(variable);
            Assert.False(string.IsNullOrEmpty(text), $"{topic.Name} ships no {variable}");

            // Strictness works in one direction: a JSON member without a matching record member
            // throws, while a record member absent from the JSON just keeps its default and
            // passes.
            var strict = new JsonSerializer { MissingMemberHandling = MissingMemberHandling.Error };
            var json = JObject.Parse(text);
            Assert.NotNull(json.ToObject(record, strict));
        });
}
