using Tarnewick.Engine.Persistence;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Meta.Story.Video;

/// <summary>
/// The file step of a scene video: the video ships as an asset of raw bytes and is written to the data folder
/// before it plays, and deleted once it has ended.
/// </summary>
public static class StoryVideoFile
{
    /// <summary>Whether the scene's video is still to be shown in the system, and the device shows videos there.</summary>
    public static bool IsDue(FixtureManager manager) =>
        DevicePlaysVideo(manager) && DStoryLocal.LoadIsNeedShowVideo(manager.type, manager.sceneId);

    public static bool DevicePlaysVideo(FixtureManager manager) =>
        manager switch
        {
            DecorationManager decoration => decoration.DevicePlayVideo,
            SelectableDecorationManager selectable => selectable.DevicePlayVideo,
            _ => false,
        };

    public static bool SkipShown(FixtureManager manager) =>
        manager switch
        {
            DecorationManager decoration => decoration.TovakSkipShow,
            SelectableDecorationManager selectable => selectable.TovakSkipShow,
            _ => true,
        };

    /// <summary>
    /// Writes the current scene's video file when it is due and its asset exists; with <paramref name="replace"/> an
    /// existing file is written again, without it an existing file is kept. A failed write is logged and leaves no
    /// file, so the scene shows without its video. Answers whether a file is there.
    /// </summary>
    public static bool Prepare(FixtureManager manager, bool replace)
    {
        var path = manager.LocalVideoPath;
        if (!replace && File.Exists(path))
            return true;
        if (!IsDue(manager) || !Stage.Current.Assets.Exists(manager.ResVideoPath))
            return File.Exists(path);
        var bytes = HDResTool.LoadAssetSync<byte[]>(manager.ResVideoPath);
        if (bytes is null)
            return File.Exists(path);
        try
        {
            SafeFile.Write(path, bytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Logging.Error(failure, "The video of scene {0} could not be written to {1}", manager.sceneId, path);
            TryDelete(path);
        }
        finally
        {
            HDResTool.Unload(bytes);
        }
        return File.Exists(path);
    }

    /// <summary>Deletes the current scene's video file; a failure is logged and harms nothing else.</summary>
    public static void Delete(FixtureManager manager) => TryDelete(manager.LocalVideoPath);

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Logging.Error(failure, "The story video file {0} could not be deleted", path);
        }
    }
}
