/*
 * Plays the decoration story on its own screen: mending items with pieces, running short of them,
 * finishing a scene, and browsing the scene list. Most tests reach home, mark the scene's video as
 * seen, enter through DecorationManager and wait for the screen to be idle before touching it. The
 * puzzle behind an item is not played; TryFixItem reports it as won. The manager holds the current
 * scene and item and moves on as items are mended, so a test that needs the earlier one keeps its
 * own reference.
 */
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Story;

/// <summary>The decoration screen has no way in from the game; these open it as its story would.</summary>
public sealed class DecorationScreenTests
{
    private static DecorationManager Pieces => DecorationManager.Instance;

    [Fact]
    public void APieceMendsTheItemAndTheScreenMovesOnToTheNext() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            SeeVideosOf(118);
            Pieces.EnterStory(guide: false);
            // Entered with no pieces added, the current item shows its lock. After five are added
            // and the story is entered again, the lock is gone.
            game.WaitFor("ItemLock");
            // The scene was on the device: no waiting, no download reports.
            Assert.Equal("preload", (string?)game.EventsNamed("story_load_state").Single()["story_load_type"]);
            Assert.Empty(game.EventsNamed("story_loading_result"));
            Assert.DoesNotContain(
                game.EventsNamed("story_ui_open"),
                data => (string?)data["story_ui_type"] == "story_loading_page"
            );
            game.Click("DecorationClose");
            BagManager.Instance.AddItem(ItemId.Piece, 5, notifyChange: true, ItemSource.JourneyLevelPassReward);
            Pieces.EnterStory(guide: false);
            var screen = WaitForIdle(game);
            Assert.False(game.IsShown("ItemLock"));
            // Kept here because Pieces.item points at the next item once this one is mended.
            var first = Pieces.item!;
            game.Click("TouchArea");
            Assert.Equal(DecorationUI.State.Game, screen.GetState());
            Assert.Single(game.EventsNamed("story_game_start"));
            // Takes the place of winning the puzzle. The screen changes state within the call, so
            // the next check needs no wait.
            Assert.True(Pieces.TryFixItem(first));
            Assert.Equal(DecorationUI.State.ItemComplete, screen.GetState());
            game.WaitUntil(() => screen.GetState() == DecorationUI.State.Idle, 5);
            Assert.Equal(StoryState.Complete, first.state);
            // The mended look is on in the scene, and the item's mark is on in the row of stages.
            Assert.True(screen.SceneVisual!.GetItemVisual(first)!.after!.Active);
            Assert.True(screen.ItemStages[first].complete.Active);
            var next = screen.SceneVisual.GetItemVisual(Pieces.item)!;
            Assert.NotEqual(first, Pieces.item);
            // Both nodes' own origins are taken to world space, so the finger can be compared with
            // the spot marked in the scene although they have different parents.
            Assert.Equal(next.finger!.ToWorld(default), game.WaitFor("DecorationFinger").ToWorld(default));
        });

    [Fact]
    public void WithTooFewPiecesTheTipLeavesTheStoryForAGame() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            SeeVideosOf(118);
            Pieces.EnterStory(guide: false);
            WaitForIdle(game);
            // No pieces have been added, so the touch brings up the tip instead of the puzzle.
            game.Click("TouchArea");
            var tip = game.WaitForForm<DecorationFixTipUI>();
            Assert.Single(game.EventsNamed("not_enough_star_pop"));
            // The tip has one or two buttons depending on configuration. Whichever layout is in
            // use, the button chosen here leads to the classic game.
            game.Click(tip.OneButton ? "DecorationFixTipUI/ContinueButton" : "DecorationFixTipUI/ClassicButton");
            game.WaitForForm<PuzzleGameUI>();
            Assert.False(UIManager.Instance.IsShow<DecorationUI>());
            // Leaving for a game must not mend or unlock anything: the scene's first item is still
            // locked.
            Assert.Equal(StoryState.Lock, Pieces.GetItem(11801)!.state);
        });

    [Fact]
    public void WithOnlyTheClassicModeShownTheTipsOneButtonSaysClassicAndGoesThere() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            SeeVideosOf(118);
            // Set after reaching home and before entering the story, so it is in force when the
            // tip is built. Classic takes priority and the puzzle button is held back by a puz_lv
            // of 99, which leaves the tip a single button.
            new TestTopics().Set<TopicClassicPriority>(
                "priority_shows",
                """{"priority_mode": "classic", "secondary_bt_show": {"puzzle": {"puz_lv": 99}}}"""
            );
            Pieces.EnterStory(guide: false);
            WaitForIdle(game);
            game.Click("TouchArea");
            var tip = game.WaitForForm<DecorationFixTipUI>();
            Assert.True(tip.OneButton);
            var caption = game.WaitFor("DecorationFixTipUI/ContinueButton").GetBelow<Label>()!.Text;
            // Compared with the localized string, not a literal, so the check holds in whichever
            // language the game runs.
            Assert.Equal(LocalizeUtil.LocalizedStrById("classic"), caption);
            game.Click("DecorationFixTipUI/ContinueButton");
            game.WaitForForm<PuzzleGameUI>();
        });

    [Fact]
    public void TheLastItemCompletesTheSceneAndItsDialogOpensTheNextScene() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // Scene 119 is marked as well because the dialog leads straight into it at the end.
            SeeVideosOf(118, 119);
            BagManager.Instance.AddItem(ItemId.Piece, 50, notifyChange: true, ItemSource.JourneyLevelPassReward);
            Pieces.EnterStory(guide: false);
            var screen = WaitForIdle(game);
            // Each pass mends the current item, and the manager then moves on, so the loop ends
            // with the scene's last item. Fifty pieces must cover them all, or the touch would
            // bring up the tip instead.
            while (Pieces.GetItems(Pieces.scene).Any(item => !item.IsComplete()))
            {
                game.Click("TouchArea");
                Assert.True(Pieces.TryFixItem(Pieces.item!));
                // After the last item the screen goes to SceneComplete and not back to Idle, so
                // either one ends the wait.
                game.WaitUntil(
                    () => screen.GetState() is DecorationUI.State.Idle or DecorationUI.State.SceneComplete,
                    5
                );
            }
            Assert.Equal(DecorationUI.State.SceneComplete, screen.GetState());
            // The close button is off while the finished scene waits for its dialog, so the player
            // cannot leave in between.
            Assert.False(game.WaitFor("DecorationClose").Get<Tarnewick.Engine.Ui.Controls.Button>()!.Interactable);
            game.WaitForForm<DecorationCompleteUI>();
            Assert.Single(game.EventsNamed("story_finish_page"));
            game.Click("CompleteButton");
            // The manager's scene changes and the screen opens again as separate steps, so both
            // are awaited together.
            game.WaitUntil(() => Pieces.sceneId == 119 && UIManager.Instance.Get<DecorationUI>() is { IsOpen: true });
            Assert.Equal(StoryState.Complete, Pieces.GetScene(118)!.state);
            WaitForIdle(game);
            Assert.Equal(119, Pieces.item!.config.scene);
        });

    [Fact]
    public void ACompletedSceneShowsAgainBrokenWithItsStagesChecked() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            SeeVideosOf(118);
            var scene = Pieces.scene!;
            // Completed directly through their state, without pieces or puzzles. The items come
            // first and the scene after them, so the scene is never complete with open items.
            foreach (var item in Pieces.GetItems(scene))
                item.ChangeState(StoryState.Complete);
            scene.ChangeState(StoryState.Complete);
            Pieces.EnterStory(scene, guide: false);
            var screen = game.WaitForForm<DecorationUI>();
            game.Wait(0.5f);
            // A replay starts from the broken picture: each item shows its before view and hides
            // its after view, while the stages keep their completed marks.
            Assert.True(screen.SceneVisual!.beforeImg!.Node.Active);
            Assert.All(
                screen.SceneVisual.GetItemVisuals(),
                view => Assert.True(view.before!.Active && !view.after!.Active)
            );
            Assert.All(screen.ItemStages.Values, stage => Assert.True(stage.complete.Active));
            game.Click("DecorationClose");
            game.WaitUntil(() => !UIManager.Instance.IsShow<DecorationUI>());
        });

    [Fact]
    public void ThePreviewListsEveryScenesCardAndAMendedOneShowsItsDialog() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var first = Pieces.scene!;
            foreach (var item in Pieces.GetItems(first))
                item.ChangeState(StoryState.Complete);
            first.ChangeState(StoryState.Complete);
            Pieces.ExitStory();
            var list = UIManager.Instance.Show<DecorationPreviewListUI>()!;
            // One card for each scene and a null entry at the end, which stands for the coming
            // soon card.
            Assert.Equal(Pieces.SceneDic.Count + 1, list.adapter.Data.Count);
            Assert.Null(list.adapter.Data[^1]);
            game.Wait(0.5f);
            // Looked up by scene among the cards now shown, since holders are tied to what is on
            // screen and not to a fixed place in the data.
            var mended = list.adapter.Shown.First(holder => holder.visual.scene == first).visual;
            Assert.True(mended.openObj.Active);
            game.Click(mended.Node);
            game.WaitForForm<DecorationCompleteUI>();
            game.Click("CompleteButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<DecorationCompleteUI>());
            game.Click("DecorationPreviewListUI/Close");
            game.WaitUntil(() => !UIManager.Instance.IsShow<DecorationPreviewListUI>());
        });

    [Fact]
    public void ACardTakenOverByTheComingSoonEntryDropsTheScenesPicture() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var card = DecorationPreviewVisual.Build();
            // The picture the card is built with, before any scene has been set on it.
            var authored = card.icon.Sprite;
            card.Setup(Pieces.GetScene(118), 0, null);
            Assert.NotSame(authored, card.icon.Sprite);
            // The same card is set up a second time, as a recycled list entry is. With no scene to
            // give a picture, it must return to its built one and not keep that of 118.
            card.Setup(null, 5, null);
            Assert.Same(authored, card.icon.Sprite);
            Assert.True(card.comingSoonObj.Active && !card.openObj.Active);
        });

    [Fact]
    public void ADialogWhosePictureIsMissingShowsItsOwnNotTheLastScenes() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // Scene 119's picture resolves to nothing. Scene 118 is shown first so that the form
            // has a picture it could wrongly keep.
            game.Stage.Assets.Register<Sprite>(FixtureManager.GetResAfterImg(119), () => null!);
            UIManager.Instance.Show<DecorationCompleteUI>(new DecorationCompleteUIArgs(Pieces.GetScene(118)!));
            var first = game.WaitForForm<DecorationCompleteUI>();
            Assert.Contains(FixtureManager.GetResAfterImg(118), Pictures(first));
            first.Close(false);
            // The first use must be fully closed before the second Show; otherwise the second
            // check could still be looking at the first dialog.
            game.WaitUntilClosed(first);

            UIManager.Instance.Show<DecorationCompleteUI>(new DecorationCompleteUIArgs(Pieces.GetScene(119)!));
            var second = game.WaitForForm<DecorationCompleteUI>();
            Assert.DoesNotContain(FixtureManager.GetResAfterImg(118), Pictures(second));
            second.Close(false);
            game.WaitUntilClosed(second);

            // The new-story panel, shown for the next scene once the first is mended, is used again the same way.
            var stars = SelectableDecorationManager.Instance;
            game.Stage.Assets.Register<Sprite>(FixtureManager.GetResBeforeImg(119), () => null!);
            UIManager.Instance.Show<DecorationNewStoryPanel>(new DecorationNewStoryPanelArgs(null));
            var offer = game.WaitForForm<DecorationNewStoryPanel>();
            // Shows that the panel did display 118's picture, without which its absence later
            // would prove nothing.
            Assert.Contains(FixtureManager.GetResBeforeImg(118), Pictures(offer));
            offer.Close(false);
            game.WaitUntilClosed(offer);
            // Mending all of 118 and leaving the story makes 119 the next scene, the one whose
            // picture was made to fail above.
            foreach (var item in stars.GetItems(stars.GetScene(118)))
                stars.FixItem(item);
            stars.ExitStory();
            Assert.Equal(119, stars.NextStorySceneId);
            UIManager.Instance.Show<DecorationNewStoryPanel>(new DecorationNewStoryPanelArgs(null));
            offer = game.WaitForForm<DecorationNewStoryPanel>();
            Assert.DoesNotContain(FixtureManager.GetResBeforeImg(118), Pictures(offer));
        });

    [Fact]
    public void TheListScrollsToTheLastSceneUnderWay() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var scenes = Pieces.SceneDic.Values.ToList();
            // A list with only the coming soon entry has no scene under way, which gives -1.
            Assert.Equal(-1, DecorationListAdapter.LastUnderWay([null]));
            scenes[0].ChangeState(StoryState.Complete);
            scenes[1].ChangeState(StoryState.Progress);
            scenes[2].ChangeState(StoryState.Open);
            // Index 0 is complete, 1 is in progress and 2 is open, so the answer is 2. An open
            // scene counts as under way, while the later scenes and the null at the end do not.
            Assert.Equal(2, DecorationListAdapter.LastUnderWay([.. scenes, null]));
        });

    /// <summary>
    /// Lists the sprite of each image below the form by its text, which the tests compare with
    /// asset paths. An image without a sprite gives null, which matches no path.
    /// </summary>
    private static List<string?> Pictures(UI form) =>
        [.. form.Node.AllBelow<Image>().Select(image => image.Sprite?.ToString())];

    /// <summary>
    /// Records the videos of these scenes as finished. The tests do this before EnterStory, so that
    /// entering leads to the decoration screen itself.
    /// </summary>
    private static void SeeVideosOf(params int[] scenes)
    {
        foreach (var id in scenes)
            DStoryLocal.SaveVideoShowFinish(FixtureType.Decoration, id);
    }

    /// <summary>
    /// Waits for the form first, since its state can be read only from an open instance, and then
    /// for Idle, the state in which the screen takes the next touch.
    /// </summary>
    private static DecorationUI WaitForIdle(GameDriver game)
    {
        var screen = game.WaitForForm<DecorationUI>();
        game.WaitUntil(() => screen.GetState() == DecorationUI.State.Idle);
        return screen;
    }
}
