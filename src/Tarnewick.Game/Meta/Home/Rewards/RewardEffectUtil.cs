using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Bursts;

namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>Flies rewards to their counters.</summary>
public static class RewardEffectUtil
{
    public static BombEffectsHandle DoCommonBombEffect(
        int itemId,
        Node from,
        Node? to,
        Node? effectCon,
        int showNum = 1,
        Action? onSingleFinish = null,
        Action? onCompleted = null,
        float flyTime = 1
    )
    {
        var burst = new BombEffectsHandle(
            new(from, to)
            {
                itemId = itemId,
                effectCon = effectCon,
                effectCount = 8,
                interval = 0.08f,
                offset = new(1.1f),
                showNum = showNum,
                onSingleFinish = onSingleFinish,
                onCompleted = onCompleted,
                flyTime = flyTime,
            }
        );
        burst.Play();
        return burst;
    }
}
