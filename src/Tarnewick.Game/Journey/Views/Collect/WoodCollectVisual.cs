using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>A wooden block on its way to the panel, in the picture of its element.</summary>
public sealed class WoodCollectVisual : CollectVisual
{
    private WoodCollectVisual()
    {
        icon = Kit.Picture("UIImage/element/wood", 120).Named("Icon");
        Make(this, icon);
    }

    public Image icon { get; }

    public override void RefreshVisual()
    {
        if (DataElement.Get(itemId) is { icon_path.Length: > 0 } row)
            HDResTool.SetSprite(icon, row.icon_path);
    }

    [Template(Folder + nameof(WoodCollectVisual))]
    private static Node Build() => new WoodCollectVisual().Node;
}
