/*
 * Checks the forced update prompt on home by feeding the game a rebuilt topics asset with changed
 * version variables. TopicsWith copies the topic files into a content fixture, edits the chosen
 * one and runs the topic build step, and the resulting text is registered before launch.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Tarnewick.ContentBuilder.Topics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Meta.Home.Upgrade;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Tests.ContentBuilder;

namespace Tarnewick.Tests.Scenarios.Home;

public sealed class UpgradeReminderScenarioTests
{
    [Fact]
    public void A_required_update_greets_the_player_at_home_cannot_be_closed_and_leads_to_the_store_page()
    {
        var topics = TopicsWith(("must_version", 9999), ("remind_version", 9999), ("target_version", 9999));
        Scenario.RunBare(game =>
        {
            // Registered before Launch so the game starts up with the edited topics.
            game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, () => topics);
            game.Launch();
            game.ReachHome();
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            game.Click("TabShop");
            game.Click("TabHome");

            var reminder = game.WaitForForm<UpgradeRemindUI>();
            game.Wait(0.5f);
            Assert.False(game.IsShown("UpgradeRemindUI/Close"));
            Assert.True(game.IsShown("UpgradeTitle"));
            game.Click("UpgradeButton");
            game.WaitFor("StorePageDone");
            // Going to the store page does not dismiss the reminder.
            Assert.True(reminder.IsOpen);
            game.Click("StorePageDone");
            game.WaitUntilGone("StorePageDone");
        });
    }

    /// <summary>The shipped topics, with some variables of the upgrade reminder's set as given.</summary>
    internal static string TopicsWith(params (string Variable, JToken Value)[] edits) =>
        TopicsWith("TopicUpgradeRemind", edits);

    /// <summary>The shipped topics, with some variables of the one named set as given.</summary>
    internal static string TopicsWith(string topic, params (string Variable, JToken Value)[] edits)
    {
        using var content = new ContentFixture();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "topics")))
        {
            var source = JObject.Parse(File.ReadAllText(file));
            // The topic is matched by file name without its extension, so a name that matches no
            // file leaves the content unedited.
            if (Path.GetFileNameWithoutExtension(file) == topic)
            {
                foreach (var (variable, value) in edits)
                    source.Get("variables")[variable] = value;
            }
            // Added whether edited or not, so the build sees the full set of topics.
            content.With($"topics/{Path.GetFileName(file)}", source.ToString());
        }
        return Encoding.UTF8.GetString(content.Build(new TopicStep()).Assets[TopicStep.Address].Data);
    }
}
