using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Two 3 x 3 squares and, at a random slot, one other shape by weight, whether they fit or not.</summary>
public sealed class Random3x3Weapon : ClassicWeapon
{
    private static readonly HashSet<int> BigSquare = [ShapeBlockCfgPool.Shape3x3Id];

    public override WeaponType Type => WeaponType.BigBlock;

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var otherSlot = Host.Current.Random.Next(OfferSize);
        for (var slot = 0; slot < OfferSize; slot++)
        {
            if (slot != otherSlot)
                result.Add(ShapeBlockCfgPool.Shape3x3Id);
            else if (RandomWeightWeapon.GetRandomWeightId(idWeightPool, BigSquare, out var id))
                result.Add(id);
        }
    }
}
