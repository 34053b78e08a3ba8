using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>The player's collection of brick pieces.</summary>
public sealed class BrickCollectionManager : Singleton<BrickCollectionManager>
{
    public bool Inited => false;

    public int TotalShapeCount => 0;

    public int TotalShapeHistoryCount => 0;

    /// <summary>The stored step of the collection's introduction.</summary>
    public int guideStep => 0;

    public bool IsOpen() => false;

    public void Init() { }

    public void AddRewardItem(RewardItem rewardItem, string source) { }

    public void OpenVirtualBrick(RewardItem rewardItem, string source) { }
}
