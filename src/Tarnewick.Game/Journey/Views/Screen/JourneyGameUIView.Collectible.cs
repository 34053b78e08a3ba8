using System.Numerics;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Meta.Activities.Inspire;

namespace Tarnewick.Game.Journey.Views.Screen;

public abstract partial class JourneyGameUIView
{
    /// <summary>The air left between the collectible's bar and the parts above and below it.</summary>
    private const float InspireEntryMargin = 16;

    /// <summary>
    /// Gives the collectible's bar a strip of its own between the top panel and the board: where the two stand too
    /// close, the board gives way, shrinking towards its lower edge so that the tray below keeps its room.
    /// </summary>
    internal void MakeRoomForInspireEntry()
    {
        var con = inspireCollectionEntryCon;
        var unit = con.WorldScale.Y;
        var (above, below) = (InspireCollectionEntry.ReachAbove * unit, InspireCollectionEntry.ReachBelow * unit);
        var margin = InspireEntryMargin * unit;
        var header = Math.Min(targetObj.WorldBounds.Min.Y, limitObj.WorldBounds.Min.Y);
        var (top, bottom) = (centerTopPoint.Position.Y, centerBottomPoint.Position.Y);
        var lacking = above + below + 2 * margin - (header - top);
        if (lacking > 0 && top - bottom > lacking)
        {
            var k = (top - bottom - lacking) / (top - bottom);
            var centre = centerTransform.Position;
            centerTransform.Scale *= k;
            centerTransform.Position = new(centre.X, bottom + (centre.Y - bottom) * k);
            GridInfo.GridScale *= k;
            PlaceBoard();
            top = centerTopPoint.Position.Y;
        }
        con.Position = new Vector2(con.Position.X, (top + header) / 2 + (below - above) / 2);
    }
}
