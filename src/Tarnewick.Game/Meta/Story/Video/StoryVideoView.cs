using System.Numerics;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Meta.Story.Video;

/// <summary>
/// The full-screen video of a story scene, shared by both story screens: plays the scene's file once, guarded by a
/// start timer and, once it plays, by an end timer, offers the skip button where the scene allows it, and ends
/// exactly once however it ends, recording the video as shown and deleting its file.
/// </summary>
public sealed class StoryVideoView : Component
{
    /// <summary>How long the player may take to start before the video counts as played.</summary>
    public const float StartGuardSeconds = 3;

    /// <summary>How long past its own length a started video may run before it counts as played.</summary>
    public const float EndGuardMarginSeconds = 3;

    private const float ReferenceHeight = 1334;
    internal const float ScreenHeight = 1920;
    internal const float ScreenWidth = 1080;

    private FixtureManager? manager;
    private int sceneId;
    private Action? onEnd;
    private FrameTimer? videoProtectTimer;

    private StoryVideoView(Node videoRoot, StoryVideoPlayer videoPlayer, KitButton skipBtn, Node videoRawRtf)
    {
        this.videoRoot = videoRoot;
        this.videoPlayer = videoPlayer;
        this.skipBtn = skipBtn;
        this.videoRawRtf = videoRawRtf;
        videoPlayer.started += OnStarted;
        videoPlayer.loopPointReached += () => OnPlayVideoEnd();
    }

    /// <summary>Shown only while a video plays.</summary>
    public Node videoRoot { get; }

    public StoryVideoPlayer videoPlayer { get; }

    /// <summary>Hidden until playback has started, and shown then only where skipping is allowed.</summary>
    public KitButton skipBtn { get; }

    public Node videoRawRtf { get; }

    /// <summary>Whether a video is playing now.</summary>
    public bool IsPlaying => onEnd is not null;

    /// <summary>The video's full-screen node, hidden; put it over the screen that plays videos.</summary>
    public static StoryVideoView Build()
    {
        var raw = new Node("VideoImage").Sized(ScreenWidth, ScreenHeight);
        var player = raw.Add(new StoryVideoPlayer());
        var skip = Kit.Button("story_view_skip", ButtonLook.Neutral).Named("VideoSkip").Sized(280, 120);
        var root = new Node("VideoRoot")
            .Stretched()
            .Holding(
                Kit.Plate(KitArt.Rounded, Color.Hex(0x1B2A3A))
                    .Named("VideoBackdrop")
                    .Stretched(new Edges(-60, -60, -60, -60)),
                raw,
                skip.Docked(Anchor.TopRight, -50, -330)
            );
        root.Add(new Engine.Input.HitArea());
        var view = root.Add(new StoryVideoView(root, player, skip, raw));
        skip.OnClick(view.OnSkipBtn);
        view.HideVideoRootAndSkipBtn();
        return view;
    }

    /// <summary>The video's scale: 1 on a 1334-unit-high screen, growing by half as fast as the screen.</summary>
    public static float VideoScale(float screenHeight) => 1 + 0.5f * (screenHeight - ReferenceHeight) / ReferenceHeight;

    public void HideVideoRootAndSkipBtn()
    {
        videoRoot.Active = false;
        skipBtn.Node.Active = false;
    }

    /// <summary>
    /// Plays the current scene's video file of the system; <paramref name="end"/> runs exactly once when the video
    /// has ended by itself, by the skip button or by a guard. A second call while one plays does nothing.
    /// </summary>
    public void PlayVideo(FixtureManager system, Action? end)
    {
        if (IsPlaying)
            return;
        manager = system;
        sceneId = system.sceneId;
        onEnd = end ?? (() => { });
        var scale = VideoScale(ScreenHeight);
        videoRawRtf.Scale = new Vector2(scale, scale);
        videoRawRtf.Size = new Vector2(ScreenWidth, ScreenHeight) / scale;
        videoRoot.Active = true;
        skipBtn.Node.Active = false;
        videoPlayer.url = system.LocalVideoPath;
        videoPlayer.targetCamera = Node.Stage?.Camera;
        videoPlayer.isLooping = false;
        videoPlayer.Prepare();
        videoPlayer.Play();
        CancelGuard();
        videoProtectTimer = this.AttachTimer(StartGuardSeconds, OnStartGuard);
        Analysis
            .Logger.Log("story_ui_open", new JObject { ["story_ui_type"] = "story_video_page", ["scene_id"] = sceneId })
            .Send();
    }

    public void OnSkipBtn()
    {
        if (!IsPlaying)
            return;
        videoPlayer.Stop();
        OnPlayVideoEnd();
    }

    /// <summary>Ends the video: recorded as shown, hidden, its file deleted, and the screen goes on.</summary>
    public void OnPlayVideoEnd()
    {
        if (onEnd is not { } then || manager is null)
            return;
        onEnd = null;
        CancelGuard();
        DStoryLocal.SaveVideoShowFinish(manager.type, sceneId);
        HideVideoRootAndSkipBtn();
        videoPlayer.Stop();
        videoPlayer.targetCamera = null;
        StoryVideoFile.Delete(manager);
        then();
    }

    /// <summary>
    /// Stops a video whose screen has gone away: nothing waits on it any more, and as it has not been seen to its end
    /// it stays due and its file stays for the next time.
    /// </summary>
    public void Abandon()
    {
        if (onEnd is null)
            return;
        onEnd = null;
        CancelGuard();
        HideVideoRootAndSkipBtn();
        videoPlayer.Stop();
        videoPlayer.targetCamera = null;
    }

    protected override void OnDestroy() => Abandon();

    private void OnStartGuard()
    {
        Logging.Warn(
            "The video of scene {0} did not start within {1} s; it counts as shown",
            sceneId,
            StartGuardSeconds
        );
        OnPlayVideoEnd();
    }

    private void OnStarted()
    {
        if (!IsPlaying || manager is null)
            return;
        CancelGuard();
        skipBtn.Node.Active = StoryVideoFile.SkipShown(manager);
        // A player that stalls after its start must not hold the story for ever.
        videoProtectTimer = this.AttachTimer((float)videoPlayer.Duration + EndGuardMarginSeconds, OnEndGuard);
    }

    private void OnEndGuard()
    {
        Logging.Warn("The video of scene {0} did not reach its end in time; it counts as shown", sceneId);
        videoPlayer.Stop();
        OnPlayVideoEnd();
    }

    private void CancelGuard()
    {
        videoProtectTimer?.Cancel();
        videoProtectTimer = null;
    }
}
