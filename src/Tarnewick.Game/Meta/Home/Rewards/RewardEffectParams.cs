using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>The pace and spread of the reward panel's fly-ins.</summary>
public sealed class RewardEffectParams
{
    /// <summary>The parent of the burst icons; none puts them on the interface.</summary>
    public Node? RewardAnimContent { get; set; }
    public float CollectInterval { get; init; } = 0.18f;
    public float BoxCollectInterval { get; init; } = 0.16f;
    public float BoxRewardShowInterval { get; init; } = 0.14f;
    public float SecondOpenRewardCollectInterval { get; init; } = 0.12f;
    public float SecondOpenRewardShowInterval { get; init; } = 0.12f;
    public Vector2 SecondOpenOtherRewardOffset { get; init; } = new(300, 300);
    public float SecondOpenOtherRewardShowInterval { get; init; } = 0.12f;
    public int BombEffectCount { get; init; } = 8;
    public float BombEffectCollectDelay { get; init; } = 0.15f;
    public float BombEffectCollectInterval { get; init; } = 0.08f;
    public Vector2 BombPositionOffset { get; init; } = new(1.1f);

    /// <summary>Entry n - 1 serves n rewards.</summary>
    public IReadOnlyList<float> CommonRewardScale { get; init; } = [1.1f, 1, 1, 0.9f, 0.9f, 0.9f];

    /// <summary>Entry n - 1 serves n rewards.</summary>
    public IReadOnlyList<Vector2> CommonRewardSpace { get; init; } =
    [new(60, 50), new(60, 50), new(50, 50), new(40, 40), new(40, 40), new(40, 40)];
}

/// <summary>How a reward lands: coins burst into a stream of icons, anything else flies itself.</summary>
public enum RewardEffectType
{
    Bomb = 0,
    Other = 1,
}

/// <summary>Where a reward flies to.</summary>
public enum RewardTargetType
{
    Coin = 0,
    Life = 1,
    Star = 2,
    Other = 3,
    Brick = 4,
}

/// <summary>Where the burst of a fly-in outside the reward panel is drawn.</summary>
public sealed record CustomRewardConfig(Node? RewardContent, string? RewardLayerName, int? RewardOrderInLayer);
