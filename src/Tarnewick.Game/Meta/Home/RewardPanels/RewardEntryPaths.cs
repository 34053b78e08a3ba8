using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Flows.Model;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>
/// The ways a chest or a reward view comes into the middle of the reward panel: from the side of the screen where it
/// stood, or in a jump from below. The curves are in world units.
/// </summary>
public sealed class RewardEntryPaths
{
    public const string PathProperty = "_Path";

    public PathHolder leftPath { get; } = PathHolder.Curve(new(-1.5f, 2), new(-0.5f, 1.5f));

    public PathHolder middlePath { get; } = PathHolder.Arc(2);

    public PathHolder rightPath { get; } = PathHolder.Curve(new(1.5f, 2), new(0.5f, 1.5f));

    public PathHolder jumpInPath { get; } = PathHolder.Arc(6);

    /// <summary>The step parameter that a display's entry flows fly along.</summary>
    public GlidePathPropertyReference Bound() => Bind.Path(PathProperty, middlePath);

    /// <summary>The jump with a jump-in, else the path of the side of the screen's centre where the flyer stands.</summary>
    public PathHolder Choose(bool useJumpIn, float worldX) =>
        useJumpIn ? jumpInPath
        : worldX < 0 ? leftPath
        : worldX > 0 ? rightPath
        : middlePath;
}
