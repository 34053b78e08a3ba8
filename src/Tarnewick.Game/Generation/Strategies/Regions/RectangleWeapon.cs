using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Regions;

/// <summary>Offers shapes that square off the fullest band of the board.</summary>
public sealed class RectangleWeapon : BandFillWeapon
{
    /// <summary>The bands of the 8 x 8 board. The order that one run leaves breaks the ties of the next.</summary>
    private readonly List<MRectInfo> rectList_bit =
    [
        new(new(0, 0, 7, 4)),
        new(new(0, 1, 7, 5)),
        new(new(0, 2, 7, 6)),
        new(new(0, 3, 7, 7)),
        new(new(0, 0, 4, 7)),
        new(new(1, 0, 5, 7)),
        new(new(2, 0, 6, 7)),
        new(new(3, 0, 7, 7)),
    ];

    public override WeaponType Type => WeaponType.Rectangle;

    protected override bool StaysInsideBand => MBit.Holds(W, H);

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        RestartTime();
        Rectangle(board, shapes);
    }

    protected override MRect? GetFullestBand<TBits>(TBits board)
    {
        if (!MBit.Holds(W, H))
            return base.GetFullestBand(board);

        MRectInfo.SortByFill(rectList_bit, board);
        return rectList_bit[0].Rect;
    }
}
