/*
 * Brings a scene's files into place and then hands over to the decoration screen. A bundle already
 * on the device goes straight to LoadScene; a missing one goes through CheckNetwork and Download,
 * whose success callback joins the same LoadScene. That method stores the scene template in
 * DecorationManager, prepares the video file and lets TryOpenStory choose between opening
 * DecorationUI and offering the way back. The manager is the shared state: its sceneId and paths
 * must name the wanted scene before this screen opens, since Open passes no scene on.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Video;

namespace Tarnewick.Game.Meta.Story.Decoration;

/// <summary>
/// Gets a decoration scene onto the device before its screen opens: downloads its bundle when it is missing, loads
/// the scene asset, writes the scene's video file, then opens the decoration screen. The back button appears after
/// five seconds whatever happens, and is the way out of a failed download.
/// </summary>
// The dim is its backdrop: the waiting sign stands on it, over whatever was shown before.
[UISetting(UILayer.Pop, UIEffect.Black)]
public sealed class DecorationLoadingUI : UI
{
    /// <summary>
    /// Seconds from the start of the loading view, not of the download, so time spent on the
    /// no-network tip counts too.
    /// </summary>
    private const float BackButtonDelay = 5;

    private readonly KitButton closeBtn;
    private readonly Node loadingPanel;
    private readonly DownloadHelper downloadHelper;
    /// <summary>
    /// Set only when the bundle is missing; OnClose cancels it so that the back button's report is
    /// not sent for a closed screen.
    /// </summary>
    private FrameTimer? loadingCloseBtnTimer;

    private DecorationLoadingUI()
    {
        closeBtn = Kit.IconButton(Icons.Home, ButtonLook.Neutral).Named("LoadingBack").Sized(150);
        closeBtn.OnClick(OnCloseBtn);
        var spinner = Kit.Picture(Icons.Clock, 160);
        new Presentation.Flows.FlowGraph()
            .Auto(
                Presentation.Flows.Step.RotateBy(spinner.Node, new System.Numerics.Vector3(0, 0, -360), 1.6f).Forever()
            )
            .On(spinner.Node);
        loadingPanel = Kit.Column(30, spinner, Kit.Text("loading", TextStyles.OnArt(56)).Sized(700, 80))
            .Named("LoadingPanel")
            .Node;
        downloadHelper = new DownloadHelper();
        this.OnNode("DecorationLoadingUI")
            .Stretched()
            .With(downloadHelper)
            .Holding(loadingPanel, closeBtn.At(Anchor.Bottom, y: 360));
    }

    public bool videoFinish { get; private set; }
    public bool sceneFinish { get; private set; }
    public bool isDownloading { get; private set; }
    public bool isDownloadFailed { get; private set; }
    /// <summary>
    /// Seconds summed by Update while isDownloading holds; Download sets it back to zero, so a
    /// retry is timed from its own start.
    /// </summary>
    public float downloadTime { get; private set; }

    public bool BackShown => closeBtn.Node.Active;

    public bool WaitingShown => loadingPanel.Active;

    private static DecorationManager Manager => DecorationManager.Instance;

    /// <summary>Opens the loading screen for the scene the decoration story has just entered.</summary>
    public static void Open(StoryScene scene, bool guide) => UIManager.Instance.Show<DecorationLoadingUI>();

    /// <summary>The whole seconds a download took, rounded up, as the loading report gives them.</summary>
    public static int ReportedSeconds(float seconds) => (int)MathF.Ceiling(seconds);

    /// <summary>It goes at once, as the screen it opens takes its place.</summary>
    public override void DoHideTween(Action? callBack = null) => callBack?.Invoke();

    protected override void OnOpen(object? userData) => ShowLoadingView();

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        loadingCloseBtnTimer?.Cancel();
        loadingCloseBtnTimer = null;
        isDownloading = false;
    }

    protected override void Update()
    {
        // Frame time is added only during a download, and a node without a stage adds nothing.
        if (isDownloading)
            downloadTime += Node.Stage?.Time.Delta ?? 0;
    }

    private void ShowLoadingView()
    {
        isDownloading = false;
        closeBtn.Node.Active = false;
        var sceneId = Manager.sceneId;
        // Read once, before anything is fetched, so the first-entry report, the waiting sign and
        // the choice of path all rest on the same answer.
        var present = HDResTool.AssetExists(Manager.ResPath);
        if (DStoryLocal.LoadDecorationFirstEnterSceneES(sceneId))
        {
            DStoryLocal.SaveDecorationFirstEnterSceneES(sceneId);
            Analysis
                .Logger.Log(
                    "story_load_state",
                    new JObject { ["story_load_type"] = present ? "preload" : "loading", ["scene_id"] = sceneId }
                )
                .Send();
        }
        loadingPanel.Active = !present;
        // With the bundle present no timer is attached and no waiting sign shows; if the load then
        // fails, TryOpenStory itself brings up the back button.
        if (present)
        {
            LoadScene();
            return;
        }
        Analysis
            .Logger.Log(
                "story_ui_open",
                new JObject { ["story_ui_type"] = "story_loading_page", ["scene_id"] = sceneId }
            )
            .Send();
        // The result code is chosen when the timer fires, not when it is attached. A download that
        // failed after 2 seconds is reported as download_failed at 5, while one still running, or
        // still waiting for a network, is reported as weak_net.
        loadingCloseBtnTimer = this.AttachTimer(
            BackButtonDelay,
            () =>
            {
                closeBtn.Node.Active = true;
                Analysis
                    .Logger.Log(
                        "story_loading_back_show",
                        new JObject
                        {
                            ["story_result_code"] = isDownloadFailed ? "download_failed" : "weak_net",
                            ["scene_id"] = sceneId,
                        }
                    )
                    .Send();
            }
        );
        CheckNetwork();
    }

    private void CheckNetwork()
    {
        // The tip gets this same method as its retry, so each retry tests the connection again
        // before it downloads. If the tip cannot be shown, nothing more starts and the timed back
        // button is the way on.
        if (Tools.IsNetworkConnect())
            Download();
        else if (UIManager.Instance.Show<NoNetworkTip>() is { } tip)
            tip.SetRetryAction(CheckNetwork);
    }

    private void Download()
    {
        (videoFinish, sceneFinish, isDownloadFailed) = (false, false, false);
        downloadTime = 0;
        isDownloading = true;
        // Copied so that both callbacks report the scene the download began for, even if the
        // manager has moved to another by then.
        var sceneId = Manager.sceneId;
        downloadHelper.DownLoad(
            Manager.ResPath,
            () =>
            {
                LogResult("normal", sceneId);
                isDownloading = false;
                LoadScene();
            },
            () =>
            {
                // Failure opens nothing and shows no button of its own: the flag only changes the
                // code that the back button's timer reports.
                LogResult("failed", sceneId);
                isDownloading = false;
                isDownloadFailed = true;
            }
        );
    }

    /// <summary>
    /// The time goes out in whole seconds, rounded up: 3.2 becomes 4, and exactly 3 stays 3.
    /// </summary>
    private void LogResult(string code, int sceneId) =>
        Analysis
            .Logger.Log(
                "story_loading_result",
                new JObject
                {
                    ["story_loading_time"] = ReportedSeconds(downloadTime),
                    ["story_result_code"] = code,
                    ["scene_id"] = sceneId,
                }
            )
            .Send();

    private void LoadScene()
    {
        // Runs for a present bundle and for a fresh download alike. Both finish flags are set here
        // even when the scene is null, so the stored template is what TryOpenStory's test turns
        // on.
        var address = Manager.ResScenePrefabPath;
        if (Stage.Current.Assets.Exists(address) && HDResTool.LoadAssetSync<Template>(address) is { } scene)
            Manager.SetSceneGoRes(scene);
        else
        {
            // The asset of the scene before must not stand in for this one.
            Logging.Error("The decoration scene {0} could not be loaded", address);
            Manager.SetSceneGoRes(null);
        }
        sceneFinish = true;
        StoryVideoFile.Prepare(Manager, replace: true);
        videoFinish = true;
        TryOpenStory();
    }

    private void TryOpenStory()
    {
        if (!videoFinish || !sceneFinish || Manager.GetSceneGoRes() is null)
        {
            // Without a template the decoration screen would have nothing to show, so this screen
            // stays and offers the way back at once instead of waiting for the timer.
            closeBtn.Node.Active = true;
            return;
        }
        // A scene that is already complete is opened with reFix set, to be shown from its broken
        // look; for other states the arguments stay null.
        var args = Manager.scene?.state == StoryState.Complete ? new DecorationUIArgs(true) : null;
        Close(false);
        // A decoration screen still open from an earlier scene is hidden first, so that Show opens
        // it anew and its OnOpen builds the scene just stored.
        if (UIManager.Instance.Get<DecorationUI>() is { IsOpen: true } shown)
            UIManager.Instance.Hide(shown);
        UIManager.Instance.Show<DecorationUI>(args);
    }

    private void OnCloseBtn()
    {
        // Reported before ExitStory, so that the id is that of the scene being left.
        Analysis.Logger.Log("story_loading_back_click", new JObject { ["scene_id"] = Manager.sceneId }).Send();
        Manager.ExitStory();
        Close(false);
    }

    [Template(AssetUtility.Panels + nameof(DecorationLoadingUI))]
    private static Node Build() => new DecorationLoadingUI().Node;
}
