using Tarnewick.Engine.Animation;

namespace Tarnewick.Game.Presentation.Numbers;

/// <summary>How a number rolls after a delay; a duration of 0 leaves it to the component.</summary>
public sealed record NumChangeAnimParam(
    float daley = 0,
    NumChangeType changeType = NumChangeType.totalDuration,
    float duration = 0,
    Ease? animAnimCurve = null
);
