using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Activities.Bricks;

public sealed partial class BrickCollectionManager
{
    private const string FixShapeIdsKey = "FixShapeIds";

    private readonly List<BrickItemShapeInfo> lastAddShapeInfos = [];

    /// <summary>The starting shapes already given, in giving order.</summary>
    public List<int> FixShapeIds => this.GetData<List<int>>(FixShapeIdsKey) ?? [];

    /// <summary>The pieces of the pack opened last.</summary>
    public List<BrickItemShapeInfo> GetLastAddShapeInfos() => lastAddShapeInfos;

    /// <summary>
    /// Opens a pack into so many pieces: first the configured starting shapes not given yet, in order and across packs,
    /// then random pieces whose quality is drawn by the grade weights.
    /// </summary>
    public void OpenVirtualBrick(RewardItem rewardItem, string source)
    {
        // Emptied first, so that a pack that opens into nothing never shows the pieces of the pack before it.
        lastAddShapeInfos.Clear();
        if (!TovakConfMgr.Current.GetVirtualBrickOpenInfo(out var weights, out var startingShapes))
        {
            Logging.Error(
                "The brick pack configuration is incomplete; a pack of {0} from {1} opens into nothing",
                rewardItem.Num,
                source
            );
            return;
        }
        var given = FixShapeIds;
        var queue = new Queue<int>(startingShapes.Where(shape => !given.Contains(shape)));
        for (var i = 0; i < rewardItem.Num; i++)
        {
            BrickItemShapeInfo piece;
            if (queue.TryDequeue(out var shape) && DataShape_Jigsaw.Get(shape) is { } row)
            {
                piece = CreateShapeItem(BrickCollectionShapeUtil.GetShapeItemIdByShapeQuality(row.level), shape);
                given.Add(shape);
            }
            else
            {
                if (shape != 0)
                    Logging.Error("The starting brick shape {0} has no row", shape);
                var itemId = BrickCollectionShapeUtil.GetShapeItemIdByShapeQuality(
                    1 + Tools.GetRandomIndexByWeight(weights)
                );
                piece = CreateShapeItem(itemId);
            }
            AddShapeItem(piece);
            lastAddShapeInfos.Add(piece);
        }
        this.SaveData(FixShapeIdsKey, given);
        TotalShapeHistoryCount += rewardItem.Num;
        LogPack(rewardItem, source);
    }

    /// <summary>Grants the first pack, of the topic's size, and answers it for display.</summary>
    public RewardItem FirstAddShapeReward()
    {
        var reward = new RewardItem(ItemId.VirtualBrick, BrickCollectionTovak.BrickFirstAddCount);
        RewardUtil.AddRewardToBag(reward, true, false, ItemSource.InitBrickCollection);
        return reward;
    }

    private void LogPack(RewardItem rewardItem, string source)
    {
        var tag = source switch
        {
            ItemSource.Story => "story",
            ItemSource.Collection => "collection",
            ItemSource.InitBrickCollection => "initial_shape",
            _ => null,
        };
        if (tag is null)
            return;
        Analysis
            .Logger.Log(
                "collection_shape_pack",
                new JObject
                {
                    ["v1"] = rewardItem.Id,
                    ["v2"] = rewardItem.Num,
                    ["s1"] = tag,
                    ["s2"] = string.Concat(lastAddShapeInfos.Select(piece => $"{piece.ShapId};")),
                }
            )
            .Send();
    }
}
