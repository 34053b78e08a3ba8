using SkiaSharp.Skottie;
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Game.Meta.Story.Video;

/// <summary>
/// Plays a video file, a Lottie document, into its node's rect on the game's clock, once, and tells when playback
/// has started and when it has reached the end. A file that cannot be read never starts.
/// </summary>
public sealed class StoryVideoPlayer : Drawable
{
    private Animation? animation;
    private double time;
    private bool startSent;
    private bool endSent;

    /// <summary>The file to play.</summary>
    public string? url { get; set; }

    public bool isLooping { get; set; }

    /// <summary>The camera the video is shown for; none while nothing plays.</summary>
    public Camera? targetCamera { get; set; }

    public bool isPrepared => animation is not null;

    public bool isPlaying { get; private set; }

    public double Duration => animation?.Duration.TotalSeconds ?? 0;

    /// <summary>Runs when the first frame is shown.</summary>
    public event Action? started;

    /// <summary>Runs when the last frame has been shown.</summary>
    public event Action? loopPointReached;

    /// <summary>Reads the file; a missing or unreadable one is logged and leaves the player unprepared.</summary>
    public void Prepare()
    {
        Release();
        if (url is null || !File.Exists(url))
        {
            Logging.Error("The story video {0} is missing", url);
            return;
        }
        try
        {
            using var stream = File.OpenRead(url);
            if (!Animation.TryCreate(stream, out var made) || made is null)
            {
                Logging.Error("The story video {0} could not be read", url);
                return;
            }
            animation = made;
        }
        catch (IOException failure)
        {
            Logging.Error(failure, "The story video {0} could not be opened", url);
        }
    }

    public void Play()
    {
        if (animation is null)
            return;
        (time, startSent, endSent, isPlaying) = (0, false, false, true);
        animation.SeekFrameTime(0);
    }

    public void Stop()
    {
        isPlaying = false;
        Release();
    }

    protected override void Update()
    {
        if (!isPlaying || animation is null)
            return;
        if (!startSent)
        {
            startSent = true;
            started?.Invoke();
            return;
        }
        time += Node.Stage?.Time.Delta ?? 0;
        if (time >= animation.Duration.TotalSeconds)
        {
            if (isLooping)
            {
                time = 0;
                return;
            }
            time = animation.Duration.TotalSeconds;
            isPlaying = false;
            if (!endSent)
            {
                endSent = true;
                loopPointReached?.Invoke();
            }
        }
        animation?.SeekFrameTime(time);
    }

    protected override void Draw(Painter painter)
    {
        if (animation is null)
            return;
        animation.Render(painter.Canvas, Node.Rect.ToCanvas());
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        animation?.Dispose();
        animation = null;
    }
}
