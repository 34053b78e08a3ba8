/*
 * Two tours cover the story's own panels and its scene art. `StoryViews` is one long walk in which
 * each step builds on the last: the welcome talk must be left before dialogs are opened, and each
 * dialog closed before the next, so that they do not overlap in the pictures. It then enters the
 * decoration screen without and with pieces, and mends one item. `StoryScenes` skips the screens
 * and places each scene's view on the stage, setting the model's states by hand.
 */
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Talk;
using Tarnewick.Game.Meta.Story.Views;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The story's talk panel, its dialogs, the decoration screen with its lock and mending, and the preview list.</summary>
internal static class StoryViewsTour
{
    [Tour]
    private static void StoryViews(Device device) =>
        device.Run(game =>
        {
            // A new player's first home opens the first scene with its welcome talk, told over the scene.
            var home = game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            game.WaitUntil(() => UIManager.Instance.IsShow<StoryTalkPanelV2>(), 30);
            game.Wait(0.8f);
            game.Screenshot("story-talk-one");
            game.Click("ContinueButton");
            game.Wait(0.8f);
            game.Screenshot("story-talk-two");
            game.Click("SkipButton");
            game.Wait(0.6f);
            // Skipping the talk does not end the welcome, so the harness leaves it before dialogs
            // are put over home.
            game.LeaveStoryWelcome(home);

            UIManager.Instance.Show<DecorationFixTipUI>();
            game.Wait(0.8f);
            game.Screenshot("story-tip");
            // Closes without the tween, so that no fading remains of this dialog reach the next
            // picture.
            UIManager.Instance.Get<DecorationFixTipUI>()?.Close(tween: false);
            game.Wait(0.4f);

            var pieces = DecorationManager.Instance;
            UIManager.Instance.Show<DecorationNewStoryPanel>(new DecorationNewStoryPanelArgs(null));
            game.Wait(0.8f);
            game.Screenshot("story-new");
            UIManager.Instance.Get<DecorationNewStoryPanel>()?.Close(tween: false);
            game.Wait(0.4f);

            // Shown directly with scene 118 as its subject, although nothing in it has been
            // mended; the scene must exist in the table.
            UIManager.Instance.Show<DecorationCompleteUI>(new DecorationCompleteUIArgs(pieces.GetScene(118)!));
            game.Wait(0.8f);
            game.Screenshot("story-complete");
            UIManager.Instance.Get<DecorationCompleteUI>()?.Close(tween: false);
            game.Wait(0.4f);

            pieces.EnterStory(guide: false);
            game.Wait(2.5f);
            game.Screenshot("decoration-video");
            // The lock can be seen only once the video has gone, so this waits for its root node
            // to leave the stage.
            game.WaitUntilGone("VideoRoot", 8);
            game.Wait(0.6f);
            game.Screenshot("decoration-locked");
            // The pieces are added while the locked screen is open; closing and entering again
            // makes the screen open with them in hand, which gives the ready picture.
            BagManager.Instance.AddItem(ItemId.Piece, 5, notifyChange: true, ItemSource.JourneyLevelPassReward);
            game.Click("DecorationClose");
            game.Wait(0.5f);
            pieces.EnterStory(guide: false);
            game.Wait(1.2f);
            game.Screenshot("decoration-ready");
            game.Click("TouchArea");
            // Starts the mending through the manager instead of a button. There must be a current
            // item at this point, which entering the story has to have set.
            pieces.TryFixItem(pieces.item!);
            game.Wait(0.5f);
            game.Screenshot("decoration-mending");
            // Idle marks the end of the mending, and by then the screen has moved on to what the
            // next picture shows.
            game.WaitUntil(() => UIManager.Instance.Get<DecorationUI>()?.GetState() == DecorationUI.State.Idle, 5);
            game.Wait(0.5f);
            game.Screenshot("decoration-next");
            game.Click("DecorationClose");
            game.Wait(0.5f);

            UIManager.Instance.Show<DecorationPreviewListUI>();
            game.Wait(0.8f);
            game.Screenshot("decoration-preview");
        });

    /// <summary>Every scene view as the story screens show it, broken and then mended.</summary>
    [Tour]
    private static void StoryScenes(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            // The scene alone, as the screens lay their own controls over it.
            var home = UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>()!.Node;
            home.Active = false;
            var pieces = DecorationManager.Instance;
            foreach (var scene in pieces.SceneDic.Values.OrderBy(each => each.id).ToList())
            {
                var node = game.Stage.Assets.Instantiate(StorySceneAssets.Address(scene.id), home.Parent)!;
                var view = node.Get<StorySceneVisual>()!;
                // The state is set before `Init`, which draws the view from the model. Changing
                // the model alone would leave the picture as it was, hence the second `Init` after
                // the items and the scene are complete.
                scene.ChangeState(StoryState.Progress);
                view.Init(scene, reFix: false);
                game.Wait(0.3f);
                game.Screenshot($"scene-{scene.id}-broken");
                foreach (var item in pieces.GetItems(scene))
                    item.ChangeState(StoryState.Complete);
                scene.ChangeState(StoryState.Complete);
                view.Init(scene, reFix: false);
                game.Wait(0.3f);
                game.Screenshot($"scene-{scene.id}-mended");
                // Removes this view before the next scene is placed at the same parent.
                node.Destroy();
            }
        });
}
