namespace Tarnewick.Game.Core.Events;

/// <summary>Bus keys for what happens to the app as a whole.</summary>
public enum ApplicationEvent
{
    EnterBackground,
    EnterForeground,
    NetworkRecover,
    OnQuit,

    /// <summary>The payload is true when paused and false when resumed.</summary>
    OnPause,

    /// <summary>The payload is true when focus was gained.</summary>
    OnFocus,
}
