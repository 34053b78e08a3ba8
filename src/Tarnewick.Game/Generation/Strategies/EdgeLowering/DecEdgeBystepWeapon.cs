/*
 * Repeats the inherited search on a board that it updates after each choice, so every step starts
 * from the cleared result of the one before.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>The tiers of <see cref="DecEdgeWeapon"/>, with each shape's lines cleared before the next is sought.</summary>
public sealed class DecEdgeBystepWeapon : DecEdgeWeapon
{
    public override WeaponType Type => WeaponType.DecEdgeBystep;

    protected override bool ClearsBetweenSteps => true;

    protected override void Fill<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
    {
        // A search without a choice ends the loop too, and leaves the offer short.
        for (var serial = 0; serial < OfferSize && !isTimeOut && TryDecEdge(board, shapes) is { } choice; serial++)
        {
            result.Add(choice.ToResult(serial));
            board = board.PlaceAndEliminate(choice.x, choice.y, choice.Shape, out var lines);
            result.ExpectLineCount += lines;
        }
    }
}
