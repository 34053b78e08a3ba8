using Tarnewick.Harness.Bench;

namespace Tarnewick.Harness;

public sealed partial class GameDriver
{
    /// <summary>Where set, each frame is also drawn in a window and timed; the bench owns and disposes it.</summary>
    public FrameMeter? Meter { get; set; }
}
