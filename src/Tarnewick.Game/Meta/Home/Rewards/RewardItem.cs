namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>So many of an item, or a time-limited item for so many minutes.</summary>
public readonly record struct RewardItem(int Id, int Num, int Time = 0)
{
    public bool IsTimeReward => Time > 0;
}
