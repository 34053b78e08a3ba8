using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;

namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>A slot that shows a chest for a box reward and the plain reward for anything else.</summary>
public sealed class MultiplicityRewardDisplay : Component
{
    private readonly RewardDisplay rewardDisplay;
    private readonly BoxRewardDisplay boxRewardDisplay;
    private readonly RewardBoxParams boxParams;

    private MultiplicityRewardDisplay(RewardDisplay plain, BoxRewardDisplay chest)
    {
        (rewardDisplay, boxRewardDisplay) = (plain, chest);
        // What an opener copies when it shows this chest opening in the reward panel.
        boxParams = chest.Node.Add(new RewardBoxParams { Box = chest.Node });
        this.OnNode("MultiplicityRewardDisplay").Sized(plain.Node.Size.X, plain.Node.Size.Y).Holding(plain, chest);
    }

    public RewardDisplay RewardDisplay => rewardDisplay;

    public BoxRewardDisplay BoxRewardDisplay => boxRewardDisplay;

    public RewardBoxParams BoxParams => boxParams;

    /// <summary>A reward view of the given pool address beside a chest.</summary>
    public static MultiplicityRewardDisplay Create(string rewardDisplayPath = ResPathDefine.DefaultRewardDisplayPath)
    {
        var plain =
            ObjectPool.Get<RewardDisplay>(rewardDisplayPath)
            ?? throw new InvalidOperationException($"There is no reward view at {rewardDisplayPath}");
        return new MultiplicityRewardDisplay(plain, BoxRewardDisplay.Create(plain.Node.Size.X));
    }

    public void SetRewardItem(RewardItem rewardItem)
    {
        if (DataItem.Get(rewardItem.Id) is not { } row)
            return;
        var isBox = row.type == ItemType.Box;
        rewardDisplay.Node.Active = !isBox;
        boxParams.Node.Active = isBox;
        if (isBox)
            boxRewardDisplay.SetBoxId(rewardItem.Id);
        else
            rewardDisplay.Init(rewardItem);
    }
}
