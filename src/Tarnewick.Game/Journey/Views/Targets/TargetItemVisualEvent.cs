namespace Tarnewick.Game.Journey.Views.Targets;

/// <summary>The bus keys of the target items on the level's panel.</summary>
public enum TargetItemVisualEvent
{
    /// <summary>A collected item has reached the panel; the payload is the item.</summary>
    Sub,

    /// <summary>Points were scored; the payload is the score item.</summary>
    AddScore,

    /// <summary>A target's count has finished its animation; the payload is the target id.</summary>
    AnimFinish,
}
