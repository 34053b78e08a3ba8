using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Talk;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Story.Home;

public sealed partial class HomeStoryScene
{
    /// <summary>Shows the scene full-screen with its bubbles and bar; the callback runs when the scene has come in.</summary>
    public void EntryStoryMode(Action? callBack)
    {
        inStoryMode = true;
        graphView.PlayThen(EnterFlow, callBack);
        Clear();
        foreach (var each in autoPlayAudios)
            each.ToggleAudio(true);
        ToggleTouchBtn(true, true);
        if (!TryGuideFinishFirstStoryItem())
            TryGuideFixSecondStoryItem();
        Manager.GetFixProgress(Scene, out var done, out var total);
        var share = total == 0 ? 0 : Math.Round(done / (double)total, 2, MidpointRounding.ToEven);
        Analysis
            .Logger.Log(
                "puz_story_ui_open",
                new JObject
                {
                    ["v1"] = SceneIdOrNone,
                    ["v2"] = share,
                    ["v3"] = Manager.TotalFinishedSceneCount,
                }
            )
            .Send();
    }

    /// <summary>Gives the page back its own controls; the callback runs when the scene's controls have gone.</summary>
    public void ExitStoryMode(Action? callBack)
    {
        inStoryMode = false;
        graphView.PlayThen(QuitFlow, callBack);
        Clear();
        pageHome?.ExitStoryMode();
        unlockItems.Clear();
        foreach (var each in autoPlayAudios)
            each.ToggleAudio(false);
        ToggleTouchBtn(false, true);
        HideGuideHand();
    }

    /// <summary>Whether the player may leave now: not while the scene completes, nor while stars still fly.</summary>
    public bool CanExit => !(Scene?.IsComplete() ?? false) && !(OptItemFix && fixingItemCount > 0);

    private void OnExitBtn()
    {
        if (!CanExit)
            return;
        ExitStoryMode(null);
        SelectableDecorationTool.ReportStoryClickEvent("2121.1_story_home", false);
    }

    /// <summary>Enters story mode on the page, greeting the scene with its opening talk the first time.</summary>
    private void DoStorySceneShow()
    {
        if (pageHome is { } page)
            page.EntryStoryMode();
        else
            EntryStoryMode(null);
        if (!TryShowStoryFirstTalk(PlayEnterSceneEffect))
            PlayEnterSceneEffect();
        SelectableDecorationTool.ReportStoryShowEvent("2110_story_show", false);
    }

    private bool TryShowStoryFirstTalk(Action callBack)
    {
        foreach (var each in Manager.GetCanShowItems(Scene))
        {
            if (Manager.GetItemEventTrigger(each, StoryItemEventTrigger.TalkBeforeSceneFix) is not { } trigger)
                continue;
            return trigger.TryTrigger(
                new StoryItemEventTriggerArgs
                {
                    AppointTriggerEventType = StoryItemEventTrigger.TalkBeforeSceneFix,
                    CallBack = callBack,
                }
            );
        }
        return false;
    }

    private bool TryShowStoryFinishTalk(Action callBack)
    {
        foreach (var each in Manager.GetItems(Scene))
        {
            if (Manager.GetItemEventTrigger(each, StoryItemEventTrigger.TalkAfterSceneFix) is not { } trigger)
                continue;
            return trigger.TryTrigger(
                new StoryItemEventTriggerArgs
                {
                    AppointTriggerEventType = StoryItemEventTrigger.TalkAfterSceneFix,
                    OnlyTriggerOnSceneCompleteEffectFinish = true,
                    CallBack = callBack,
                }
            );
        }
        return false;
    }

    /// <summary>Shows an item's talk or plays its animation; whatever waits on it goes on once, whatever happens.</summary>
    private void OnItemEventTrigger(object? payload)
    {
        if (payload is not StoryItemEvent itemEvent)
            return;
        var callBack = Once(() =>
        {
            if (!Gone)
                itemEvent.CallBack?.Invoke();
        });
        switch (itemEvent.TriggerType)
        {
            case StoryItemEventTrigger.TalkBeforeSceneFix
            or StoryItemEventTrigger.TalkBeforeFix
            or StoryItemEventTrigger.TalkAfterFix
            or StoryItemEventTrigger.TalkAfterSceneFix:
                ShowTalk(itemEvent.DialogIds, callBack);
                break;
            case StoryItemEventTrigger.AnimBeforeFix
            or StoryItemEventTrigger.AnimAfterFix
            or StoryItemEventTrigger.AnimReplaceFix:
                PlayItemAnimation(itemEvent, callBack);
                break;
        }
    }

    private static void ShowTalk(List<int> dialogIds, Action callBack)
    {
        if (UIManager.Instance.Show<StoryTalkPanelV2>() is not { } panel)
        {
            Logging.Warn("The story talk panel could not be opened; the story goes on without the talk");
            callBack();
            return;
        }
        panel.StartTalk(dialogIds, callBack);
    }

    private void PlayItemAnimation(StoryItemEvent itemEvent, Action callBack)
    {
        var view = storySceneVisual?.GetItemVisual(itemEvent.Item)?.Node.Get<TweenGraphView>();
        if (view is null)
        {
            callBack();
            return;
        }
        // A flow the view lacks, or one that is already playing, would never call back: the story goes on at once.
        if (!view.HasFlow(itemEvent.Params) || view.IsPlaying(itemEvent.Params))
        {
            Logging.Warn("The story item {0} cannot play its flow \"{1}\" now", itemEvent.Item.id, itemEvent.Params);
            callBack();
            return;
        }
        view.PlayThen(itemEvent.Params, callBack);
    }

    /// <summary>Whether the scene's views have gone, as when the game quits while a talk or a video is open.</summary>
    private bool Gone => IsDestroyed || sceneCon.IsDestroyed;

    /// <summary>An action that runs the given one the first time only.</summary>
    private static Action Once(Action? action)
    {
        var done = false;
        return () =>
        {
            if (done)
                return;
            done = true;
            action?.Invoke();
        };
    }
}
