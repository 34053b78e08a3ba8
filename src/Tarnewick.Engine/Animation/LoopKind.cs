namespace Tarnewick.Engine.Animation;

/// <summary>How a tween goes on when one pass has ended.</summary>
public enum LoopKind
{
    Restart,

    /// <summary>Every second pass runs backwards.</summary>
    Yoyo,

    /// <summary>Each pass goes on from where the last ended; a sequence restarts instead.</summary>
    Incremental,
}
