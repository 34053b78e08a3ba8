/*
 * Plays the largest fitting shape at each of its anchors and scores the others by how often they
 * then fit nowhere, for the base class to take its offer from.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.DeadEnds;

/// <summary>Offers the largest shape that fits, and those that most of its moves leave without room.</summary>
public sealed class HiddenDeathWeapon : HiddenDeathWeaponBase
{
    public override WeaponType Type => WeaponType.HiddenDeath;

    protected override IEnumerable<ShapeForm> Choose<TBits>(HpBoard<TBits> board, List<ShapeForm> placeable)
    {
        ShapeForm[] largestFirst = [.. placeable.OrderByDescending(shape => shape.Count)];
        var (first, others) = (largestFirst[0], largestFirst[1..]);
        var anchors = board.Filled.GetCanPlacePoint(first);
        var grayCounts = new int[others.Length];
        foreach (var (x, y) in anchors)
        {
            // Lines that the first shape completes are cleared before the others are tested.
            var after = board.PlaceAndEliminate(x, y, first).Filled;
            for (var index = 0; index < others.Length; index++)
            {
                if (after.CannotPlace(others[index]))
                    grayCounts[index]++;
                if (IsTimeOut())
                    break;
            }
        }
        // The first shape fits, so there is an anchor to divide by; 7 blocked of 10 gives 0.7 and
        // qualifies, 6 does not.
        return Qualify(others.Zip(grayCounts, (shape, count) => (shape, (float)count / anchors.Count))).Prepend(first);
    }
}
