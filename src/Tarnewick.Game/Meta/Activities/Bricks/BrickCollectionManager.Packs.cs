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
            BrickItemShapeInfo? piece = null;
            if (queue.TryDequeue(out var shape))
            {
                var row = DataShape_Jigsaw.Get(shape);
                var itemId = BrickCollectionShapeUtil.GetShapeItemIdByShapeQuality(row?.level ?? 0);
                if (row is not null && DataItem.Get(itemId)?.type == ItemType.Brick)
                {
                    piece = CreateShapeItem(itemId, shape);
                    given.Add(shape);
                }
                else
                    Logging.Error("The starting brick shape {0} has no row or no piece item", shape);
            }
            if (piece is null)
            {
                var itemId = BrickCollectionShapeUtil.GetShapeItemIdByShapeQuality(
                    1 + Tools.GetRandomIndexByWeight(weights)
                );
                // A grade beyond the piece items, or a quality without shapes, would make a piece without cells.
                if (!BrickCollectionShapeUtil.HasShapes(itemId))
                {
                    Logging.Error("The brick item {0} drawn for a pack has no shapes; the piece is not added", itemId);
                    continue;
                }
                piece = CreateShapeItem(itemId);
            }
            AddShapeItem(piece);
            lastAddShapeInfos.Add(piece);
        }
        this.SaveData(FixShapeIdsKey, given);
        TotalShapeHistoryCount += lastAddShapeInfos.Count;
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
