/*
 * Checks that the views of a story scene show what the model says and play their animations to the
 * end. Init binds a StorySceneVisual to its scene: it picks the broken or mended picture and
 * passes the items that have a view back to the model. The tests then change states or start an
 * animation, let game time pass with Wait, and look at which nodes are active, which events were
 * sent and how often the callback ran. Smaller parts, such as the lock badge, the stage marker and
 * the touch area, are checked on their own.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Views;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Story.Views;

public sealed class StorySceneViewTests
{
    private static SelectableDecorationManager Stars => SelectableDecorationManager.Instance;

    [Fact]
    public void TheSceneShowsBrokenWhileOpenOrUnderWayAndMendedOtherwiseAndBrokenAgainToRefix() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var view = Instantiate(game, 118);
            var scene = Stars.GetScene(118)!;
            foreach (
                var (state, broken) in new[]
                {
                    (StoryState.Open, true),
                    (StoryState.Progress, true),
                    (StoryState.Lock, false),
                    (StoryState.Close, false),
                    (StoryState.Complete, false),
                }
            )
            {
                scene.ChangeState(state);
                view.Init(scene, reFix: false);
                Assert.Equal((broken, !broken), (view.beforeImg!.Node.Active, view.afterImg!.Node.Active));
                // The same view is initialised over and over, so Init has to set both pictures on
                // each call. With reFix the state no longer counts: even a complete scene is shown
                // broken.
                view.Init(scene, reFix: true);
                Assert.Equal((true, false), (view.beforeImg.Node.Active, view.afterImg.Node.Active));
            }
        });

    [Fact]
    public void EveryItemOfAShownSceneHasAViewAndAnUnsetOrUnknownPairIsLeftOut() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            game.ExpectError("请设置场景中物品Id");
            var scene = Stars.GetScene(118)!;
            // Built from a layout of two items, of which 11999 does not belong to the scene. The
            // lookup returns null throughout, so the build has to manage without pictures.
            var node = StorySceneAssets.Build(
                118,
                [
                    new StorySceneLayout(118, 11801, 0, 0, 100, 100, 1),
                    new StorySceneLayout(118, 11999, 0, 0, 100, 100, 1),
                ],
                _ => null
            );
            var view = node.Get<StorySceneVisual>()!;
            var stray = view.itemVisualPairs[1].Visual!;
            // The unset pair shares the view of 11801. Leaving the pair out must not hide that
            // view, which FindCurrentItem still has to return.
            view.itemVisualPairs.Add(new StoryItemVisualPair(-1, view.itemVisualPairs[0].Visual));
            node.SetParent(game.Stage.Root);
            view.Init(scene, reFix: false);
            // Init narrows the scene to the items that have a view, both in the scene itself and
            // in the manager's answer.
            Assert.Equal([11801], scene.items.Select(item => item.id));
            Assert.Equal([11801], Stars.GetItems(scene).Select(item => item.id));
            Assert.False(stray.Node.Active);
            Assert.Same(view.itemVisualPairs[0].Visual, view.FindCurrentItem());
        });

    [Fact]
    public void AnItemLooksAsItsStateSaysAndMendsWithItsEventsOnce() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var view = Instantiate(game, 118);
            var scene = Stars.GetScene(118)!;
            view.Init(scene, reFix: false);
            var item = Stars.GetItem(11802)!;
            var visual = view.GetItemVisual(item)!;
            var looks = new List<string>();
            // RefreshView is called on one view for three states in a row, so it must also switch
            // off what the state before had shown.
            foreach (var state in new[] { StoryState.Open, StoryState.Close, StoryState.Complete })
            {
                item.ChangeState(state);
                visual.RefreshView();
                looks.Add(Look(visual));
            }
            Assert.Equal(["redlight before finger", "before", "after"], looks);

            var sent = new List<(StoryVisualEvent, object?)>();
            // Listens to the whole enum, so that an event nobody expected would fail the
            // comparison too.
            foreach (var key in Enum.GetValues<StoryVisualEvent>())
                EventCenter.AddListener(key, payload => sent.Add((key, payload)));
            var done = 0;
            view.PlayItemCompleteAnimOpt(visual, 0.3f, Ease.OutBack, () => done++);
            // Read before a frame has passed: the mended look starts from nothing and grows to
            // full size. OutBack overshoots on the way, so the size is compared after the 0.3
            // seconds are over.
            Assert.Equal(Vector2.Zero, visual.after!.Scale);
            game.Wait(0.5f);
            Assert.Equal(Vector2.One, visual.after.Scale);
            Assert.Equal(1, done);
            // The cast gives the tuples an object element like those in sent; the boxed ids are
            // compared by value.
            Assert.Equal([(StoryVisualEvent.ItemReadyFix, (object?)11802), (StoryVisualEvent.ItemFix, 11802)], sent);

            // Without a mended look, nothing follows the first event.
            sent.Clear();
            visual.after = null;
            visual.PlayCompleteAnimCOpt(0.3f, Ease.OutBack, () => done++);
            game.Wait(0.5f);
            Assert.Equal([(StoryVisualEvent.ItemReadyFix, (object?)11802)], sent);
            // The callback does not run either in this case, so done stays at 1. A caller that
            // waits for it would not go on.
            Assert.Equal(1, done);

            // The scene's own flow mends an item for the decoration screen.
            view.PlayItemCompleteAnim(view.GetItemVisual(Stars.GetItem(11801)), () => done++);
            game.Wait(1);
            Assert.Equal(2, done);
            // With no view at all the callback runs at once, without a wait, so the flow behind it
            // continues.
            view.PlayItemCompleteAnim(null, () => done++);
            Assert.Equal(3, done);
        });

    [Fact]
    public void TheSceneCompletionFadesTheMendedSceneInAndCallsBackOnce() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var view = Instantiate(game, 118);
            var scene = Stars.GetScene(118)!;
            view.Init(scene, reFix: false);
            // The state changes after Init, so the broken picture is still up when the animation
            // starts.
            scene.ChangeState(StoryState.Complete);
            var done = 0;
            view.PlaySceneCompleteAnim(() => done++);
            // Both pictures are on during the fade, and the broken one is switched off at its end.
            Assert.True(view.beforeImg!.Node.Active && view.afterImg!.Node.Active);
            game.Wait(5);
            Assert.Equal(1, done);
            Assert.Equal((false, true), (view.beforeImg.Node.Active, view.afterImg!.Node.Active));
        });

    [Fact]
    public void EveryAnimationEventOfTheItemTableNamesAFlowOfItsItemView() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // The texts have the form type|params. For these three types the params name a flow of
            // the item's tween graph, so that A1|wave asks for the flow wave; the other types are
            // left out.
            var named = DataStory_Item
                .GetList()
                .SelectMany(row => row.trigger.Select(text => (row.id, row.scene, text)))
                .Where(each => each.text.Split('|')[0] is "A0" or "A1" or "ARF")
                .ToList();
            // Without this, a table with no animation rows would pass the loop below unchecked.
            Assert.NotEmpty(named);
            foreach (var (id, sceneId, text) in named)
            {
                var view = Instantiate(game, sceneId);
                view.Init(Stars.GetScene(sceneId), reFix: false);
                var graph = view.GetItemVisual(Stars.GetItem(id))?.TweenGraph;
                // A missing view or graph counts as a missing flow, and the message names the row
                // to look up.
                Assert.True(graph?.HasFlow(text.Split('|')[1]) ?? false, $"{id} {text}");
                view.Node.Destroy();
            }
        });

    /// <summary>
    /// The sides are judged one by one: 150 x 300 becomes 600 x 300 and 250 x 120 becomes 250 x
    /// 480. So 150 still counts as small and 250 does not.
    /// </summary>
    [Theory]
    [InlineData(150, 300, 600, 300)]
    [InlineData(250, 120, 250, 480)]
    public void ATouchAreaGrowsEverySmallSideFourTimes(float w, float h, float areaW, float areaH) =>
        Assert.Equal(new Vector2(areaW, areaH), DecorationUI.TouchAreaSize(new Vector2(w, h)));

    [Fact]
    public void TheLockBadgeSizesItsTextUnlessTheTextIsLong() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var badge = StoryItemLockVisual.Build();
            badge.Node.SetParent(game.Stage.Root);
            var item = DecorationManager.Instance.GetItem(11801)!;
            var bag = BagManager.Instance;
            // Adds the difference to 5, so the bag holds exactly five pieces whatever the game
            // started with.
            bag.AddItem(
                ItemId.Piece,
                5 - bag.GetItemCount(ItemId.Piece),
                notifyChange: false,
                ItemSource.JourneyLevelPassReward
            );
            badge.Setup(item);
            Assert.Equal(("5/1", true), (badge.progressText.Text, badge.progressTextSizeFitter));
            // The bag goes from 5 to 99999 and then to 999999. These changes are made without a
            // notice, so the badge is refreshed by hand. The text 99999/1 still sizes itself; one
            // more digit switches to the fixed size.
            bag.AddItem(ItemId.Piece, 99999 - 5, notifyChange: false, ItemSource.JourneyLevelPassReward);
            badge.RefreshView();
            Assert.Equal(("99999/1", true), (badge.progressText.Text, badge.progressTextSizeFitter));
            bag.AddItem(ItemId.Piece, 900000, notifyChange: false, ItemSource.JourneyLevelPassReward);
            badge.RefreshView();
            Assert.False(badge.progressTextSizeFitter);
            Assert.Equal(StoryItemLockVisual.FixedTextSize, badge.progressTextRTF.Size);
        });

    [Fact]
    public void TheLastStageShowsItsTrophyUntilItIsCheckedAndThenSweepsItAway() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var stage = StoryItemStageVisual.Build();
            stage.Node.SetParent(game.Stage.Root);
            stage.Setup(7, isComplete: false, isBesom: true);
            // The trophy takes the place of the number, so the 7 is not shown.
            Assert.Equal((false, true, false), (stage.idxText.Node.Active, stage.besom.Active, stage.complete.Active));
            var done = 0;
            stage.PlayCompleteAnim(() => done++);
            // Still there right after the call: it is swept away during the animation, not at its
            // start.
            Assert.True(stage.besom.Active);
            game.Wait(1);
            Assert.Equal((1, false, true), (done, stage.besom.Active, stage.complete.Active));

            // The completed marker is used again, so Setup has to bring the number back. Without a
            // trophy the animation must call back as well, which takes done from 1 to 2.
            stage.Setup(3, isComplete: false, isBesom: false);
            stage.PlayCompleteAnim(() => done++);
            game.Wait(1);
            Assert.Equal(("3", 2), (stage.idxText.Text, done));
        });

    /// <summary>
    /// Loads the shipped scene by its address. If the asset is missing, the call on null throws
    /// here, while a missing visual component shows at its first use.
    /// </summary>
    private static StorySceneVisual Instantiate(GameDriver game, int sceneId) =>
        game.Stage.Assets.Instantiate(StorySceneAssets.Address(sceneId), game.Stage.Root)!.Get<StorySceneVisual>()!;

    /// <summary>
    /// Names the active parts in the fixed order of the array, so that one string describes the
    /// whole look. A part the view lacks counts as hidden.
    /// </summary>
    private static string Look(StoryItemVisual visual) =>
        string.Join(
            " ",
            new[]
            {
                ("redlight", visual.redlight),
                ("before", visual.before),
                ("after", visual.after),
                ("finger", visual.finger),
            }
                .Where(each => each.Item2?.Active ?? false)
                .Select(each => each.Item1)
        );
}
