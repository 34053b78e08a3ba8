using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Draws;

/// <summary>The ways to draw a tray that the journey's random strategies have in common with the classic ones.</summary>
/// <remarks>A draw that hits nothing leaves its slot out, and an id without a shape fits nowhere.</remarks>
internal static class RandomOffers
{
    private static readonly HashSet<int> BigSquare = [ShapeBlockCfgPool.Shape3x3Id];

    /// <summary>Two free draws, and a third that is kept to the fitting shapes when neither of them fits.</summary>
    public static void AddDrawsWithAWayOut<TBits>(
        this WeaponResult result,
        TBits board,
        IReadOnlyList<TovakIdWeight> pool,
        bool repeats
    )
        where TBits : struct, IBitBoard<TBits>
    {
        DrawFrom(pool);
        DrawFrom(pool);
        var isPlayable = result.Shapes.Exists(shape => Fits(board, shape.Id));
        DrawFrom(isPlayable ? pool : [.. pool.Where(entry => Fits(board, entry.id))]);

        void DrawFrom(IReadOnlyList<TovakIdWeight> entries) =>
            result.AddDraw(entries, repeats ? null : result.Shapes.Select(shape => shape.Id).ToHashSet());
    }

    /// <summary>Three draws among the fitting entries seen in time; false when there is no such entry.</summary>
    public static bool AddFittingDraws<TBits>(
        this WeaponResult result,
        TBits board,
        IReadOnlyList<TovakIdWeight> pool,
        Func<bool> isTimeOut
    )
        where TBits : struct, IBitBoard<TBits>
    {
        List<TovakIdWeight> fitting = [];
        foreach (var entry in pool)
        {
            if (Fits(board, entry.id))
                fitting.Add(entry);
            if (isTimeOut())
                break;
        }
        if (fitting.Count == 0)
            return false;

        for (var slot = 0; slot < WeaponBase.OfferSize; slot++)
            result.AddDraw(fitting);
        return true;
    }

    /// <summary>Two 3 x 3 squares, and at a random slot a draw of some other shape.</summary>
    public static void AddTwoBigSquares(this WeaponResult result, IReadOnlyList<TovakIdWeight> pool)
    {
        var otherSlot = Host.Current.Random.Next(WeaponBase.OfferSize);
        for (var slot = 0; slot < WeaponBase.OfferSize; slot++)
        {
            if (slot == otherSlot)
                result.AddDraw(pool, BigSquare);
            else
                result.Add(ShapeBlockCfgPool.Shape3x3Id);
        }
    }

    /// <summary>A 3 x 3 square, a draw by weight and a draw without weights, in random order.</summary>
    public static void AddOneBigSquare(this WeaponResult result, IReadOnlyList<TovakIdWeight> pool)
    {
        result.Add(ShapeBlockCfgPool.Shape3x3Id);
        result.AddDraw(pool);
        if (pool.Count > 0)
            result.Add(pool.GetRandom().id);
        result.Shapes.Shuffle();
    }

    private static void AddDraw(
        this WeaponResult result,
        IReadOnlyList<TovakIdWeight> pool,
        IReadOnlySet<int>? ignoreIds = null
    )
    {
        if (WeightedDraw.TryDraw(pool, ignoreIds, out var id))
            result.Add(id);
    }

    private static bool Fits<TBits>(TBits board, int id)
        where TBits : struct, IBitBoard<TBits> => ShapeBlockCfgPool.GetForm(id) is { } shape && board.CanPlace(shape);
}
