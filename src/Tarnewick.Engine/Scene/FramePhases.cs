namespace Tarnewick.Engine.Scene;

/// <summary>A set of the passes that a frame makes over components.</summary>
[Flags]
internal enum FramePhases
{
    None = 0,
    FixedStep = 1,
    Update = 2,
    LateUpdate = 4,
    EndOfFrame = 8,
}
