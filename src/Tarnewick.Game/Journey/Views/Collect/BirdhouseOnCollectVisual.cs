using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>A bird that leaves its house for the panel, without backing away first.</summary>
public sealed class BirdhouseOnCollectVisual()
    : ArcCollectVisual("UIImage/item/bird", "eliminate_bird_nests", loadsIcon: false)
{
    protected override bool ScalesFromBoard => true;

    protected override bool Recoils => false;

    [Template(Folder + nameof(BirdhouseOnCollectVisual))]
    private static Node Build() => new BirdhouseOnCollectVisual().Node;
}
