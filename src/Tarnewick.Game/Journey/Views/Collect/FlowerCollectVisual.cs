using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>A flower on its way to the panel; the skinned look of an apple crate's yield.</summary>
public sealed class FlowerCollectVisual() : ArcCollectVisual("UIImage/item/leaf", "eliminate_flower", loadsIcon: true)
{
    [Template(Folder + nameof(FlowerCollectVisual))]
    private static Node Build() => new FlowerCollectVisual().Node;
}
