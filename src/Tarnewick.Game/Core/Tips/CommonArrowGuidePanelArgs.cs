using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Tips;

/// <summary>The side that a guide's arrow points from.</summary>
public enum GuideArrowDirection
{
    Top,
    Bot,
    Left,
    Right,
}

/// <summary>What a guide points with.</summary>
public enum CommonArrowGuideMode
{
    Arrow,
    LittleHand,
}

/// <summary>What an arrow guide points at, and how.</summary>
public sealed record CommonArrowGuidePanelArgs
{
    /// <summary>Touches do not end the guide; its caller does.</summary>
    public bool ForceGuide { get; init; }

    public bool HideBlackBg { get; init; }

    /// <summary>Who asks, usually a <see cref="CommonArrowGuideSource"/>.</summary>
    public string? GuideSource { get; init; }

    public required Node GuideTarget { get; init; }

    /// <summary>Runs when a touch has ended the guide.</summary>
    public Action? OnClickCallBack { get; init; }

    public GuideArrowDirection ArrowDirection { get; init; }

    /// <summary>Where the pointer's tip is, from the middle of the target's top edge.</summary>
    public Vector2 Offset { get; init; }

    public float ShowArrowDelay { get; init; }

    public CommonArrowGuideMode Mode { get; init; }
}
