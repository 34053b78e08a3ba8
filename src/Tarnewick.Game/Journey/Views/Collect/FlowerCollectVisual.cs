using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>A flower on its way to the panel: what an apple crate under its flower skin yields.</summary>
public sealed class FlowerCollectVisual() : ArcCollectVisual("UIImage/item/leaf", "eliminate_flower", loadsIcon: true)
{
    [Template(Folder + "AppleCollectVisual_" + Elements.FlowerBoxElementVisual.Skin)]
    private static Node Build() => new FlowerCollectVisual().Node;
}
