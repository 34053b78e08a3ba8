namespace Tarnewick.Game.Journey.Views.Targets;

/// <summary>The bus keys of one target on the panel.</summary>
public enum TargetItemVisualEvent
{
    /// <summary>A collect flight has landed; the payload is the collected item.</summary>
    Sub,

    /// <summary>Points were scored; the payload is an item of the score id.</summary>
    AddScore,

    /// <summary>A target's done mark has shown; the payload is its id.</summary>
    AnimFinish,
}
