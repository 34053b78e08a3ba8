using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;

namespace Tarnewick.Game.Generation.Strategies.EdgeRaising;

/// <summary>How snugly a placement lies: the sides of its blocks that touch filled cells or the border.</summary>
internal static class Contact
{
    public static int GetContact<TBits>(this PlaceInfo place, TBits board)
        where TBits : struct, IBitBoard<TBits> =>
        board.GetAdjacentEdgeCount_ContainBoard(place.x, place.y, place.Shape);

    public static IEnumerable<PlaceInfo> MostContactFirst<TBits>(this IEnumerable<PlaceInfo> places, TBits board)
        where TBits : struct, IBitBoard<TBits> => places.OrderByDescending(place => place.GetContact(board));
}
