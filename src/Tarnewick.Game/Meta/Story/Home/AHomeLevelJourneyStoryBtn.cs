/*
 * Builds the shared parts of the home story button and decides what it shows and what a click
 * does, working from the state held by SelectableDecorationManager. RefreshView or a story event
 * leads to RefreshBtnView, which picks the finished-scene look or the normal look and leaves
 * pictures and animation to the subclass overrides. A click goes through OnClick, which enters the
 * story, opens the new-story panel, shows a toast or hands over to DownloadCheck and Download. The
 * downloadStatus delegate joins the download steps: Download sets it, Update polls it and the
 * completion callback clears it.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Game.Meta.Home.Effects;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Home;

/// <summary>
/// The home page's way into the star story, in either of its two designs: it enters the scene, offers the next one
/// once a scene is mended, fetches a scene that is not on the device yet, and says so when every scene is mended.
/// </summary>
public abstract class AHomeLevelJourneyStoryBtn : Component
{
    /// <summary>The way into the story, shown until a scene's own picture takes its place.</summary>
    public const string StoryEntryIcon = "UIImage/story/story_entry";

    protected readonly KitButton button;
    protected readonly Node normalObj;
    protected readonly Node newStoryObj;
    protected readonly Node newStoryRedNoticeObj;
    protected readonly KitBadge redNoticeObj;
    protected readonly Image icon;
    protected readonly KitProgressBar resProgress;
    protected readonly MultiLanguageText newStoryText;
    /// <summary>
    /// While this is null, a click that would enter the current scene does nothing.
    /// </summary>
    protected HomePageHome? pageHome;
    /// <summary>
    /// Set while a download runs and cleared by its callback, so it is both the source of the
    /// progress figure and the guard against starting a second download.
    /// </summary>
    private Func<HDResToolDownLoadStatus>? downloadStatus;

    protected AHomeLevelJourneyStoryBtn(KitButton button, Image icon, float side, Vector2 picture)
    {
        this.button = button;
        this.icon = icon;
        // The scene's own picture fills the tile in place of the kit's icon.
        button.Icon.Node.Active = false;
        icon.KeepAspect = true;
        icon.Sized(picture.X, picture.Y).At(0, 10);
        normalObj = new Node("NormalObj").Stretched();
        newStoryText = Kit.Text("story_tips_new", TextStyles.OnDark(34)).Stretched(new Edges(12, 12, 4, 4));
        newStoryObj = new Node("NewStoryObj")
            .Stretched()
            .Holding(
                Kit.Plate(KitArt.Pill, Palette.Plum.Shade)
                    .Named("NewStoryTag")
                    .Sized(side, 60)
                    .At(Anchor.Bottom, y: -6)
                    .Holding(newStoryText)
            );
        newStoryRedNoticeObj = Kit.Dot();
        redNoticeObj = Kit.Badge();
        resProgress = Kit.ProgressBar(side - 20, Palette.Sky);
        resProgress.Node.Active = false;
        button.Node.Holding(
            icon,
            normalObj,
            newStoryObj,
            resProgress.At(Anchor.Bottom, y: 40),
            newStoryRedNoticeObj,
            redNoticeObj
        );
        // Subscribed once here rather than in OnEnable, so switching the component off and on does
        // not stack up handlers.
        button.Clicked += OnClick;
    }

    public KitButton Button => button;

    protected static SelectableDecorationManager Manager => SelectableDecorationManager.Instance;

    /// <summary>Whether the scene the page shows is mended, so that the next one is on offer.</summary>
    public static bool NextScene => Manager.scene is { state: StoryState.Complete };

    /// <summary>How far the arrow of the story guide stands above the button.</summary>
    protected abstract float GuideHeight { get; }

    public void RefreshView(HomePageHome? home)
    {
        pageHome = home;
        FillDownloadBar();
        RefreshBtnView();
    }

    public void RefreshBtnView()
    {
        var current = Manager.scene;
        // A finished scene that is still current has nothing left to mend, so the count badge is
        // cleared; the red dot and the animation appear only if another scene remains.
        if (current is { state: StoryState.Complete })
        {
            var allDone = Manager.AllSceneFinished();
            normalObj.Active = false;
            newStoryObj.Active = true;
            redNoticeObj.Count = 0;
            newStoryRedNoticeObj.Active = !allDone;
            newStoryText.SetLanguageKey(allDone ? "story_memory_comingsoon" : "story_tips_new");
            SetIcon(current.id);
            ToggleNewStoryAnimation(!allDone);
            return;
        }
        // Comes before RefreshNormalLook, so the new-story animation is wound down before the
        // normal look starts one of its own.
        ToggleNewStoryAnimation(false);
        normalObj.Active = true;
        newStoryObj.Active = false;
        newStoryRedNoticeObj.Active = false;
        // With no current scene the picture is left as it was, which is the entry icon if no scene
        // has been shown yet.
        if (current is not null)
            SetIcon(current.id);
        redNoticeObj.Count = Manager.GetCanFixItemNum();
        RefreshNormalLook();
    }

    public void GuideStoryBtn(Node obj)
    {
        Manager.GuideStep = SelectableDecorationGuideStep.ClickEntryBtn;
        CommonArrowGuidePanel.Guide(
            new CommonArrowGuidePanelArgs
            {
                GuideTarget = obj,
                GuideSource = CommonArrowGuideSource.StoryGuideStoryBtn,
                HideBlackBg = false,
                ShowArrowDelay = 0,
                ArrowDirection = GuideArrowDirection.Top,
                Offset = new Vector2(0, GuideHeight),
                OnClickCallBack = OnClickCallBack,
            }
        );
        SelectableDecorationTool.ReportStoryShowEvent("1122.9_home_story_guide_show", false);
    }

    /// <summary>
    /// Tells the auto-pop entry of this guide that it has ended; if there is no such entry, nothing
    /// happens.
    /// </summary>
    public void OnClickCallBack() => AutoPopManager.Instance.GetPopControl(AutoPopIds.GuideStoryBtn)?.OnPopEnd();

    protected abstract string HomeButtonPicture(int sceneId);

    /// <summary>
    /// Called on every redraw, often with an unchanged value, so overrides check what is playing
    /// before they start or stop a clip.
    /// </summary>
    protected abstract void ToggleNewStoryAnimation(bool on);

    protected virtual void RefreshNormalLook() { }

    /// <summary>
    /// Runs with 0 when a download starts, then on each Update with the current share until the
    /// callback clears downloadStatus.
    /// </summary>
    protected virtual void ShowDownloadShare(float share) => resProgress.Value = share;

    /// <summary>
    /// Listens only while enabled and does not redraw here, so a change made while the button is
    /// disabled shows at the next refresh or event.
    /// </summary>
    protected override void OnEnable()
    {
        EventCenter.AddListener(DecorationEvent.OnItemComplete, Redraw);
        EventCenter.AddListener(DecorationEvent.OnSceneChange, Redraw);
        EventCenter.AddListener(DecorationEvent.OnGetTovakReinit, Redraw);
        EventCenter.AddListener(SelectableDecorationEvent.GuideStoryBtn, OnGuideStoryBtn);
    }

    protected override void OnDisable()
    {
        EventCenter.RemoveListener(DecorationEvent.OnItemComplete, Redraw);
        EventCenter.RemoveListener(DecorationEvent.OnSceneChange, Redraw);
        EventCenter.RemoveListener(DecorationEvent.OnGetTovakReinit, Redraw);
        EventCenter.RemoveListener(SelectableDecorationEvent.GuideStoryBtn, OnGuideStoryBtn);
    }

    protected override void Update()
    {
        if (downloadStatus is not { } status)
            return;
        var now = status();
        ShowDownloadShare(now.Percent);
    }

    private void Redraw(object? payload) => RefreshBtnView();

    private void OnGuideStoryBtn(object? payload) => GuideStoryBtn(Node);

    private void SetIcon(int sceneId) => StoryArt.TrySetSprite(icon, HomeButtonPicture(sceneId));

    private void FillDownloadBar()
    {
        // Full is only a starting value: while a download runs, the next Update replaces it with
        // the real share.
        resProgress.Value = 1;
        resProgress.Node.Active = downloadStatus is not null;
    }

    private void OnClick()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Clicks are dropped without a report while a home effect plays or the rewards panel is
        // up, though the click sound has already been heard.
        if (HomeEffectManager.Instance.IsPlaying || UIManager.Instance.IsShow<GetRewardsPanel>())
            return;
        // Kept in a local so that the click report, the path choice and the load report agree,
        // even if opening a panel changes the scene.
        var nextScene = NextScene;
        // Picked before the guide is hidden below, since it depends on which guide is showing; a
        // running guide outranks the next-scene case.
        var clickName =
            CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.StoryGuideLevelBtn) ? "1122.2_story_new_story"
            : CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.StoryGuideStoryBtn) ? "1123_home_story_guide"
            : nextScene ? "1124_home_story_new"
            : "1125_home_story";
        SelectableDecorationTool.ReportStoryClickEvent(clickName, nextScene);
        if (CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.StoryGuideStoryBtn))
            CommonArrowGuidePanel.Hide();
        // Checked before a resource path is chosen, so no next scene is looked up once none is
        // left.
        if (Manager.AllSceneFinished())
        {
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("story_coming_soon"));
            return;
        }
        var resPath = nextScene ? Manager.NextStoryResPath : Manager.ResPath;
        // Read before a download can start, so ReportSceneLoad logs how the scene stood at the
        // moment of the click.
        var present = HDResTool.AssetExists(resPath);
        if (present && nextScene)
            SelectableDecorationTool.OpenNewStoryPanel(false);
        else if (present)
            pageHome?.ClickEnterStory();
        else
            DownloadCheck();
        ReportSceneLoad(nextScene, present);
    }

    /// <summary>
    /// Reports once per story type and scene. If the first click finds the files missing and no
    /// network, it logs no_internet, and a later click with the files present logs nothing. Files
    /// on the device count as preload even when offline.
    /// </summary>
    private static void ReportSceneLoad(bool nextScene, bool present)
    {
        var sceneId = nextScene ? Manager.NextStorySceneId : Manager.sceneId;
        if (DStoryLocal.IsSceneLoadReport(Manager.type, sceneId))
            return;
        DStoryLocal.SaveSceneLoadReport(Manager.type, sceneId);
        var how =
            present ? "preload"
            : Tools.IsNetworkConnect() ? "loading"
            : "no_internet";
        Analysis.Logger.Log("story_scene_load", new JObject { ["v1"] = sceneId, ["s1"] = how }).Send();
    }

    /// <summary>
    /// Also serves as the retry action of the no-network tip, so it can run long after the click,
    /// when the button may be gone; that is why destruction is checked first. A retry goes through
    /// all the checks again.
    /// </summary>
    private void DownloadCheck()
    {
        if (IsDestroyed)
            return;
        if (downloadStatus is not null)
        {
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("story_resource_downloading"));
            return;
        }
        if (!Tools.IsNetworkConnect())
        {
            UIManager.Instance.Show<NoNetworkTip>()?.SetRetryAction(DownloadCheck);
            return;
        }
        Download();
    }

    private void Download()
    {
        // Held in a local because the manager may have moved to another scene by the time the
        // callback runs.
        var sceneId = Manager.NextStorySceneId;
        resProgress.Node.Active = true;
        // Clears the full value that FillDownloadBar leaves in the bar.
        ShowDownloadShare(0);
        downloadStatus = HDResTool.DownLoadAsset(
            [Manager.NextStoryResPath],
            succeeded =>
            {
                // Counts finished attempts, failed ones included, because it runs before succeeded
                // is examined. From a stored count of 0, one failure and then a success log v2 as
                // 2.
                DStoryLocal.AddSceneDownloadResCount(Manager.type, sceneId, 1);
                // Cleared ahead of the early returns, so Update stops polling and a click after a
                // failure can start a new download.
                downloadStatus = null;
                // The download can outlive the button, and the lines below touch its nodes.
                if (IsDestroyed)
                    return;
                resProgress.Node.Active = false;
                if (!succeeded)
                    return;
                Analysis
                    .Logger.Log(
                        "story_scene_loading",
                        new JObject
                        {
                            ["v1"] = sceneId,
                            ["v2"] = DStoryLocal.GetDownloadSceneResCount(Manager.type, sceneId),
                        }
                    )
                    .Send();
            }
        );
    }
}
