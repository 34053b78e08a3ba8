using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>The crystal of a cleared cave on its way to the panel.</summary>
public sealed class MysteriousCaveCollectVisual()
    : ArcCollectVisual("UIImage/item/crystal", "eliminate_cave", loadsIcon: false)
{
    [Template(Folder + nameof(MysteriousCaveCollectVisual))]
    private static Node Build() => new MysteriousCaveCollectVisual().Node;
}
