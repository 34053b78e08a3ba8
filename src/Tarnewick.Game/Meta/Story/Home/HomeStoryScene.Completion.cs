/*
 * Ends a scene whose items are all mended: the completion effect, the dialog, the chest with its
 * rewards, and the way on to the next story. ShowSceneCompletePanel hands OpenSceneChest to the
 * dialog as its callback, or runs it directly when there is no dialog. The chest panel then calls
 * back on opening, on the start of collecting and on its finish, where OnCollectFinish picks the
 * next step. BoxCanClick reads the fix counters, so it depends on the bookkeeping of running
 * fixes.
 */
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Views;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Home;

public sealed partial class HomeStoryScene
{
    /// <summary>
    /// The setting is refreshed at every read, so two reads in one sequence may differ.
    /// </summary>
    private static bool OptConnection
    {
        get
        {
            StoryTovak.Refresh();
            return StoryTovak.StoryProcessType == StoryProcessType.OptConnection;
        }
    }

    /// <summary>Whether the page's chest may show its contents now.</summary>
    public bool BoxCanClick()
    {
        if (!OptItemFix)
            return true;
        // In the concurrent flow the chest stays shut while stars fly, while the bar moves, and
        // once the scene is mended and its completion is due.
        if (fixingItemCount > 0 || isProgressing)
            return false;
        return !SceneMended();
    }

    private void PlaySceneCompleteEffect(Action callBack)
    {
        SoundManager.Instance.PlaySound("scene_cleaning");
        SetState(State.SceneComplete);
        EventCenter.Send(StoryVisualEvent.SceneFinish, SceneIdOrNone);
        var done = Once(() =>
        {
            SetState(State.Idle);
            callBack();
        });
        // Without a visual there is nothing to wait for, so the state returns to Idle and the
        // caller goes on at once.
        if (storySceneVisual is null)
            done();
        else
            storySceneVisual.PlaySceneCompleteAnim(done);
    }

    /// <summary>The scene's dialog, and when it closes the chest with the rewards the model has already granted.</summary>
    private void ShowSceneCompletePanel()
    {
        // Both the dialog and the fallback below hold this callback; Once keeps the chest from
        // opening twice.
        var chest = Once(OpenSceneChest);
        if (
            Scene is not { } current
            || UIManager.Instance.Show<DecorationCompleteUI>(new DecorationCompleteUIArgs(current, chest)) is null
        )
        {
            Logging.Warn("The scene's completion dialog could not be opened; its chest comes at once");
            chest();
        }
    }

    private void OpenSceneChest()
    {
        this.TryAttachTimer(FinishExitStoryDelay, () => ExitStoryMode(null));
        // The scene's id and rewards are read before ExitStory, so they do not depend on what the
        // model holds afterwards. The view itself leaves story mode later, on the timer above.
        var sceneId = SceneIdOrNone;
        var rewards = TovakConfMgr.Current.GetSceneRewards(sceneId);
        Manager.ExitStory();
        var at = boxRewardDisplay.Node.Position;
        var clone = RewardBoxParams.Create(0, effectsCon, effectsCon.ToLocal(at));
        UIManager.Instance.Show<GetRewardsPanel>(
            new BoxGetRewardsPanelArgs
            {
                AutoOpenBox = OptConnection,
                UseJumpIn = true,
                Rewards = rewards,
                RewardBoxParams = clone,
                RewardDisplayScale = 1,
                ShowBoxSoundDelay = 0.5f,
                OnBoxOpenCallBack = OnBoxOpen,
                OnCollectStart = OnCollectStart,
                OnCollectFinish = OnCollectFinish,
            }
        );
        SelectableDecorationTool.ReportStoryShowEvent("2150_story_chest_show", false);
    }

    private static void OnBoxOpen() =>
        SelectableDecorationTool.ReportStoryClickEvent(
            OptConnection ? "2151.2_story_chest_open_auto" : "2151.1_story_chest_open",
            false
        );

    private static void OnCollectStart() =>
        SelectableDecorationTool.ReportStoryClickEvent("2152_story_chest_claim", false);

    private void OnCollectFinish()
    {
        // Only the connected flow leads on from here, and only while scenes remain. If the next
        // story's assets are present its panel opens; otherwise they are preloaded and the player
        // is pointed to the level button.
        if (!OptConnection || Manager.AllSceneFinished())
            return;
        if (HDResTool.AssetExists(Manager.NextStoryResPath))
        {
            SelectableDecorationTool.OpenNewStoryPanel(true);
            return;
        }
        DecorationResPreLoad.Instance.ManualPreloadStoryRes();
        pageHome?.GuideLevelBtn();
    }
}
