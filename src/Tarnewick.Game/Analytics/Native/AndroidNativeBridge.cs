using Tarnewick.Engine.App;

namespace Tarnewick.Game.Analytics.Native;

/// <summary>Receives the plugin's notices from the moment that it is made; the plugin keeps it alive.</summary>
public sealed class AndroidNativeBridge : INativeCallbacks
{
    public AndroidNativeBridge() => Host.Current.Services.Get<INativePlugin>().Connect(this);

    public void SessionStart() => MobileNativeInvoke.SessionStart();

    public void SessionEnd(long duration) => MobileNativeInvoke.SessionEnd(duration);

    public void OnMoveToForeground() => MobileNativeInvoke.OnMoveToForeground();

    public void OnMoveToBackground() => MobileNativeInvoke.OnMoveToBackground();
}
