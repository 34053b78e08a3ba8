using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Core.Tips;

public sealed partial class AutoLayoutTipPanel
{
    /// <summary>Where the bubble lies, seen from its target.</summary>
    public enum Direction
    {
        Default,
        Top,
        Bottom,
    }

    /// <summary>The bubble itself; whatever is left out stays as the layout made it.</summary>
    /// <param name="ArrowTargetOffset">From the target to the arrow's tip; its y counts away from the target.</param>
    /// <param name="Constraint">What the bubble must stay inside; the screen when there is none.</param>
    public readonly record struct BasicSetting(
        Edges? Padding = null,
        float Spacing = 0,
        string? BgPath = null,
        string? ArrowPath = null,
        Vector2 ArrowTargetOffset = default,
        Direction BestDirection = Direction.Default,
        Node? Constraint = null,
        bool TouchClose = false
    );

    /// <summary>A text, already translated, on a pooled item.</summary>
    public readonly record struct TextTipSetting(
        Edges? Padding,
        string Text,
        string? TextPath,
        Action<string, Node>? CallBack = null
    );

    /// <summary>A grid of pooled reward items, perhaps with a decoration between the neighbours of a row.</summary>
    /// <param name="MaxRewardCountOneRow">Below 1 for a single row.</param>
    public readonly record struct RewardTipSetting(
        int RewardCount,
        int MaxRewardCountOneRow,
        Edges? RewardPadding,
        Vector2 RewardSpacing,
        string? RewardPath,
        float RewardScale,
        Action<int, Node>? RewardCallBack = null,
        string? RewardDecPath = null,
        Action<int, Node>? RewardDecCallBack = null
    );
}
