namespace Tarnewick.Engine.Animation;

/// <summary>How the points of a path are joined.</summary>
public enum PathKind
{
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,

    /// <summary>Points in threes: the place to reach, the control near the last place, the control near this one.</summary>
    CubicBezier,
}
