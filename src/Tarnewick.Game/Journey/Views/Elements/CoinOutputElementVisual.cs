using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A coin emitter: a mouth in the floor whose mask hides the coins until they have come out of it.</summary>
public sealed class CoinOutputElementVisual : ElementVisual
{
    private CoinOutputElementVisual(Node mask) => this.mask = mask;

    public Node mask { get; }

    // Draws no picture of its own and keeps its authored order: the mouth is its mask's picture, as large as the
    // cell that it opens into on a board of any size.
    public override void InitVisual()
    {
        if (icon is not null)
            icon.Enabled = false;
        mask.Scale = new(GridCfg.Scale);
        if (data is { CanOutput: true } emitter && emitter.TryGetOutputPosition(out var position))
            mask.Position = position;
    }

    [Template(ElementViewAddress.Folder + nameof(CoinOutputElementVisual))]
    private static Node Build()
    {
        var mouth = ElementAnims.Sprite("Mouth", "UIImage/element/coin_emitter");
        var mask = new Node("Mask")
            .With(
                new SortOverride
                {
                    Layer = SortingLayers.Mask,
                    Order = 2,
                    ReceivesPointer = false,
                }
            )
            .Holding(mouth);
        var view = new CoinOutputElementVisual(mask);
        return view.Compose(nameof(CoinOutputElementVisual), default, mask);
    }
}
