using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Meta.Activities;
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>
/// The second page of the two-page revive offer: what giving up would lose. When the items collected in this level
/// would pass a milestone of the weekly collection, the last such milestone is shown full with its reward; otherwise
/// only the items collected.
/// </summary>
public sealed class JourneyReviveCollectionTip : Component
{
    private const float Side = 110;

    private readonly CollectionProgress progress = new(KitDialog.ContentWidth - 80, Side);
    private readonly Image picture = Kit.Picture(CollectionImage(ItemId.Wood), Side);
    private readonly Label count = Kit.Label("", TextStyles.OnPaper(64)).Named("Collected").Fitted();
    private readonly Node items;

    public JourneyReviveCollectionTip()
    {
        items = Kit.Row(18, picture, count).Named("CollectedItems").Node;
        Kit.Well(KitDialog.ContentWidth, 300)
            .Named("CollectionTip")
            .With(this)
            .Holding(
                Kit.Column(12, Kit.Text("revive_collection_tip", TextStyles.Body).Sized(680, 110), progress.Node, items)
            );
    }

    /// <summary>The milestone that the level's items would pass, or null when the item count is shown.</summary>
    public ActivityDetail? Milestone { get; private set; }

    /// <summary>The milestone's progress, shown full, with its reward.</summary>
    public CollectionProgress Progress => progress;

    public void Fill(JourneyGame game)
    {
        var collected = game.targetModule.GetCount(ItemId.Wood);
        var manager = CollectionActivityManager.Current;
        Milestone = manager?.GetLastCanRewardDetailIfGetCollectionItem(collected);
        progress.Node.Active = Milestone is not null;
        items.Active = Milestone is null;
        if (manager is not null && Milestone is { } milestone)
        {
            progress.RefreshViewByDetail(milestone);
            var target = manager.CollectionItemNum(milestone);
            progress.RefreshProgress(target, target);
            return;
        }
        var itemId = manager?.CollectionItemId() ?? 0;
        picture.Sprite = KitArt.Load(CollectionImage(itemId > 0 ? itemId : ItemId.Wood));
        count.Text = $"{collected}";
    }

    private static string CollectionImage(int itemId) => DataItem.Get(itemId)?.image_collection ?? "UIImage/item/wood";
}
