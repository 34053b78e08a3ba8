/*
 * Relays the engine's pause, focus and quit callbacks to the listeners on EventCenter. Pause and
 * focus send one event for both directions, so a listener must read the flag in the payload.
 */
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Lifetime;

/// <summary>Turns the app's pause, focus and quit into bus events.</summary>
public sealed class MonoLifeCycle : Component
{
    protected override void OnPause(bool paused)
    {
        Logging.Debug("MonoLifeCycle OnApplicationPause {0}", paused);
        EventCenter.Send(ApplicationEvent.OnPause, paused);
    }

    protected override void OnFocus(bool focused)
    {
        Logging.Debug("MonoLifeCycle OnApplicationFocus {0}", focused);
        EventCenter.Send(ApplicationEvent.OnFocus, focused);
    }

    protected override void OnQuit() => EventCenter.Send(ApplicationEvent.OnQuit);
}
