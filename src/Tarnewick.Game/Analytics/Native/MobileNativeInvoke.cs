/*
 * Each notice is logged and handed to the session controller on the calling thread; the two moves
 * between foreground and background are then also announced as events through the main thread.
 */
using Tarnewick.Sdk.Platform;

namespace Tarnewick.Game.Analytics.Native;

/// <summary>Passes the notices of the app's life to the SDK's sessions and, on the main thread, to the bus.</summary>
public static class MobileNativeInvoke
{
    public static void SessionStart()
    {
        Logging.Debug("MobileNativeBridge - SessionStart");
        MyTovakSessionController.Instance.StartSession();
    }

    public static void SessionEnd(long duration)
    {
        Logging.Debug("MobileNativeBridge - SessionEnd");
        // A negative duration is passed on as zero: -5 becomes 0, while 1500 stays 1500.
        MyTovakSessionController.Instance.EndSession(Math.Max(0, duration));
    }

    public static void OnMoveToForeground()
    {
        Logging.Debug("MobileNativeBridge - OnMoveToForeground");
        MyTovakSessionController.Instance.EnterForeground();
        // The notice may arrive on another thread, so the event is passed to the main thread,
        // after the session has been told.
        MainThreadCommunicator.ExecuteAsync(() => EventCenter.Send(ApplicationEvent.EnterForeground));
    }

    public static void OnMoveToBackground()
    {
        Logging.Debug("MobileNativeBridge - OnMoveToBackground");
        MyTovakSessionController.Instance.EnterBackground();
        MainThreadCommunicator.ExecuteAsync(() => EventCenter.Send(ApplicationEvent.EnterBackground));
    }
}
