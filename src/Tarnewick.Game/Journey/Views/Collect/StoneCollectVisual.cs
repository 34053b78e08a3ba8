using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>A broken stone on its way to the panel.</summary>
public sealed class StoneCollectVisual() : ArcCollectVisual("UIImage/item/stone", "eliminate_stone", loadsIcon: false)
{
    [Template(Folder + nameof(StoneCollectVisual))]
    private static Node Build() => new StoneCollectVisual().Node;
}
