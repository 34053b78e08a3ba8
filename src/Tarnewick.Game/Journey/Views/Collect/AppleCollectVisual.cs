using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>An apple that a crate lets fall, on its way to the panel.</summary>
public sealed class AppleCollectVisual() : ArcCollectVisual("UIImage/item/apple", "eliminate_apple", loadsIcon: true)
{
    [Template(Folder + nameof(AppleCollectVisual))]
    private static Node Build() => new AppleCollectVisual().Node;
}
