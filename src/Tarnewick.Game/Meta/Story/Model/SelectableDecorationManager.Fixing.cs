using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Story.Model;

public sealed partial class SelectableDecorationManager
{
    /// <summary>Pays the item's price in stars and mends it; with too few stars nothing changes.</summary>
    public bool TryFixItem(StoryItem? target, out int cost, out bool itemNotEnough)
    {
        cost = 0;
        itemNotEnough = false;
        if (target is null || target.IsComplete())
            return false;
        cost = target.GetUnlockCondition();
        var bag = BagManager.Instance;
        // A free item is mended even by a bag that has never held a star.
        if (cost > 0 && !bag.UseItem(ItemId.Star, cost, timeLimitIgnoreNumCheck: true, notifyChange: true, "undefined"))
        {
            itemNotEnough = true;
            return false;
        }
        DStoryLocal.AddSceneTotalCostStar(type, OwnerOf(target)?.id ?? sceneId, cost);
        FixItem(target);
        return true;
    }

    /// <summary>
    /// Mends the item; when that completes its scene, grants the scene's rewards once. Completion is judged by the
    /// scene's items in the model, so a fix made before any view of the scene exists still counts every item.
    /// </summary>
    public void FixItem(StoryItem? target)
    {
        if (target is null)
            return;
        var owner = OwnerOf(target);
        Analysis
            .Logger.Log("story_sence_progress", new JObject { ["v1"] = owner?.id ?? sceneId, ["v2"] = target.id })
            .Send();
        target.ChangeState(StoryState.Complete);
        DStoryLocal.ExistFixedItem = true;
        EventCenter.Send(DecorationEvent.OnItemComplete, target);
        if (owner is not null && IsSceneMended(owner))
            CompleteScene(owner);
        if (owner is not null && NewlyShown(owner, target) is { Count: > 0 } shown)
            EventCenter.Send(DecorationEvent.OnNewItemUnLock, shown);
    }

    /// <summary>Whether every item of the scene in the model is mended; a scene without items is not.</summary>
    public bool IsSceneMended(StoryScene of) =>
        GetItems(of) is { Count: > 0 } list && list.All(each => each.IsComplete());

    /// <summary>Whether the scene's rewards have been granted.</summary>
    public bool IsSceneRewarded(int sceneId) => this.GetData($"SceneRewarded_{sceneId}", false);

    /// <summary>
    /// At game entry: the first item of the story-piece system's first scene, once mended there, is mended here too,
    /// at its star price.
    /// </summary>
    public void TrySyncFixFirstItem()
    {
        var pieces = DecorationManager.Instance;
        if (pieces.GetScene(firstSceneId) is not { } first || pieces.GetItems(first) is not [var firstItem, ..])
            return;
        if (!firstItem.IsComplete() || GetItem(firstItem.id) is not { } here || here.IsComplete())
            return;
        if (TryFixItem(here, out _, out _))
            GuideStep = SelectableDecorationGuideStep.FinishFirstItem;
    }

    private StoryScene? OwnerOf(StoryItem target) => GetScene(target.config.scene) ?? scene;

    private void CompleteScene(StoryScene owner)
    {
        owner.ChangeState(StoryState.Complete);
        if (IsSceneRewarded(owner.id))
            return;
        // Granted once, whatever later fixes, rebuilds or restarts do.
        this.SaveData($"SceneRewarded_{owner.id}", true);
        var rewards = TovakConfMgr.Current.GetSceneRewards(owner.id);
        RewardUtil.AddRewardsToBag(rewards, notifyChange: true, needShowEffect: true, "Story");
        Analysis
            .Logger.Log(
                "story_scene_finish",
                new JObject
                {
                    ["v1"] = owner.id,
                    ["v2"] = DStoryLocal.GetSceneTotalCostStar(type, owner.id),
                    ["v3"] = TotalFinishedSceneCount - 1,
                }
            )
            .Send();
        TovakConfMgr.Current.LogAppEvent("story_finish_num", TotalFinishedSceneCount);
    }

    private List<StoryItem> NewlyShown(StoryScene owner, StoryItem fixedItem) =>
        [
            .. GetItems(owner)
                .Where(each =>
                    !each.IsComplete()
                    && each.config.select_unlock_condition.Contains(fixedItem.id)
                    && each.config.select_unlock_condition.All(id => GetItem(id) is not { } need || need.IsComplete())
                ),
        ];
}
