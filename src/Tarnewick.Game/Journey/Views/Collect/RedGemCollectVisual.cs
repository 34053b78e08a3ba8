using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>A gem or a coin on its way to the panel, growing from the board's size as it rises.</summary>
public sealed class RedGemCollectVisual() : ArcCollectVisual("UIImage/item/gem_red", "eliminate_gems", loadsIcon: true)
{
    protected override bool ScalesFromBoard => true;

    [Template(Folder + nameof(RedGemCollectVisual))]
    private static Node Build() => new RedGemCollectVisual().Node;
}
