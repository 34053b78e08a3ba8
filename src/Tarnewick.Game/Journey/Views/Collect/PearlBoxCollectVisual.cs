using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>The pearl of an open pearl box on its way to the panel.</summary>
public sealed class PearlBoxCollectVisual()
    : ArcCollectVisual("UIImage/item/pearl", "eliminate_pearl", loadsIcon: false)
{
    [Template(Folder + nameof(PearlBoxCollectVisual))]
    private static Node Build() => new PearlBoxCollectVisual().Node;
}
