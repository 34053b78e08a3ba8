namespace Tarnewick.Game.Config;

/// <summary>Bus keys for remote updates.</summary>
public enum SkarvelEvent
{
    /// <summary>A topic changed and its change handler has run; the payload is the topic id.</summary>
    OnTopicConfigFetched,
}
