using System.ComponentModel;
using System.Diagnostics;
using Tarnewick.Engine.App;
using Tarnewick.Game.Analytics.Notifications;

namespace Tarnewick.Desktop.Services.Notifications;

/// <summary>Shows a notification through notify-send, on the desktops that have it.</summary>
internal static class DesktopNotifier
{
    private const string ClickAction = "default";

    public static void Show(LocalNotification notification, Action onClick) =>
        Task.Run(async () =>
        {
            try
            {
                // Older versions know no actions, and refuse the option.
                var answer =
                    await Notify(notification, $"--action={ClickAction}={notification.Title}")
                    ?? await Notify(notification);
                if (answer == ClickAction)
                    onClick();
            }
            catch (Win32Exception missing)
            {
                Log.Info($"A reminder fell due, but this desktop has no notifier: {missing.Message}");
            }
        });

    /// <summary>Answers the action that was chosen, if any, or null when the notifier has failed.</summary>
    private static async Task<string?> Notify(LocalNotification notification, params string[] options)
    {
        string[] arguments = ["--app-name=Tarnewick", .. options, "--", notification.Title, notification.Body];
        using var notifier = new Process
        {
            StartInfo = new("notify-send", arguments) { RedirectStandardOutput = true },
        };
        notifier.Start();
        var answer = await notifier.StandardOutput.ReadToEndAsync();
        await notifier.WaitForExitAsync();
        return notifier.ExitCode == 0 ? answer.Trim() : null;
    }
}
