using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>The second page of the two-page revive offer: the collection items that giving up would lose.</summary>
public sealed class JourneyReviveCollectionTip : Component
{
    private readonly Label count = Kit.Label("", TextStyles.OnPaper(64)).Named("Collected").Fitted();

    public JourneyReviveCollectionTip() =>
        Kit.Well(KitDialog.ContentWidth, 300)
            .Named("CollectionTip")
            .With(this)
            .Holding(
                Kit.Column(
                    12,
                    Kit.Text("revive_collection_tip", TextStyles.Body).Sized(680, 110),
                    Kit.Row(
                        18,
                        Kit.Picture(DataItem.Get(ItemId.Wood)?.image_collection ?? "UIImage/item/wood", 110),
                        count
                    )
                )
            );

    public void Fill(JourneyGame game) => count.Text = $"x{game.targetModule.GetCount(ItemId.Wood)}";
}
