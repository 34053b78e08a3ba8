namespace Tarnewick.Game.Config;

/// <summary>Bus keys for the start of the remote configuration; neither has a payload.</summary>
public enum SkarvelInitEvent
{
    /// <summary>The start is over and the topics can be relied on. Sent once a launch, also after <see cref="Fail"/>.</summary>
    Success,

    /// <summary>The SDK did not start, so the topics answer their shipped defaults.</summary>
    Fail,
}
