using Tarnewick.Game.Core.Tips;
using Tarnewick.Harness;
using Tarnewick.Harness.Disks;

namespace Tarnewick.Tools.Shots;

/// <summary>The toast that tells a player on a full data folder that progress is not being saved, on home.</summary>
internal static class UnsavedProgressTour
{
    [Tour]
    private static void UnsavedProgress(Device device)
    {
        // The folder's own file system hides what lies in it, the pictures' folder too.
        device.ScreenshotFolder = Directory.CreateTempSubdirectory("unsaved-progress-").FullName;
        using var mount = FolderMount.TryOver(device.DataFolder, DiskTrials.FullSize);
        if (mount is null)
        {
            Console.Error.WriteLine("UnsavedProgress: this user may not mount a file system; no picture");
            return;
        }
        mount.Fill();
        device.RunBare(game =>
        {
            game.AllowError("");
            game.Launch();
            game.ReachHome();
            game.WaitFor<ToastUI>(seconds: 5);
            game.Wait(0.6f);
            game.Screenshot("unsaved-progress");
        });
    }
}
