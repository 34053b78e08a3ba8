/*
 * Checks that changed topic defaults take effect at the next launch of an existing save, and that
 * a launch on the shipped asset takes them back. The test launches three times on one device, so
 * the save carries over from launch to launch. Each launch registers its asset, compares the SDK's
 * answers with it and returns the life limit. The edited asset is made from the topic files
 * through the content build's own topic step.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Tarnewick.ContentBuilder.Topics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Config.Topics;
using Tarnewick.Harness;
using Tarnewick.Sdk.Core.Facade;
using Tarnewick.Tests.ContentBuilder;
using Tarnewick.Tests.Game.Config;
using Tarnewick.Tests.Sdk.Core.Rig;

namespace Tarnewick.Tests.Scenarios.RemoteConfig;

public sealed class EditedDefaultsTests
{
    [Fact]
    public void An_edit_holds_from_the_next_launch_of_an_existing_save_and_so_does_taking_it_back()
    {
        // The edits cover a number, a text, a flag and an object; the object's 77 is what the
        // launch on this asset must return.
        var edited = BuildTopicsWith(
            (nameof(TopicPuzzleOpt), "moving_extra_distance_ratio", 1.75),
            (nameof(TopicPuzzleOpt), "drag_detection_range", "edited"),
            (nameof(TopicPuzzleOpt), "added", true),
            (nameof(TopicLife), "live_init", new JObject { ["max_live"] = 77 })
        );
        using var device = new Device();

        // The shipped limit is measured, not written down, so the last launch is compared with
        // what this very save gave before the edit.
        var before = device.RunBare(game => MaxLivesAfterLaunch(game, TestTopics.Shipped));
        Assert.Equal(77, device.RunBare(game => MaxLivesAfterLaunch(game, edited)));
        Assert.Equal(before, device.RunBare(game => MaxLivesAfterLaunch(game, TestTopics.Shipped)));
    }

    /// <summary>Launches on a defaults asset, checking that the SDK's stored copy answers every variable as it does.</summary>
    private static int MaxLivesAfterLaunch(GameDriver game, string asset)
    {
        game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, () => asset);
        game.Launch();
        game.WaitUntil(() => TovakConfMgr.Current.SdkInited);

        foreach (var poster in JObject.Parse(asset).Get("posters"))
        {
            var topic = TovakSDK.Instance.GetTopic(poster.Text("poster_num"));
            Assert.NotNull(topic);
            Assert.False(topic.Status.RemoteConfig);
            foreach (var variable in poster.Get("mutations").Select(TopicVariable.Parse))
            {
                // Each fallback differs from the default, so only the SDK's own copy can pass.
                var (name, flag, number) = (variable.Name, variable.DefaultFlag, variable.DefaultNumber);
                // A default of 1.75 is asked for with 2.75 as the fallback. The name sits in both
                // tuples so that a failure tells which variable differed.
                if (variable.Type == TovakValueType.BOOLEAN)
                    Assert.Equal((name, flag), (name, topic.GetBoolean(name, !flag)));
                else if (variable.Type == TovakValueType.NUMBER)
                    Assert.Equal((name, number), (name, topic.GetDouble(name, number + 1)));
                else
                    Assert.Equal((name, variable.DefaultText), (name, topic.GetString(name, "absent")));
            }
        }

        game.ReachHome();
        Assert.True(TovakSDK.Instance.Drain(SdkRig.Patience));
        return TovakConfMgr.Current.MaxLifeCount;
    }

    private static string BuildTopicsWith(params (string Topic, string Variable, JToken Value)[] edits)
    {
        using var content = new ContentFixture();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "topics")))
        {
            var source = JObject.Parse(File.ReadAllText(file));
            // An edit is matched on the file's name without its extension, so the topic class and
            // its file must share a name. Setting a variable replaces its value, or adds it if
            // there is none.
            foreach (var edit in edits.Where(edit => edit.Topic == Path.GetFileNameWithoutExtension(file)))
                source.Get("variables")[edit.Variable] = edit.Value;
            content.With($"topics/{Path.GetFileName(file)}", source.ToString());
        }
        return Encoding.UTF8.GetString(content.Build(new TopicStep()).Assets[TopicStep.Address].Data);
    }
}
