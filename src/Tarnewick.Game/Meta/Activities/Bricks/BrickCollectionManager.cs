using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>The player's collection of brick pieces.</summary>
public sealed class BrickCollectionManager : Singleton<BrickCollectionManager>
{
    public bool Inited => false;

    public int TotalShapeCount => 0;

    public int TotalShapeHistoryCount => 0;

    public void Init() { }

    public void AddRewardItem(RewardItem rewardItem, string source) { }

    public void OpenVirtualBrick(RewardItem rewardItem, string source) { }
}
