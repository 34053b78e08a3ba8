using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config;

namespace Tarnewick.Game.Generation.Contract;

/// <summary>What a strategy may ask of the algorithm that owns it: the board, pools and the other strategies.</summary>
public interface IVudaAlgorithm
{
    /// <summary>The offer for one refill.</summary>
    AlgResult GetResult(bool isAdaptive);

    /// <summary>One shape drawn by weight.</summary>
    ShapeResult GetRandomWeightId();

    /// <summary>The offer of "dec_edge" on its own pool.</summary>
    AlgResult GetDecEdgeIds();

    /// <summary>The offer of "random" on its own pool.</summary>
    AlgResult GetRandomIds();

    /// <summary>The offer of the named strategy on its own pool; empty when it is not registered.</summary>
    AlgResult GetCustomResult(string weaponId);

    /// <summary>Runs a registered strategy on its own pool, and answers that strategy's own result object.</summary>
    WeaponResult GetWeaponResult(WeaponType weaponType);

    WeaponBase? GetWeaponByType(WeaponType weaponType);

    WeaponBase? GetWeaponById(string id);

    /// <summary>The weighted candidate shapes for a strategy; it may be empty.</summary>
    List<TovakIdWeight> GetIdWeightPool(WeaponBase weapon, bool shuffle);

    IGridSystem2D<GridBase> GetGridSystem();

    /// <summary>The live board as a new grid of 0 and 1.</summary>
    int[,] GetMatrix();

    /// <summary>The live board as a pooled cell matrix that the caller gives back; null without such a form.</summary>
    Matrix? GetMatrixCell();
}
