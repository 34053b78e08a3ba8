/*
 * Checks the loaded story tables for consistency once the game has reached home: the scenes, the
 * items each one owns, and the dialog lines their talks refer to. Items are grouped by scene, and
 * each group is then checked for its size, its prerequisites and its talks.
 */
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Story;

public sealed class StoryContentTests
{
    [Fact]
    public void TheShippedScenesAreWholeAndEveryTalkNamesLinesThatExist() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var scenes = DataStory_Scene.GetList();
            // The table's first row has to be the scene that the code names as first, so
            // reordering rows can break this.
            Assert.Equal(FixtureManager.firstSceneId, scenes[0].id);
            Assert.Equal(5, scenes.Count);
            var items = DataStory_Item.GetList();
            foreach (var scene in scenes)
            {
                var own = items.Where(item => item.scene == scene.id).ToList();
                Assert.InRange(own.Count, 6, 10);
                // Each prerequisite is an earlier item of the same scene, so none can wait on itself.
                foreach (var item in own)
                {
                    Assert.All(
                        item.select_unlock_condition.Concat(item.unlock_condition),
                        need => Assert.Contains(own, earlier => earlier.id == need && earlier.order < item.order)
                    );
                }
                // The two dialog versions are checked apart, so each must contain both S0 and S1
                // talks by itself.
                foreach (
                    var talks in new[]
                    {
                        own.SelectMany(item => item.dialog_content_v1),
                        own.SelectMany(item => item.dialog_content_v2),
                    }
                )
                {
                    var types = talks.Select(talk => talk.Split('|')[0]).ToList();
                    Assert.Contains("S0", types);
                    Assert.Contains("S1", types);
                    // A talk such as S0|101;102 has the type S0 and the line ids 101 and 102. An
                    // unknown id becomes an empty list and fails.
                    Assert.All(
                        talks.SelectMany(talk => talk.Split('|')[1].Split(';')),
                        id => Assert.NotEmpty(DataDialog.Get(int.Parse(id))?.dialog ?? [])
                    );
                }
            }
            Assert.Equal(1, SelectableDecorationManager.Instance.GetItemCondition(items[0].id));
        });
}
