/*
 * Runs one scene from opening to completion as a small state machine. OnOpen builds the scene and
 * its marks from the template stored in DecorationManager, then plays the video or goes straight
 * to PlayAppearAnim, which places the lock, finger and touch area and ends in Idle. A tap on the
 * area leads to the tip or to Game; the item-complete event leads through OnItemComplete to
 * CheckScene, which returns to the next item or finishes the scene. The manager owns the current
 * scene and item, so they are read afresh at each step, and SetState keeps the buttons in line
 * with the state.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Video;
using Tarnewick.Game.Meta.Story.Views;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Decoration;

/// <summary>Shows a completed scene again from its broken look.</summary>
public sealed record DecorationUIArgs(bool reFix);

/// <summary>
/// The story-piece system's full-screen scene: the current item highlighted under a finger, a lock badge while the
/// pieces fall short, the stage marks and bar of the scene, and the mending and completion of items as the model
/// reports them, up to the completion dialog and the next scene.
/// </summary>
[UISetting(UILayer.Full)]
public sealed partial class DecorationUI : UI
{
    /// <summary>The screen's states; Busy is not used by its flows.</summary>
    public enum State
    {
        Video = 0,
        ItemAppear = 1,
        Busy = 2,
        Idle = 3,
        Game = 4,
        ItemComplete = 5,
        SceneComplete = 6,
    }

    private const float ReenterDelay = 0.1f;
    private const float LockAboveFinger = 150;
    private const float SmallSide = 200;
    private const int SmallFactor = 4;

    /// <summary>
    /// Finds the mark to animate when an item completes; BuildStages refills it together with the
    /// mark nodes, so that it does not point at destroyed ones.
    /// </summary>
    private readonly Dictionary<StoryItem, StoryItemStageVisual> itemStageDic = [];
    private State state;
    private StorySceneVisual? sceneVisual;
    private StoryItemVisual? itemVisual;
    /// <summary>
    /// Kept from BuildScene because item sizes are in the scene's own units, and SetTouchArea must
    /// scale its offsets by it.
    /// </summary>
    private float sceneScale = 1;
    private bool reFix;

    private static DecorationManager Manager => DecorationManager.Instance;

    public StorySceneVisual? SceneVisual => sceneVisual;

    public IReadOnlyDictionary<StoryItem, StoryItemStageVisual> ItemStages => itemStageDic;

    public State GetState() => state;

    /// <summary>The screen goes at once, so that the next scene's screen can open in its place.</summary>
    public override void DoHideTween(Action? callBack = null) => callBack?.Invoke();

    /// <summary>
    /// Switches the roots on and calls back before it returns, so the caller must be ready for the
    /// callback at once.
    /// </summary>
    public void PlayShowUI(bool force, Action? complete)
    {
        sceneUIRoot.Active = true;
        uiRoot.Active = true;
        complete?.Invoke();
    }

    public void PlayHideUI(Action? complete)
    {
        sceneUIRoot.Active = false;
        uiRoot.Active = false;
        complete?.Invoke();
    }

    public void PlayAddProgressAnim(StoryItem? item, Action? complete) => complete?.Invoke();

    public void TryPlayFixedFeedbackAnim(StoryItemVisual? view, Vector2 startPos, Action? complete) =>
        complete?.Invoke();

    protected override void OnOpen(object? userData)
    {
        if (Manager.GetSceneGoRes() is not Template)
        {
            // Nothing is built on this path: the story is left now and the screen closes one step
            // later, once OnOpen has returned.
            Logging.Error("The decoration screen has no scene to show, so it closes");
            Manager.ExitStory();
            this.AttachTimer(GameTime.Step, () => Close(false));
            return;
        }
        // Set before BuildScene, which hands it to the scene's Init.
        reFix = userData is DecorationUIArgs { reFix: true };
        video.Abandon();
        if (Manager.scene?.config.title is { Length: > 0 } name)
            title.Text.SetLanguageKey(name);
        BuildScene();
        BuildStages();
        itemStageProgress.Init(Manager.scene?.GetItemPropress() ?? 0);
        // Comes last, as without a video it starts the appear animation at once, and that needs
        // the scene built above.
        CheckPlayVideo();
    }

    /// <summary>Plays the scene's video when it is due and its file is there, else shows the scene at once.</summary>
    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        video.Abandon();
    }

    public void CheckPlayVideo()
    {
        video.HideVideoRootAndSkipBtn();
        // A video that is due but has no file on the device is passed over, so the player still
        // gets the scene.
        if (StoryVideoFile.IsDue(Manager) && File.Exists(Manager.LocalVideoPath))
            PlayVideo();
        else
            ShowScene();
    }

    public void PlayVideo()
    {
        SetState(State.Video);
        // The end of the video leads into ShowScene, the same step taken when there is none.
        video.PlayVideo(Manager, ShowScene);
    }

    public void OnSkipBtn() => video.OnSkipBtn();

    public void OnPlayVideoEnd() => video.OnPlayVideoEnd();

    private void ShowScene()
    {
        EventCenter.Send(StoryVisualEvent.SceneShow, Manager.scene?.id ?? -1);
        PlayAppearAnim();
    }

    private void BuildScene()
    {
        sceneUIRoot.Active = true;
        sceneParent.Active = true;
        sceneParent.DestroyChildren();
        // Both references are dropped with the old nodes, before the early return, so that later
        // steps do not touch a destroyed scene.
        sceneVisual = null;
        itemVisual = null;
        if (Manager.GetSceneGoRes() is not Template template)
            return;
        var node = template.Instantiate(sceneParent);
        node.LocalPosition = Vector2.Zero;
        sceneScale = StorySceneVisual.GetSceneScale();
        node.Scale = new Vector2(sceneScale);
        // May be null when the template's root has no scene visual. The steps below allow for
        // that: they go to Idle or open the dialog without waiting for an animation.
        sceneVisual = node.Get<StorySceneVisual>();
        sceneVisual?.Init(Manager.scene, reFix);
    }

    private void BuildStages()
    {
        itemStageContent.DestroyChildren();
        itemStageDic.Clear();
        var items = Manager.GetItems(Manager.scene);
        for (var i = 0; i < items.Count; i++)
        {
            var mark = StoryItemStageVisual.Build();
            mark.Node.SetParent(itemStageContent);
            mark.Node.Active = true;
            // Numbers start at 1 and the last mark is flagged: three items give 1, 2 and 3, with
            // only the third flagged.
            mark.Setup(i + 1, items[i].IsComplete(), i == items.Count - 1);
            itemStageDic[items[i]] = mark;
        }
        // Runs once all marks are in, since each position depends on their count.
        LayOutStages();
    }

    private void PlayAppearAnim()
    {
        SetState(State.ItemAppear);
        Analysis
            .Logger.Log(
                "story_ui_open",
                new JObject { ["story_ui_type"] = "story_scene_page", ["scene_id"] = Manager.sceneId }
            )
            .Send();
        itemVisual = sceneVisual?.FindCurrentItem();
        HideItemControls();
        if (sceneVisual is null)
        {
            SetState(State.Idle);
            return;
        }
        sceneVisual.PlayAppearAnim(() =>
        {
            // The manager's item is read when the animation ends. Without an item or its view the
            // screen still reaches Idle, only with no controls shown.
            if (itemVisual is { } view && Manager.item is not null)
            {
                SetItemLock(view);
                SetTouchArea(view);
            }
            SetState(State.Idle);
        });
    }

    private void HideItemControls()
    {
        itemLockVisual.Node.Active = false;
        touchAreaBtn.Node.Active = false;
        finger.Active = false;
    }

    private void SetItemLock(StoryItemVisual? view)
    {
        // An item that is neither locked nor complete is moved to Progress here, before any tap,
        // because OnTouchAreaBtn starts the game for that state only.
        if (Manager.item is { } current && !current.IsLock() && current.state != StoryState.Complete)
            current.ChangeState(StoryState.Progress);
        if (view is not null && Manager.item is { state: StoryState.Lock } locked)
        {
            FadeInLockAndFinger();
            itemLockVisual.Node.Active = true;
            PlaceAt(itemLockVisual.Node, view.finger ?? view.Node);
            itemLockVisual.Node.LocalPosition += new Vector2(0, LockAboveFinger);
            itemLockVisual.Setup(locked);
        }
        else
            itemLockVisual.Node.Active = false;
    }

    private void FadeInLockAndFinger()
    {
        // SetItemLock and SetTouchArea both call this for a locked item; the second call must not
        // set the alpha back to zero under a running fade.
        if (itemLockFingerTweenGraph.IsPlaying("show"))
            return;
        itemLockVisual.Node.GetOrAdd<AlphaGroup>().Alpha = 0;
        finger.GetOrAdd<AlphaGroup>().Alpha = 0;
        itemLockFingerTweenGraph.PlayThen(
            "show",
            () =>
            {
                itemLockVisual.Node.GetOrAdd<AlphaGroup>().Alpha = 1;
                finger.GetOrAdd<AlphaGroup>().Alpha = 1;
            }
        );
    }

    /// <summary>The size of the touch area over an item: each side of its broken look, four times a small one.</summary>
    public static Vector2 TouchAreaSize(Vector2 beforeSize) => new(Grow(beforeSize.X), Grow(beforeSize.Y));

    /// <summary>
    /// The limit itself does not grow: a side of 150 becomes 600, while one of exactly 200 stays
    /// 200. Each side is judged alone, so a long thin item grows only across its short side.
    /// </summary>
    private static float Grow(float side) => side < SmallSide ? side * SmallFactor : side;

    private void SetTouchArea(StoryItemVisual view)
    {
        FadeInLockAndFinger();
        touchAreaBtn.Node.Active = true;
        var before = view.before ?? view.Node;
        touchAreaBtn.Node.Size = TouchAreaSize(before.Size);
        PlaceAt(touchAreaBtn.Node, before);
        // PlaceAt puts the area on the item's pivot, and this moves it to the middle of the
        // picture. A width of 300 with pivot 0 and scale 1.5 gives 300 * 0.5 * 1.5 = 225; a
        // centred pivot gives no shift.
        var shift =
            new Vector2(before.Size.X * (0.5f - before.Pivot.X), before.Size.Y * (0.5f - before.Pivot.Y)) * sceneScale;
        touchAreaBtn.Node.LocalPosition += shift;
        finger.Active = true;
        PlaceAt(finger, view.finger ?? before);
        if (view.redlight is { } light && sceneVisual?.GetRedTweenGraph() is { } graph)
        {
            light.GetOrAdd<AlphaGroup>().Alpha = 0;
            // The flow is pointed at this item's light before it plays, as one graph serves
            // whichever item is current.
            StorySceneVisual.SetTarget(graph, StorySceneVisual.RedlightTargetProperty, light);
            graph.PlayThen(StorySceneVisual.RedlightFlow, null);
        }
    }

    private static void PlaceAt(Node node, Node target)
    {
        if (node.Parent is not { } parent)
            return;
        // Goes through world space because the item sits inside the scaled scene and the control
        // under another parent.
        node.LocalPosition = parent.ToLocal(target.ToWorld(Vector2.Zero));
    }

    /// <summary>
    /// The progress panel moves only when Game is entered or left; other changes, and setting the
    /// same state again, leave it alone.
    /// </summary>
    private void SetState(State next)
    {
        // A flow cut short by the other one ends first, so that the area is left as the new state wants it.
        if (next != State.Game && state == State.Game)
        {
            progressTweenGraph.Finish("disappear");
            progressTweenGraph.PlayThen("appear", null);
        }
        else if (next == State.Game && state != State.Game)
        {
            progressTweenGraph.Finish("appear");
            progressTweenGraph.PlayThen("disappear", null);
        }
        state = next;
        // This can only put the finger out: SetTouchArea is what shows it, and any state but Idle
        // hides it.
        finger.Active = finger.Active && next == State.Idle;
        block.Active = next == State.Game;
        // Leaving is barred while an item or the scene completes, so that the chain through
        // CheckScene to the dialog is not cut off halfway.
        closeBtn.Interactable = next is not (State.ItemComplete or State.SceneComplete);
        touchAreaBtn.Interactable = next == State.Idle;
    }

    private void OnTouchAreaBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        if (Manager.item is not { } current)
            return;
        EventCenter.Send(StoryVisualEvent.ItemClick, current.id);
        // Only Lock and Progress lead anywhere; in another state the tap gives its sound and event
        // and no more.
        switch (current.state)
        {
            case StoryState.Lock:
                if (UIManager.Instance.Show<DecorationFixTipUI>() is { } tip)
                    tip.SetContinueCallBack(() =>
                    {
                        Manager.ExitStory();
                        Close(false);
                    });
                LogPiece("piece_limit", current);
                break;
            case StoryState.Progress:
                SetState(State.Game);
                LogPiece("piece_enough", current);
                Analysis
                    .Logger.Log(
                        "story_game_start",
                        new JObject { ["scene_id"] = Manager.sceneId, ["item_id"] = current.id }
                    )
                    .Send();
                break;
        }
    }

    private void LogPiece(string type, StoryItem item) =>
        Analysis
            .Logger.Log(
                "story_piece",
                new JObject
                {
                    ["pieces_types"] = type,
                    ["scene_id"] = Manager.sceneId,
                    ["item_id"] = item.id,
                }
            )
            .Send();

    /// <summary>
    /// Starts the item's animation, the bar and the mark side by side. Only the end of the mark's
    /// animation leads on to CheckScene; the bar's arrival just sends an event.
    /// </summary>
    private void OnItemComplete(StoryItem item)
    {
        HideItemControls();
        SetState(State.ItemComplete);
        var view = sceneVisual?.GetItemVisual(item);
        var scene = Manager.scene;
        sceneVisual?.PlayItemCompleteAnim(view, null);
        if (sceneVisual is null)
            view?.PlayCompleteAnimC(null, null);
        itemStageProgress.Set(
            scene?.GetItemPropress() ?? 1,
            onArrive: () => EventCenter.Send(StoryVisualEvent.ItemProgressBarArrived, item.id)
        );
        if (itemStageDic.TryGetValue(item, out var mark))
            mark.PlayCompleteAnim(CheckScene);
        else
            CheckScene();
    }

    private void CheckScene()
    {
        // All is true for an empty list, so a scene without items counts as finished.
        if (Manager.scene is { } scene && Manager.GetItems(scene).All(each => each.IsComplete()))
            PlaySceneComplete(scene);
        else
            PlayAppearAnim();
    }

    private void PlaySceneComplete(StoryScene scene)
    {
        SetState(State.SceneComplete);
        // A completed scene shown again already has this state, so the change is not made a second
        // time.
        if (scene.state != StoryState.Complete)
            scene.ChangeState(StoryState.Complete);
        EventCenter.Send(StoryVisualEvent.SceneFinish, scene.id);
        void OpenDialog() =>
            UIManager.Instance.Show<DecorationCompleteUI>(new DecorationCompleteUIArgs(scene, OnCompleteClosed));
        if (sceneVisual is null)
            OpenDialog();
        else
            sceneVisual.PlaySceneCompleteAnim(OpenDialog);
    }

    /// <summary>Leaves the mended scene and, when another waits, enters it after a moment.</summary>
    private void OnCompleteClosed()
    {
        Close(false);
        Manager.ExitStory();
        // Read after ExitStory, so it tells whether the manager has a scene to go on to, not which
        // one was just finished.
        if (Manager.scene is null)
            return;
        // Registered apart from this screen and not attached to it, since the screen is already
        // closed when the wait begins.
        TimerExtensions.TryRegister(ReenterDelay, () => Manager.EnterStory(true));
    }

    private void OnCloseBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.CLOSE_BUTTON_CLICK);
        // If the state was Game, this brings the progress panel back and lifts the block before
        // the screen goes.
        SetState(State.Idle);
        Analysis
            .Logger.Log(
                "story_game_leave",
                new JObject { ["scene_id"] = Manager.sceneId, ["item_id"] = Manager.itemId }
            )
            .Send();
        // Comes after the report, which reads the scene and item ids from the manager.
        Manager.ExitStory();
        Close(false);
    }

    /// <summary>
    /// The banner is asked for a moment after the change-over screen closes, and only if there is
    /// an ad manager.
    /// </summary>
    private void OnChangeLoadingClose() =>
        this.TryAttachTimer(ReenterDelay, () => SysModules.Instance.GameAdMgr?.ShowBanner("classic_story"));

    [Template(AssetUtility.Panels + nameof(DecorationUI))]
    private static Node Build() => new DecorationUI().Node;
}
